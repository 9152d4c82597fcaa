/*
 * Checks CanvasFade.FadeCanvasInOut, which raises a CanvasGroup's opacity to 1 and lowers it to 0
 * again, in a small world without the rest of the game. The constructor makes the world and the
 * group; each test starts the routine on that group, and stepping the world by sixtieths of a
 * second moves the fade on.
 */
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

public class CanvasFadeTests
{
    private const float Frame = 1f / 60f;

    private readonly RecordingLog _log = new();
    private readonly World _world;
    private readonly CanvasGroup _group;

    public CanvasFadeTests()
    {
        _world = TestWorld.Create(_log);
        // The warning about a bad duration is expected to contain this name.
        _group = _world.CreateUiObject("Hint Display").AddComponent<CanvasGroup>();
        _world.Step(Frame);
    }

    /// <summary>Steps until the given game time since the fade began, and reads the opacity.</summary>
    private float AlphaAt(double since, double seconds)
    {
        while (_world.Time.GameTime - since < seconds - 1e-6) _world.Step(Frame);
        return _group.Alpha;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    public void AFadeRisesToFullInOneDurationAndFallsToNothingInTheNext(float duration)
    {
        double start = _world.Time.GameTime;
        var fade = _group.StartRoutine(CanvasFade.FadeCanvasInOut(_group, duration));
        // The opacity's change in one frame, used as tolerance because readings fall on whole
        // frames: (1/60) / 0.5 = 1/30 for half a second.
        float frameShare = Frame / duration;

        Assert.Equal(0f, _group.Alpha);
        Assert.Equal(0.5f, AlphaAt(start, duration / 2), frameShare);
        Assert.Equal(1f, AlphaAt(start, duration + Frame), 2 * frameShare);
        Assert.Equal(0.5f, AlphaAt(start, duration * 1.5), 2 * frameShare);
        Assert.False(fade.Finished);

        // A few spare frames let the routine end after the opacity has reached 0.
        AlphaAt(start, 2 * duration + 3 * Frame);
        Assert.Equal(0f, _group.Alpha);
        Assert.True(fade.Finished);
    }

    [Fact]
    public void TheOpacityNeverLeavesZeroToOneAndPeaksOnce()
    {
        _group.StartRoutine(CanvasFade.FadeCanvasInOut(_group, 0.5f));
        var seen = new List<float>();
        // 70 frames are about 1.17 seconds, longer than the rise and fall of 0.5 seconds each.
        for (int i = 0; i < 70; i++)
        {
            _world.Step(Frame);
            seen.Add(_group.Alpha);
        }
        Assert.All(seen, a => Assert.InRange(a, 0f, 1f));
        // IndexOf gives the first maximum; the comparisons allow equal neighbours, so a peak held
        // for several frames passes.
        int peak = seen.IndexOf(seen.Max());
        for (int i = 1; i <= peak; i++) Assert.True(seen[i] >= seen[i - 1]);
        for (int i = peak + 1; i < seen.Count; i++) Assert.True(seen[i] <= seen[i - 1]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AFadeWithoutADurationHidesThePanelAtOnceAndSaysWhy(float duration)
    {
        // Starts fully visible, so the 0 below must come from the routine, which finishes without
        // a single step of the world.
        _group.Alpha = 1;
        var fade = _group.StartRoutine(CanvasFade.FadeCanvasInOut(_group, duration));
        Assert.True(fade.Finished);
        Assert.Equal(0f, _group.Alpha);
        Assert.Contains(_log.Warnings, line => line.Contains("Hint Display") && line.Contains("duration"));
    }
}
