using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

/// <summary>The bobbing title and drifting shapes, which move on the decorations' slow clock while the player is about.</summary>
public class ReadyTextMoverTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The time one of the slow clock's ticks moves the text by.</summary>
    private const float Tick = 1f / AmbientClock.TicksPerSecond;

    /// <summary>A frame with the pointer nudged, so that the player counts as about and the clock ticks on.</summary>
    private static void StepAbout(World world, int frame)
    {
        world.Input.SetMousePosition(new Vector2(frame % 2, 0));
        world.Step(Frame);
    }

    private readonly World _world = TestWorld.Create();

    private (ReadyTextMover mover, RectTransform rt) Text(Vector2 at, float? speed = null, float? offset = null)
    {
        var obj = _world.CreateUiObject("Ready");
        var rt = (RectTransform)obj.Transform;
        rt.AnchoredPosition = at;
        var mover = new ReadyTextMover();
        if (speed is float s) mover.MoveSpeed = s;
        if (offset is float o) mover.YOffset = o;
        return (obj.AddComponent(mover), rt);
    }

    /// <summary>The heights of the turning points and the frames at which the text turned.</summary>
    private static (List<float> heights, List<int> frames) Turns(World world, RectTransform rt, int frames)
    {
        var heights = new List<float>();
        var at = new List<int>();
        float previous = rt.AnchoredPosition.Y, previousStep = 0;
        for (int i = 0; i < frames; i++)
        {
            StepAbout(world, i);
            float y = rt.AnchoredPosition.Y, step = y - previous;
            if (previousStep != 0 && step != 0 && MathF.Sign(step) != MathF.Sign(previousStep))
            {
                heights.Add(previous);
                at.Add(i);
            }
            if (step != 0) previousStep = step;
            previous = y;
        }
        return (heights, at);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(12f, 30f)]
    [InlineData(3f, 2f)]
    public void TheTextBobsBetweenItsOffsetsTakingTheSameTimeForEveryLeg(float? speed, float? offset)
    {
        var (mover, rt) = Text(new Vector2(40, 200), speed, offset);
        float s = speed ?? 6f, o = offset ?? 5f;

        var (heights, frames) = Turns(_world, rt, (int)(5 * 2 * o / s / Frame));

        Assert.True(heights.Count >= 4, $"only {heights.Count} turns");
        float step = s * Tick;
        foreach (var h in heights) Assert.InRange(MathF.Abs(h - 200), o - 1e-3f, o + step + 1e-3f);
        Assert.Equal(40f, rt.AnchoredPosition.X);

        // The first leg goes up by one offset; every later leg covers twice the offset (and what a
        // tick's step overshoots at each end). A turn shows at the tick after the top.
        Assert.True(heights[0] > 200);
        Assert.Equal(o / s, (frames[0] + 1) * Frame - Tick, Tick * 1.5f);
        for (int i = 1; i < frames.Count; i++) Assert.Equal(2 * o / s, (frames[i] - frames[i - 1]) * Frame, Tick * 1.5f);
    }

    [Fact]
    public void WithTheDefaultsALegCoversTenUnitsInAboutOneAndSevenTenthsSeconds()
    {
        var (_, rt) = Text(new Vector2(0, 0));
        var (heights, frames) = Turns(_world, rt, 600);
        Assert.Equal(10f, MathF.Abs(heights[1] - heights[2]), 6f * Tick);
        Assert.Equal(1.7f, (frames[2] - frames[1]) * Frame, Tick);
    }

    [Fact]
    public void ASwitchedOffTextStandsStillAndGoesOnFromThere()
    {
        var (_, rt) = Text(new Vector2(0, 0));
        for (int i = 0; i < 20; i++) StepAbout(_world, i);
        var stopped = rt.AnchoredPosition;
        rt.GameObject.SetActive(false);
        for (int i = 0; i < 20; i++) StepAbout(_world, i);
        Assert.Equal(stopped, rt.AnchoredPosition);

        rt.GameObject.SetActive(true);
        int frame = 0;
        while (rt.AnchoredPosition == stopped && frame < 60) StepAbout(_world, frame++);
        Assert.InRange(rt.AnchoredPosition.Y - stopped.Y, 6f * Frame, 6f * Tick + 1e-3f);
    }

    [Fact]
    public void LeftAloneTheTextSettlesWhereItIs()
    {
        var (_, rt) = Text(new Vector2(0, 0));
        int frames = (int)(AmbientClock.SettleAfterSeconds / Frame);
        for (int i = 0; i < frames; i++) _world.Step(Frame);
        var settled = rt.AnchoredPosition;
        Assert.NotEqual(Vector2.Zero, settled);

        for (int i = 0; i < 120; i++) _world.Step(Frame);

        Assert.Equal(settled, rt.AnchoredPosition);
    }
}
