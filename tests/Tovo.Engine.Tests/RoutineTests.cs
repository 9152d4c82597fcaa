/*
 * Checks when routines start, wait, resume and end. A routine is an iterator that a Behaviour
 * starts with StartRoutine and that World.Step then moves on. Tests take a world at frame 0 and a
 * host from Setup, or build both themselves when they need to read the warnings in a RecordingLog.
 * They then start an iterator, step the world and compare the lines it logged. Record stamps its
 * lines with the frame number, so an expected "r:end@1" fixes the frame as well as the order.
 */
using System.Collections;
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;

namespace Tovo.Engine.Tests;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();
    }

    private static (World world, Host host) Setup()
    {
        var world = TestPlatform.NewWorld();
        var host = world.CreateObject("host").AddComponent<Host>();
        return (world, host);
    }

    /// <summary>
    /// An iterator's body does not run when this method is called, only when something advances it.
    /// The begin line therefore shows that the engine really started the routine, and the end line
    /// that the wait was over.
    /// </summary>
    private static IEnumerator Record(Host h, string name, object? wait)
    {
        h.Log.Add($"{name}:begin@{h.Time.FrameCount}");
        yield return wait;
        h.Log.Add($"{name}:end@{h.Time.FrameCount}");
    }

    [Fact]
    public void StartingRunsToTheFirstWaitAndNullResumesNextFrame()
    {
        var (world, host) = Setup();
        world.Step(0.01f);
        host.StartRoutine(Record(host, "r", null));
        Assert.Equal(new[] { "r:begin@1" }, host.Log);
        world.Step(0.01f);
        Assert.Equal(new[] { "r:begin@1", "r:end@2" }, host.Log);
    }

    [Fact]
    public void EndOfFrameResumesAfterDrawingOfTheSameFrame()
    {
        var (world, host) = Setup();
        var order = new List<string>();
        host.StartRoutine(Wrap());
        // The first wait ends in this Step's update, the second after its draw callback. One Step
        // therefore has to give both entries, with "draw" first.
        world.Step(0.01f, draw: () => order.Add("draw"));
        Assert.Equal(new[] { "draw", "resumed" }, order);

        IEnumerator Wrap()
        {
            yield return null;
            // resumed after update of frame 1, then waits for that frame's end
            yield return Wait.EndOfFrame;
            order.Add("resumed");
        }
    }

    [Theory]
    [InlineData(1f, 0.5f, 61)]  // game time scaled to half: 1 s of game time takes 2 s of frames
    [InlineData(1f, 1f, 31)]
    public void Seconds_of_game_time_follow_the_time_scale_and_real_seconds_do_not(float seconds, float scale, int expectedGameFrame)
    {
        var (world, host) = Setup();
        world.Time.TimeScale = scale;
        var done = new List<string>();
        host.StartRoutine(WaitThen(Wait.Seconds(seconds), "game", done));
        host.StartRoutine(WaitThen(Wait.RealSeconds(0.5f), "real", done));
        int gameFrame = -1, realFrame = -1;
        // At half scale each frame adds 1/60 s of game time, so one second takes about 60 frames,
        // well inside the 100 allowed. The real wait of 0.5 s takes about 15 frames at either
        // scale. A wait that did not end would leave -1 and fail the check.
        for (int f = 1; f <= 100; f++)
        {
            world.Step(1f / 30f);
            if (gameFrame < 0 && done.Contains("game")) gameFrame = f;
            if (realFrame < 0 && done.Contains("real")) realFrame = f;
        }
        // Multiplying by 1f picks the float overload, whose last argument is a tolerance: one
        // frame either way absorbs rounding in the summed steps.
        Assert.Equal(expectedGameFrame * 1f, gameFrame * 1f, 1f);
        Assert.Equal(16f, realFrame, 1f);

        static IEnumerator WaitThen(Wait wait, string name, List<string> done)
        {
            yield return wait;
            done.Add(name);
        }
    }

    [Fact]
    public void ARoutineCanWaitForAnotherItStarts()
    {
        var (world, host) = Setup();
        host.StartRoutine(Parent());
        world.Step(0.01f);
        world.Step(0.01f);
        Assert.Equal(new[] { "parent:start", "child:begin@0", "child:end@1", "parent:after" }, host.Log);

        IEnumerator Parent()
        {
            host.Log.Add("parent:start");
            yield return host.StartRoutine(Record(host, "child", null));
            host.Log.Add("parent:after");
        }
    }

    [Fact]
    public void ANestedIteratorRunsAsAChildAndAnAlreadyFinishedChildDoesNotBlock()
    {
        var (world, host) = Setup();
        host.StartRoutine(Parent());
        // No Step has run yet. Instant finishes inside StartRoutine, so waiting for it costs no
        // frame and Parent goes straight on to start Nested.
        Assert.Equal(new[] { "instant", "after instant" }, host.Log);
        world.Step(0.01f);
        Assert.Equal(new[] { "instant", "after instant", "nested", "after nested" }, host.Log);

        IEnumerator Parent()
        {
            yield return host.StartRoutine(Instant());
            host.Log.Add("after instant");
            yield return Nested();
            host.Log.Add("after nested");
        }

        IEnumerator Instant()
        {
            host.Log.Add("instant");
            yield break;
        }

        IEnumerator Nested()
        {
            yield return null;
            host.Log.Add("nested");
        }
    }

    public static TheoryData<string> Enders => new() { "stop", "stop all", "deactivate", "destroy" };

    [Theory]
    [MemberData(nameof(Enders))]
    public void ARoutineEndsAtItsWaitWhenStoppedOrItsObjectGoes(string how)
    {
        var (world, host) = Setup();
        var routine = host.StartRoutine(Record(host, "r", null));
        switch (how)
        {
            case "stop": host.StopRoutine(routine); break;
            case "stop all": host.StopAllRoutines(); break;
            case "deactivate": host.GameObject.SetActive(false); break;
            case "destroy": world.DestroyImmediate(host.GameObject); break;
        }
        // For "deactivate" this switches the object back on, which shows that a routine ended that
        // way does not come back to life with its object.
        host.GameObject.SetActive(true);
        world.Step(0.01f);
        world.Step(0.01f);

        Assert.True(routine.Finished);
        Assert.Equal(new[] { "r:begin@0" }, host.Log);
    }

    [Fact]
    public void DisablingTheBehaviourAloneKeepsItsRoutinesRunning()
    {
        var (world, host) = Setup();
        host.StartRoutine(Record(host, "r", null));
        // Only the component is switched off here. The object stays active, and that is what the
        // routine depends on.
        host.Enabled = false;
        world.Step(0.01f);
        Assert.Equal(new[] { "r:begin@0", "r:end@1" }, host.Log);
    }

    [Fact]
    public void ARoutineOnAnInactiveObjectDoesNotStartAndSaysSo()
    {
        var log = new RecordingLog();
        var world = TestPlatform.NewWorld(log);
        var host = world.CreateObject("host").AddComponent<Host>();
        host.GameObject.SetActive(false);

        var routine = host.StartRoutine(Record(host, "r", null));

        Assert.True(routine.Finished);
        Assert.Empty(host.Log);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void AnExceptionInARoutineIsLoggedWhenTheWorldDoesNotRethrow()
    {
        var log = new RecordingLog();
        var world = TestPlatform.NewWorld(log);
        world.RethrowExceptions = false;
        var host = world.CreateObject("host").AddComponent<Host>();
        var routine = host.StartRoutine(Throwing());
        world.Step(0.01f);
        Assert.True(routine.Finished);
        Assert.Contains(log.Warnings, w => w.Contains("boom"));

        static IEnumerator Throwing()
        {
            // Waiting first makes the exception come out of World.Step and not out of the
            // StartRoutine call.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }
}
