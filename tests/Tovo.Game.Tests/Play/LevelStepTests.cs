using Tovo.Game.Core;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Play;

/// <summary>The next and previous level buttons, inside a pack and across packs.</summary>
public class LevelStepTests : IDisposable
{
    private readonly GameHarness _game = new();
    private GameEvents E => _game.Scene.Events;
    private CurrentLevelPackChoices Choices => _game.Scene.Choices;

    public void Dispose() => _game.Dispose();

    private EventRecorder Record() =>
        new(_game, [E.LevelSelectEvent, E.PackSelectedEvent, E.BackButtonEvent, E.ToPackSelectEvent]);

    private static string Names(EventRecorder recorder) => string.Join(" ", recorder.Raised.Select(r => r.Split('@')[0]));

    [Fact]
    public void NextInsideAPackLoadsTheFollowingLevel()
    {
        _game.ChooseLevel(2, 6);
        var recorder = Record();

        _game.Scene.ButtonBlocker.NextLevelButton();
        _game.WaitUntilPlayable();

        Assert.Equal("levelSelectEvent", Names(recorder));
        Assert.Equal((2, 7, 2), (Choices.PackChoice, Choices.LevelChoice, Choices.PreviousPackChoice));
        Assert.Equal(GameHarness.ClassicLayout(2, 7).Start, _game.BlockCell);
        Assert.False(_game.Scene.GameStart.Transitioning);
    }

    [Fact]
    public void NextOnTheLastLevelGoesOnIntoTheNextPackWhenItIsUnlocked()
    {
        _game.Progress.PacksUnlocked[4] = true;
        _game.ChooseLevel(3, 19);
        var recorder = Record();

        _game.Scene.ButtonBlocker.NextLevelButton();
        _game.WaitUntilPlayable();

        Assert.Equal("packSelectedEvent levelSelectEvent", Names(recorder));
        Assert.Equal((4, 0, 3), (Choices.PackChoice, Choices.LevelChoice, Choices.PreviousPackChoice));
        Assert.Equal(GameHarness.ClassicLayout(4, 0).Dots.Count, _game.ShownDots.Count);
    }

    [Fact]
    public void NextOnTheLastLevelBeforeALockedPackReturnsToTheChoiceScreenOnThatPack()
    {
        _game.ChooseLevel(3, 19);
        _game.RunFor(0.2f);
        Assert.Equal(GameState.PLAYING, _game.Scene.GameStart.State);
        var recorder = Record();

        _game.Scene.ButtonBlocker.NextLevelButton();
        _game.RunFor(1f);

        // The back button's own answers raise the pack list's event, which the recorder notes first.
        Assert.Equal("toPackSelectEvent backButtonEvent packSelectedEvent", Names(recorder));
        Assert.Equal((4, 19), (Choices.PackChoice, Choices.LevelChoice));
        Assert.Equal(GameState.PACK_SELECT, _game.Scene.GameStart.State);
        Assert.Empty(_game.ShownDots);
        Assert.False(_game.Block.ActiveSelf);
    }

    [Fact]
    public void NextAfterTheLastDailyLevelReturnsToTheChoiceScreenOnPack0()
    {
        _game.Progress.PacksUnlocked[21] = true;
        _game.UseLayout(21, 19, GameHarness.ClassicLayout(0, 0)).ChooseLevel(21, 19);
        var packSeenByBack = -1;
        _game.Scene.Listen(_game.World.CreateObject("Back Watcher"), E.BackButtonEvent, () => packSeenByBack = Choices.PackChoice);
        var recorder = Record();

        _game.Scene.ButtonBlocker.NextLevelButton();
        _game.RunFor(1f);

        // The back button's own answers raise the pack list's event, which the recorder notes first.
        Assert.Equal("toPackSelectEvent backButtonEvent packSelectedEvent", Names(recorder));
        Assert.Equal(21, packSeenByBack);
        Assert.Equal(0, Choices.PackChoice);
        Assert.Equal(GameState.PACK_SELECT, _game.Scene.GameStart.State);
    }

    [Theory]
    [InlineData(5, 7, 5, 6, false)]
    [InlineData(20, 0, 19, 19, true)]
    [InlineData(1, 0, 0, 19, false)] // pack 0 is open whatever its unlock flag says
    public void Previous_steps_back_a_level_or_into_the_last_level_of_the_pack_before(int pack, int level, int toPack, int toLevel, bool unlockBefore)
    {
        if (unlockBefore) _game.Progress.PacksUnlocked[pack - 1] = true;
        _game.Progress.PacksUnlocked[pack] = true;
        // Daily entries are filled from the generator; any layout stands in for them here.
        _game.UseLayout(pack, level, GameHarness.ClassicLayout(0, 0)).ChooseLevel(pack, level);
        var recorder = Record();

        _game.Scene.ButtonBlocker.PreviousLevelButton();
        _game.WaitUntilPlayable();

        Assert.Equal(toPack != pack ? "packSelectedEvent levelSelectEvent" : "levelSelectEvent", Names(recorder));
        Assert.Equal((toPack, toLevel), (Choices.PackChoice, Choices.LevelChoice));
        Assert.False(_game.Scene.GameStart.Transitioning);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 0)] // pack 5 is locked
    public void Previous_with_nowhere_to_go_shakes_the_button_for_11_frames_under_the_lock(int pack, int level)
    {
        _game.Progress.PacksUnlocked[pack] = true;
        _game.ChooseLevel(pack, level);
        var recorder = Record();
        var button = _game.Loader.PreviousLevelButton;
        var home = button?.AnchoredPosition;

        _game.Scene.ButtonBlocker.PreviousLevelButton();
        Assert.True(_game.Loader.Shaking);
        var moved = new HashSet<System.Numerics.Vector2>();
        int frames = 0;
        while (_game.Loader.Shaking)
        {
            Assert.True(_game.Scene.GameStart.Transitioning);
            // A second press during the shake is swallowed by the lock.
            _game.Scene.ButtonBlocker.PreviousLevelButton();
            if (button != null) moved.Add(button.AnchoredPosition);
            _game.Step();
            frames++;
        }

        Assert.Equal(11, frames);
        Assert.Empty(recorder.Raised);
        Assert.Equal((pack, level), (Choices.PackChoice, Choices.LevelChoice));
        Assert.False(_game.Scene.GameStart.Transitioning);
        if (button != null)
        {
            Assert.Equal(home, button.AnchoredPosition);
            Assert.True(moved.Count > 5);
            Assert.All(moved, p => Assert.True(System.Numerics.Vector2.Distance(p, home!.Value) <= 10f));
        }
    }
}
