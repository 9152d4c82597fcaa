using Tovo.Game.Core;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Play;

/// <summary>The next and previous level buttons, inside a pack and across packs.</summary>
public class LevelStepTests : IDisposable
{
    private readonly GameHarness game = new();
    private GameEvents E => game.Scene.Events;
    private CurrentLevelPackChoices Choices => game.Scene.Choices;

    public void Dispose() => game.Dispose();

    private EventRecorder Record() =>
        new(game, [E.LevelSelectEvent, E.PackSelectedEvent, E.BackButtonEvent, E.ToPackSelectEvent]);

    private static string Names(EventRecorder recorder) => string.Join(" ", recorder.Raised.Select(r => r.Split('@')[0]));

    [Fact]
    public void NextInsideAPackLoadsTheFollowingLevel()
    {
        game.ChooseLevel(2, 6);
        var recorder = Record();

        game.Scene.ButtonBlocker.NextLevelButton();
        game.WaitUntilPlayable();

        Assert.Equal("levelSelectEvent", Names(recorder));
        Assert.Equal((2, 7, 2), (Choices.PackChoice, Choices.LevelChoice, Choices.PreviousPackChoice));
        Assert.Equal(GameHarness.ClassicLayout(2, 7).Start, game.BlockCell);
        Assert.False(game.Scene.GameStart.Transitioning);
    }

    [Fact]
    public void NextOnTheLastLevelGoesOnIntoTheNextPackWhenItIsUnlocked()
    {
        game.Progress.PacksUnlocked[4] = true;
        game.ChooseLevel(3, 19);
        var recorder = Record();

        game.Scene.ButtonBlocker.NextLevelButton();
        game.WaitUntilPlayable();

        Assert.Equal("packSelectedEvent levelSelectEvent", Names(recorder));
        Assert.Equal((4, 0, 3), (Choices.PackChoice, Choices.LevelChoice, Choices.PreviousPackChoice));
        Assert.Equal(GameHarness.ClassicLayout(4, 0).Dots.Count, game.ShownDots.Count);
    }

    [Fact]
    public void NextOnTheLastLevelBeforeALockedPackReturnsToTheChoiceScreenOnThatPack()
    {
        game.ChooseLevel(3, 19);
        game.RunFor(0.2f);
        Assert.Equal(GameState.PLAYING, game.Scene.GameStart.State);
        var recorder = Record();

        game.Scene.ButtonBlocker.NextLevelButton();
        game.RunFor(1f);

        // The back button's own answers raise the pack list's event, which the recorder notes first.
        Assert.Equal("toPackSelectEvent backButtonEvent packSelectedEvent", Names(recorder));
        Assert.Equal((4, 19), (Choices.PackChoice, Choices.LevelChoice));
        Assert.Equal(GameState.PACK_SELECT, game.Scene.GameStart.State);
        Assert.Empty(game.ShownDots);
        Assert.False(game.Block.ActiveSelf);
    }

    [Fact]
    public void NextAfterTheLastDailyLevelReturnsToTheChoiceScreenOnPack0()
    {
        game.Progress.PacksUnlocked[21] = true;
        game.UseLayout(21, 19, GameHarness.ClassicLayout(0, 0)).ChooseLevel(21, 19);
        var packSeenByBack = -1;
        game.Scene.Listen(game.World.CreateObject("Back Watcher"), E.BackButtonEvent, () => packSeenByBack = Choices.PackChoice);
        var recorder = Record();

        game.Scene.ButtonBlocker.NextLevelButton();
        game.RunFor(1f);

        // The back button's own answers raise the pack list's event, which the recorder notes first.
        Assert.Equal("toPackSelectEvent backButtonEvent packSelectedEvent", Names(recorder));
        Assert.Equal(21, packSeenByBack);
        Assert.Equal(0, Choices.PackChoice);
        Assert.Equal(GameState.PACK_SELECT, game.Scene.GameStart.State);
    }

    [Theory]
    [InlineData(5, 7, 5, 6, false)]
    [InlineData(20, 0, 19, 19, true)]
    [InlineData(1, 0, 0, 19, false)] // pack 0 is open whatever its unlock flag says
    public void Previous_steps_back_a_level_or_into_the_last_level_of_the_pack_before(int pack, int level, int toPack, int toLevel, bool unlockBefore)
    {
        if (unlockBefore) game.Progress.PacksUnlocked[pack - 1] = true;
        game.Progress.PacksUnlocked[pack] = true;
        // Daily entries are filled from the generator; any layout stands in for them here.
        game.UseLayout(pack, level, GameHarness.ClassicLayout(0, 0)).ChooseLevel(pack, level);
        var recorder = Record();

        game.Scene.ButtonBlocker.PreviousLevelButton();
        game.WaitUntilPlayable();

        Assert.Equal(toPack != pack ? "packSelectedEvent levelSelectEvent" : "levelSelectEvent", Names(recorder));
        Assert.Equal((toPack, toLevel), (Choices.PackChoice, Choices.LevelChoice));
        Assert.False(game.Scene.GameStart.Transitioning);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 0)] // pack 5 is locked
    public void Previous_with_nowhere_to_go_shakes_the_button_for_11_frames_under_the_lock(int pack, int level)
    {
        game.Progress.PacksUnlocked[pack] = true;
        game.ChooseLevel(pack, level);
        var recorder = Record();
        var button = game.Loader.PreviousLevelButton;
        var home = button?.AnchoredPosition;

        game.Scene.ButtonBlocker.PreviousLevelButton();
        Assert.True(game.Loader.Shaking);
        var moved = new HashSet<System.Numerics.Vector2>();
        int frames = 0;
        while (game.Loader.Shaking)
        {
            Assert.True(game.Scene.GameStart.Transitioning);
            // A second press during the shake is swallowed by the lock.
            game.Scene.ButtonBlocker.PreviousLevelButton();
            if (button != null) moved.Add(button.AnchoredPosition);
            game.Step();
            frames++;
        }

        Assert.Equal(11, frames);
        Assert.Empty(recorder.Raised);
        Assert.Equal((pack, level), (Choices.PackChoice, Choices.LevelChoice));
        Assert.False(game.Scene.GameStart.Transitioning);
        if (button != null)
        {
            Assert.Equal(home, button.AnchoredPosition);
            Assert.True(moved.Count > 5);
            Assert.All(moved, p => Assert.True(System.Numerics.Vector2.Distance(p, home!.Value) <= 10f));
        }
    }
}
