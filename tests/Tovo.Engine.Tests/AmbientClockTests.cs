using System.Numerics;
using Tovo.Engine.Input;
using Tovo.Engine.Timing;

namespace Tovo.Engine.Tests;

/// <summary>
/// The decorations' clock: it hands out time a few ticks a second, in sum as much as the frames
/// lived, stops once the player has left the game alone for a while, and starts again at any input.
/// </summary>
public class AmbientClockTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void ItTicksAFewTimesASecondAndHandsOutTheTimeThatPassed()
    {
        var world = TestPlatform.NewWorld();
        int ticks = 0;
        float total = 0;
        for (int i = 0; i < 60; i++)
        {
            world.Step(Frame);
            ticks += world.Ambient.DeltaTime > 0 ? 1 : 0;
            total += world.Ambient.DeltaTime;
        }
        Assert.Equal((int)AmbientClock.TicksPerSecond, ticks);
        Assert.Equal(1f, total, 0.01f);
    }

    public static TheoryData<string, Action<InputSnapshot>> Inputs() => new()
    {
        { "a key press", input => input.TapKey(Key.Space) },
        { "the pointer moved", input => input.SetMousePosition(new Vector2(10, 20)) },
        { "a button held", input => input.SetMouseButton(0, true) },
        { "the wheel", input => input.AddWheel(1) },
        { "typed text", input => input.Type("a") },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void ItSettlesWhenLeftAloneAndInputWakesIt(string what, Action<InputSnapshot> act)
    {
        var world = TestPlatform.NewWorld();
        int frames = (int)MathF.Ceiling(AmbientClock.SettleAfterSeconds / Frame);
        for (int i = 0; i < frames; i++) world.Step(Frame);
        Assert.True(world.Ambient.Settled);
        for (int i = 0; i < 60; i++)
        {
            world.Step(Frame);
            Assert.Equal(0f, world.Ambient.DeltaTime);
        }

        act(world.Input);
        world.Step(Frame);

        Assert.False(world.Ambient.Settled, what);
        Assert.True(world.Input.Active, what);
        float moved = 0;
        for (int i = 0; i < 60; i++)
        {
            world.Step(Frame);
            moved += world.Ambient.DeltaTime;
        }
        Assert.True(moved > 0.5f, what);
    }
}
