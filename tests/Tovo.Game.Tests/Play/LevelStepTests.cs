/*
 * Presses the next and previous level buttons in a harnessed game, then checks which navigation
 * events fire, which pack and level end up chosen and what state the game is left in. A test may
 * seed a save, chooses a level, and only then attaches a recorder, so the events of that first
 * choice stay out of the result. The harness is created on first use, also through the event and
 * choice shortcuts, so a save has to be supplied before anything else touches the game.
 */
using Tovo.Game.Core;
using Tovo.Game.Scene;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Play;

/// <summary>The next and previous level buttons, inside a pack and across packs.</summary>
public class LevelStepTests : IDisposable
{
    /// <summary>
    /// Null until the first use of Game or a call to StartWith. xUnit builds a new instance of the
    /// class for each test, so no game carries over.
    /// </summary>
    private GameHarness? _started;

    /// <summary>The game, started without a save unless a test has started it from a save of its own.</summary>
    private GameHarness Game => _started ??= new GameHarness();

    /// <summary>Starts the game on a save of the day holding what <paramref name="edit"/> puts in it, as an earlier run leaves it.</summary>
    private void StartWith(Action<PlayerProgressToSave> edit)
    {
        // A game already running was started without this save, and replacing it here would leave
        // it undisposed.
        if (_started != null) throw new InvalidOperationException("the game has started already");
        _started = GameHarness.WithSave(edit);
    }
    private SceneEvents E => Game.Scene.Events;
    private CurrentLevelPackChoices Choices => Game.Scene.Choices;

    /// <summary>
    /// Reads the field, because going through Game would start a game just to dispose of it.
    /// </summary>
    public void Dispose() => _started?.Dispose();

    private EventRecorder Record() =>
        new(Game, [E.Navigation.LevelSelectEvent, E.Navigation.PackSelectedEvent, E.Navigation.BackButtonEvent, E.Navigation.ToPackSelectEvent]);

    /// <summary>
    /// Keeps the part of each entry before the '@' and joins the names in the order noted, so one
    /// string checks both which events came and their order.
    /// </summary>
    private static string Names(EventRecorder recorder) => string.Join(" ", recorder.Raised.Select(r => r.Split('@')[0]));

    [Fact]
    public void NextInsideAPackLoadsTheFollowingLevel()
    {
        Game.ChooseLevel(2, 6);
        var recorder = Record();

        Game.Scene.ButtonBlocker.NextLevelButton();
        Game.WaitUntilPlayable();

        Assert.Equal("levelSelectEvent", Names(recorder));
        // The previous pack equals the current one here, since the step stays inside pack 2.
        Assert.Equal((2, 7, 2), (Choices.PackChoice, Choices.LevelChoice, Choices.PreviousPackChoice));
        Assert.Equal(GameHarness.ClassicLayout(2, 7).Start, Game.BlockCell);
        Assert.False(Game.Scene.GameStart.Transitioning);
    }

    /// <summary>
    /// Levels count from 0, so 19 is the last of its pack and the step goes from (3, 19) to (4, 0).
    /// </summary>
    [Fact]
    public void NextOnTheLastLevelGoesOnIntoTheNextPackWhenItIsUnlocked()
    {
        StartWith(save => save.PacksUnlocked[4] = true);
        Game.ChooseLevel(3, 19);
        var recorder = Record();

        Game.Scene.ButtonBlocker.NextLevelButton();
        Game.WaitUntilPlayable();

        Assert.Equal("packSelectedEvent levelSelectEvent", Names(recorder));
        Assert.Equal((4, 0, 3), (Choices.PackChoice, Choices.LevelChoice, Choices.PreviousPackChoice));
        Assert.Equal(GameHarness.ClassicLayout(4, 0).Dots.Count, Game.ShownDots.Count);
    }

    [Fact]
    public void NextOnTheLastLevelBeforeALockedPackReturnsToTheChoiceScreenOnThatPack()
    {
        Game.ChooseLevel(3, 19);
        Game.RunFor(0.2f);
        // Makes sure play was under way, so that PACK_SELECT below is a real change of state.
        Assert.Equal(GameState.PLAYING, Game.Scene.GameStart.State);
        var recorder = Record();

        Game.Scene.ButtonBlocker.NextLevelButton();
        Game.RunFor(1f);

        // The back button's own answers raise the pack list's event, which the recorder notes first.
        Assert.Equal("toPackSelectEvent backButtonEvent packSelectedEvent", Names(recorder));
        // The pack has moved on to 4 while the level is still 19, as no level was loaded.
        Assert.Equal((4, 19), (Choices.PackChoice, Choices.LevelChoice));
        Assert.Equal(GameState.PACK_SELECT, Game.Scene.GameStart.State);
        Assert.Empty(Game.ShownDots);
        Assert.False(Game.Block.ActiveSelf);
    }

    [Fact]
    public void NextAfterTheLastDailyLevelReturnsToTheChoiceScreenOnPack0()
    {
        StartWith(save => save.PacksUnlocked[21] = true);
        Game.UseLayout(21, 19, GameHarness.ClassicLayout(0, 0)).ChooseLevel(21, 19);
        // No pack has the number -1, so the check below also fails if the back event never comes.
        var packSeenByBack = -1;
        Game.Scene.Listen(Game.World.CreateObject("Back Watcher"), E.Navigation.BackButtonEvent, () => packSeenByBack = Choices.PackChoice);
        var recorder = Record();

        Game.Scene.ButtonBlocker.NextLevelButton();
        Game.RunFor(1f);

        // The back button's own answers raise the pack list's event, which the recorder notes first.
        Assert.Equal("toPackSelectEvent backButtonEvent packSelectedEvent", Names(recorder));
        // Seen together with the 0 below, this fixes the order: the pack is still 21 when the
        // watcher answers, and becomes 0 only afterwards.
        Assert.Equal(21, packSeenByBack);
        Assert.Equal(0, Choices.PackChoice);
        Assert.Equal(GameState.PACK_SELECT, Game.Scene.GameStart.State);
    }

    /// <summary>
    /// From (20, 0) the step needs pack 19 unlocked and lands on (19, 19); from (1, 0) it lands on
    /// (0, 19) with no flag set for pack 0.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 5, 6, false)]
    [InlineData(20, 0, 19, 19, true)]
    [InlineData(1, 0, 0, 19, false)] // pack 0 is open whatever its unlock flag says
    public void Previous_steps_back_a_level_or_into_the_last_level_of_the_pack_before(int pack, int level, int toPack, int toLevel, bool unlockBefore)
    {
        StartWith(save =>
        {
            if (unlockBefore) save.PacksUnlocked[pack - 1] = true;
            save.PacksUnlocked[pack] = true;
        });
        // Daily entries are filled from the generator; any layout stands in for them here.
        Game.UseLayout(pack, level, GameHarness.ClassicLayout(0, 0)).ChooseLevel(pack, level);
        var recorder = Record();

        Game.Scene.ButtonBlocker.PreviousLevelButton();
        Game.WaitUntilPlayable();

        Assert.Equal(toPack != pack ? "packSelectedEvent levelSelectEvent" : "levelSelectEvent", Names(recorder));
        Assert.Equal((toPack, toLevel), (Choices.PackChoice, Choices.LevelChoice));
        Assert.False(Game.Scene.GameStart.Transitioning);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 0)] // pack 5 is locked
    public void Previous_with_nowhere_to_go_shakes_the_button_for_11_frames_under_the_lock(int pack, int level)
    {
        StartWith(save => save.PacksUnlocked[pack] = true);
        Game.ChooseLevel(pack, level);
        var recorder = Record();
        var button = Game.Loader.PreviousLevelButton;
        // Null when the loader has no button; the position checks are then skipped, but the frame
        // count and the lock are still checked.
        var home = button?.AnchoredPosition;

        Game.Scene.ButtonBlocker.PreviousLevelButton();
        Assert.True(Game.Loader.Shaking);
        var moved = new HashSet<System.Numerics.Vector2>();
        int frames = 0;
        // Each pass samples the position before stepping, so the count is the number of steps
        // until the shake ends. A press that restarted the shake would keep this loop from ending.
        while (Game.Loader.Shaking)
        {
            Assert.True(Game.Scene.GameStart.Transitioning);
            // A second press during the shake is swallowed by the lock.
            Game.Scene.ButtonBlocker.PreviousLevelButton();
            if (button != null) moved.Add(button.AnchoredPosition);
            Game.Step();
            frames++;
        }

        Assert.Equal(11, frames);
        Assert.Empty(recorder.Raised);
        Assert.Equal((pack, level), (Choices.PackChoice, Choices.LevelChoice));
        Assert.False(Game.Scene.GameStart.Transitioning);
        if (button != null)
        {
            Assert.Equal(home, button.AnchoredPosition);
            // The set drops repeated positions, so this asks for at least 6 different places among
            // the 11 samples.
            Assert.True(moved.Count > 5);
            Assert.All(moved, p => Assert.True(System.Numerics.Vector2.Distance(p, home!.Value) <= 10f));
        }
    }
}
