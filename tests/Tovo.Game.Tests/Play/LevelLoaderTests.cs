/*
 * Checks how levels get into the loader's table and from there onto the board. The first tests
 * look at the pool of dots and at the table, 20 slots to a pack, including packs with missing,
 * damaged or misnamed files. The rest follow a load as the player sees it: a pause, the dots, the
 * block and then the loaded event, with buttons and movement locked meanwhile. They also interrupt
 * it with back, next, previous and repeat, where nothing of the old level may survive.
 * GameStart.Transitioning is the lock that tests clear by hand to act during a load.
 */
using System.Numerics;
using Tovo.Game.Scene;
using Tovo.Engine.Input;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Play;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Play;

public class LevelLoaderTests : IDisposable
{
    private readonly GameHarness _game = new();
    private SceneEvents E => _game.Scene.Events;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EveryCellHoldsItsOwnPooledDotAndThePoolStartsHidden()
    {
        var coins = _game.Loader.Coins;
        var all = new HashSet<GameObject>();
        for (int row = 0; row < BoardGeometry.Rows; row++)
            for (int column = 0; column < BoardGeometry.Columns; column++)
            {
                // The pool is indexed by row first and column second, while a layout gives column
                // and then row.
                var dot = coins[row, column]!;
                // Cells are 2 units apart and column 5, row 7 sits at the origin; column 0, row 0
                // is at (-10, -14).
                Assert.Equal(new Vector3(2 * column - 10, 2 * row - 14, 0), dot.Transform.Position);
                Assert.False(dot.ActiveSelf);
                all.Add(dot);
            }
        // The set drops repeats, so 165 entries prove that no two cells share a dot.
        Assert.Equal(165, all.Count);
        Assert.Empty(_game.World.FindObjectsWithTag(LevelLoader.CoinTag));
    }

    [Fact]
    public void TheTableHoldsThe20ShippedPacksInNaturalOrder()
    {
        var levels = _game.Loader.Levels;

        for (int pack = 0; pack < 20; pack++)
            for (int level = 0; level < 20; level++)
                Assert.Equal($"Level {level + 1}", levels[pack * 20 + level]!.Name);
        // A level holds the file's start and its dots in order.
        var layout = GameHarness.ClassicLayout(3, 9);
        var entry = levels[3 * 20 + 9]!;
        Assert.Equal(layout.Dots, entry.Layout.Dots);
        Assert.Equal(layout.Start, entry.Layout.Start);
    }

    /// <summary>A pack folder of the 20 shipped levels of pack 1, changed by the case; other packs are missing.</summary>
    private static void WritePack(string folder, string change)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "levels", "Level Pack 1");
        var pack = Directory.CreateDirectory(Path.Combine(folder, "Level Pack 1")).FullName;
        // The full pack is copied first, so each case differs from the shipped pack only by its
        // own change.
        for (int i = 1; i <= 20; i++)
            File.Copy(Path.Combine(shipped, $"Level {i}.txt"), Path.Combine(pack, $"Level {i}.txt"));
        string Level(int n) => Path.Combine(pack, $"Level {n}.txt");
        switch (change)
        {
            case "none": break;
            case "level 5 missing": File.Delete(Level(5)); break;
            case "level 1 and 20 missing": File.Delete(Level(1)); File.Delete(Level(20)); break;
            case "level 5 damaged": File.WriteAllText(Level(5), "not a level\n"); break;
            case "level 7 empty": File.WriteAllText(Level(7), ""); break;
            case "level 3 named in small letters": File.Move(Level(3), Path.Combine(pack, "level 3.txt")); break;
            case "level 3 with a leading zero": File.Move(Level(3), Path.Combine(pack, "Level 03.txt")); break;
            case "an extra level 21": File.Copy(Level(2), Path.Combine(pack, "Level 21.txt")); break;
            case "an extra level 0": File.Copy(Level(2), Path.Combine(pack, "Level 0.txt")); break;
            case "a copy of level 4": File.Copy(Level(4), Path.Combine(pack, "Level 4 copy.txt")); break;
            case "a note": File.WriteAllText(Path.Combine(pack, "notes.txt"), "levels by hand\n"); break;
            case "a backup of level 6": File.Copy(Level(6), Path.Combine(pack, "Level 6.txt.bak")); break;
            // A misspelt case name fails the test instead of quietly testing an unchanged pack.
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [InlineData("none", "", "")]
    [InlineData("level 5 missing", "5", "Level Pack 1 has no level 5; its slot stays empty.")]
    [InlineData("level 1 and 20 missing", "1 20", "Level Pack 1 has no level 1, 20; their slots stay empty.")]
    [InlineData("level 5 damaged", "5", "Level 5.txt")]
    [InlineData("level 7 empty", "7", "Level 7.txt")]
    [InlineData("level 3 named in small letters", "3", "Level Pack 1: 'level 3' names no level from 1 to 20; it is left out.")]
    [InlineData("level 3 with a leading zero", "3", "Level Pack 1: 'Level 03' names no level from 1 to 20; it is left out.")]
    [InlineData("an extra level 21", "", "Level Pack 1: 'Level 21' names no level from 1 to 20; it is left out.")]
    [InlineData("an extra level 0", "", "'Level 0' names no level")]
    [InlineData("a copy of level 4", "", "'Level 4 copy' names no level")]
    [InlineData("a note", "", "notes.txt")]
    [InlineData("a backup of level 6", "", "")]
    public void EachLevelTakesTheSlotItsFileNameGivesAndABadOneLeavesOnlyItsOwnSlotEmpty(
        string change, string emptyLevels, string logged)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tovo-levels-" + Guid.NewGuid().ToString("N"));
        try
        {
            WritePack(folder, change);

            // A second game beside the fixture's own, loaded from the changed folder. It is
            // disposed when the try block ends, before the finally block deletes that folder.
            using var other = new GameHarness(levelsFolder: folder);
            var levels = other.Loader.Levels;

            // "1 20" becomes the set of 1 and 20, and an empty text becomes an empty set.
            var empty = emptyLevels.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
            for (int level = 1; level <= 20; level++)
            {
                if (empty.Contains(level))
                {
                    Assert.Null(levels[level - 1]);
                    continue;
                }
                // Every other level keeps its own slot and its own layout, whatever happened to its neighbours.
                Assert.Equal($"Level {level}", levels[level - 1]!.Name);
                // Comparing the written form covers the whole layout at once, so a neighbour's
                // level under the right name would be caught.
                Assert.Equal(LevelFile.Format(GameHarness.ClassicLayout(0, level - 1)), LevelFile.Format(GameHarness.LayoutOf(levels[level - 1]!)));
            }
            // A pack whose folder is missing stays empty.
            Assert.All(levels.Skip(20).Take(380), Assert.Null);
            if (logged.Length > 0) Assert.Contains(other.Log.Warnings, w => w.Contains(logged));
            if (empty.Count == 0) Assert.DoesNotContain(other.Log.Warnings, w => w.Contains("Level Pack 1 has no level"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheLevelAppearsDotByDotAfterARealTimePauseThenTheBlockAndThenTheLoadIsAnnounced()
    {
        var layout = GameHarness.Layout((5, 7), (5, 9), (5, 5), (3, 7), (7, 7), (1, 7));
        _game.UseLayout(0, 0, layout);
        _game.Step();
        var recorder = new EventRecorder(_game, [E.Play.LevelLoadedEvent]);
        var appearances = new List<(long frame, BoardCell cell)>();
        var scales = new List<float>();
        // Game time runs at half speed, so a pause counted in game time would last twice as many
        // frames as one in real time.
        _game.World.Time.TimeScale = 0.5f;

        _game.Scene.ButtonBlocker.LevelSelectButton(0);
        Assert.False(_game.Movement.Enabled);
        Assert.False(_game.Block.ActiveSelf);
        long chosen = _game.World.Time.FrameCount;
        var seen = new HashSet<BoardCell>();
        while (recorder.Raised.Count == 0)
        {
            _game.Step();
            // Add is true only the first time a cell is seen, so each dot is logged once, with the
            // frame in which it appeared.
            foreach (var cell in _game.ShownDots)
                if (seen.Add(cell)) appearances.Add((_game.World.Time.FrameCount, cell));
            if (appearances.Count > 0 && seen.Count <= layout.Dots.Count)
                scales.Add(_game.Loader.Coins[appearances[^1].cell.Row, appearances[^1].cell.Column]!.Transform.LocalScale.X);
            // Ends the loop after ten seconds of frames if the loaded event never comes.
            Assert.True(_game.World.Time.FrameCount - chosen < 600, "the level never finished appearing");
        }

        // 0.3 s of real time at half speed is still 18 frames, not 36.
        Assert.InRange(appearances[0].frame - chosen, 18, 20);
        // Dots need not appear in solution order, so both lists are sorted; LoadedLevelCoins,
        // checked below, must keep that order.
        Assert.Equal(layout.Dots.OrderBy(c => c.Index), appearances.Select(a => a.cell).OrderBy(c => c.Index));
        float size = _game.Loader.FinalCoinSize;
        // A dot starts no smaller than its final size, swells by more than 0.3 but not over 0.6,
        // and must settle back exactly.
        Assert.True(scales.Max() <= size + 0.6f && scales.Min() >= size);
        Assert.Contains(scales, s => s > size + 0.3f);
        Assert.Equal(layout.Dots, _game.Loader.LoadedLevelCoins.Select(d => BoardGeometry.CellAt(d.Transform.Position)));
        Assert.All(_game.Loader.LoadedLevelCoins, d => Assert.Equal(new Vector3(size, 1, size), d.Transform.LocalScale));
        Assert.Equal(new Vector3(1.4f, 1, 1.4f), _game.Block.Transform.LocalScale);
        Assert.True(_game.Movement.Enabled);
    }

    [Fact]
    public void ThePlayButtonsCannotBePressedWhileALevelAppears()
    {
        var buttons = new[] { _game.Loader.BackButton, _game.Loader.PrevLevelButton, _game.Loader.NextLevelButton, _game.Loader.HintButton };
        Assert.All(buttons, Assert.NotNull);
        _game.Step();
        _game.Scene.ButtonBlocker.LevelSelectButton(0);

        // Half a second is past the 0.3 s pause, so the level is in the middle of appearing.
        _game.RunFor(0.5f);
        Assert.All(buttons, b => Assert.False(b!.Interactable));

        _game.WaitUntilPlayable();
        Assert.All(buttons, b => Assert.True(b!.Interactable));
    }

    [Fact]
    public void TheRepeatButtonRestoresTheDotsAtOnceThenPlaysTheWaveAgain()
    {
        var layout = GameHarness.ClassicLayout(0, 4);
        _game.ChooseLevel(0, 4);
        _game.Press(GameHarness.SolutionMoves(layout).First());
        // One dot is taken first, so the repeat has something to restore.
        Assert.Equal(layout.Dots.Count - 1, _game.ShownDots.Count);
        var recorder = new EventRecorder(_game, [E.Play.LevelLoadedEvent, E.Navigation.LevelSelectEvent]);

        _game.Scene.ButtonBlocker.RepeatLevelButton();

        // Both events come within the button call, before any frame runs: the level is reset and
        // announced, then chosen again, which hides the dots for the new wave.
        Assert.Equal("levelLoadedEvent levelSelectEvent", string.Join(" ", recorder.Raised.Select(r => r.Split('@')[0])));
        Assert.Empty(_game.ShownDots);
        Assert.False(_game.Movement.Enabled);
        _game.WaitUntilPlayable();
        Assert.Equal(layout.Dots.Count, _game.ShownDots.Count);
        Assert.Equal(layout.Start, _game.BlockCell);
        // The two events above and one more when the wave has finished.
        Assert.Equal(3, recorder.Raised.Count);
    }

    [Fact]
    public void TheBackButtonClearsTheBoardEvenWhileALevelAppears()
    {
        _game.ChooseLevel(0, 0);
        _game.Press(GameHarness.SolutionMoves(GameHarness.ClassicLayout(0, 0)).First());
        _game.Scene.ButtonBlocker.NextLevelButton();
        // Past the pause of 0.3 s, so some dots are already out when back is pressed.
        _game.RunFor(0.4f);
        Assert.NotEmpty(_game.ShownDots);
        // The load holds the lock; it is released by hand so that back is accepted in the middle
        // of it.
        _game.Scene.GameStart.Transitioning = false;

        _game.Scene.GameStart.BackButtonPressed();
        // Three seconds give a load that was not stopped time to put dots or the block back.
        _game.RunFor(3f);

        Assert.Empty(_game.ShownDots);
        Assert.False(_game.Block.ActiveSelf);
    }

    [Fact]
    public void BackWhileALevelAppearsLeavesThePlayButtonsAndTheBackButtonPressable()
    {
        _game.ChooseLevel(0, 0);
        _game.Scene.ButtonBlocker.NextLevelButton();
        _game.RunFor(0.4f);
        var buttons = new[] { _game.Loader.BackButton, _game.Loader.PrevLevelButton, _game.Loader.NextLevelButton, _game.Loader.HintButton };
        Assert.All(buttons, b => Assert.False(b!.Interactable));
        _game.Scene.GameStart.Transitioning = false;

        _game.Scene.GameStart.BackButtonPressed();
        _game.Settle();

        Assert.Equal(GameState.PACK_SELECT, _game.Scene.GameStart.State);
        Assert.All(buttons, b => Assert.True(b!.Interactable));
        // Pressing the button by name proves that it works again, beyond its Interactable flag.
        _game.Press("Back Button").Settle();
        Assert.Equal(GameState.MAIN_MENU, _game.Scene.GameStart.State);
    }

    // Level 1 of pack 0: a long slide right from the left edge into the border, and a dot on each side of it.
    private static readonly LevelLayout LongSlide = GameHarness.Layout((0, 7), (0, 10), (5, 10));

    /// <summary>
    /// The middle of three levels is played, so next gives 2, previous 0 and repeat 1. Escape
    /// leaves for the pack list, and the same level is then chosen again.
    /// </summary>
    [Theory]
    [InlineData(Key.N, 2)]
    [InlineData(Key.P, 0)]
    [InlineData(Key.R, 1)]
    [InlineData(Key.Escape, 1)]
    public void ASlideUnderWayEndsWhenALevelIsLoadedRepeatedOrPlayIsLeft(Key key, int levelAfter)
    {
        LevelLayout[] layouts = [GameHarness.Layout((3, 3), (3, 6), (6, 6)), LongSlide, GameHarness.Layout((4, 4), (4, 8), (8, 8))];
        for (int level = 0; level < layouts.Length; level++) _game.UseLayout(0, level, layouts[level]);
        _game.ChooseLevel(0, 1);
        var deaths = new EventRecorder(_game, [E.Play.PlayerDeathEvent]);

        // Row 7 holds no dot, so this slide would end in a death if left alone. After one frame it
        // is still under way when the second key comes.
        _game.TapKey(Key.Right).Step();
        Assert.True(_game.Movement.Moving);
        _game.TapKey(key);
        if (key == Key.Escape)
        {
            _game.Settle();
            Assert.Equal(GameState.PACK_SELECT, _game.Scene.GameStart.State);
            _game.ChooseLevel(0, 1);
        }
        else
        {
            _game.WaitUntilPlayable();
        }
        // An old slide that was still running would have a second to move the block or kill it,
        // which the checks below would show.
        _game.RunFor(1f);

        Assert.Equal(levelAfter, _game.Scene.Choices.LevelChoice);
        Assert.False(_game.Movement.Moving);
        Assert.Equal(layouts[levelAfter].Start, _game.BlockCell);
        Assert.Equal(layouts[levelAfter].Dots.Count, _game.ShownDots.Count);
        Assert.Equal(0, deaths.Count(E.Play.PlayerDeathEvent));
    }

    [Fact]
    public void AnEmptyEntryOfTheTableShowsAnEmptyBoardAndFreesTheLock()
    {
        _game.ChooseLevel(0, 0);
        // As a pack folder missing from the shipped levels leaves it.
        _game.Loader.Levels[5 * 20 + 3] = null;
        _game.Scene.Choices.PackChoice = 5;
        _game.Scene.GameStart.Transitioning = false;

        _game.Scene.ButtonBlocker.LevelSelectButton(3);
        _game.RunFor(1f);

        Assert.Empty(_game.ShownDots);
        Assert.False(_game.Block.ActiveSelf);
        Assert.False(_game.Scene.GameStart.Transitioning);
        Assert.Contains(_game.Log.Warnings, w => w.Contains("pack 5, level 3"));
    }

    [Fact]
    public void BeforeTheFirstFrameTheDailyPacksTakeTheGeneratedLevels()
    {
        _game.Step();

        // Slots from 400 on, after 20 packs of 20, are the daily levels in their own order.
        Assert.Equal(_game.Scene.DailyPackLevels.DailyLevels, _game.Loader.Levels.Skip(400));
        _game.Scene.Choices.PackChoice = 21;
        _game.Scene.ButtonBlocker.LevelSelectButton(19);
        _game.WaitUntilPlayable();
        // Pack 21, level 19 is slot 21 * 20 + 19 = 439, and 439 - 400 = 39.
        var layout = GameHarness.LayoutOf(_game.Scene.DailyPackLevels.DailyLevels[39]);
        Assert.Equal(layout.Start, _game.BlockCell);
        _game.PlaySolution(layout, _game.Press);
        Assert.Empty(_game.ShownDots);
    }

    [Fact]
    public void WinningStopsTheBlock()
    {
        var layout = GameHarness.ClassicLayout(0, 0);
        _game.ChooseLevel(0, 0).PlaySolution(layout, _game.Press);

        _game.RunUntil(() => _game.Scene.GameStart.State == GameState.WIN_LEVEL, 3f);

        Assert.False(_game.Movement.Enabled);
    }

    [Fact]
    public void EachDotAndThenTheBlockPopUpWithASound()
    {
        var layout = GameHarness.ClassicLayout(0, 6);
        _game.Step();
        _game.TakeSounds();

        _game.Scene.ButtonBlocker.LevelSelectButton(6);
        _game.WaitUntilPlayable();

        // One pop for each dot and one for the block.
        Assert.Equal(layout.Dots.Count + 1, _game.TakeSounds().Count(r => r.Clip == Tovo.Game.Audio.GameSounds.Bank.Pop));
    }

    /// <summary>
    /// Loading, dying, winning and repeating must reuse the pooled objects, so the set of objects
    /// is taken before and after and must be the same.
    /// </summary>
    [Fact]
    public void PlayingLevelsCreatesAndDestroysNoObject()
    {
        _game.ChooseLevel(0, 0);
        // Taken after the first load, so what starting up creates is not counted.
        var before = AllObjects();

        for (int level = 0; level < 4; level++)
        {
            var layout = GameHarness.ClassicLayout(0, level);
            var moves = GameHarness.SolutionMoves(layout).ToList();
            // A death on the way, then the whole solution, then on to the next level.
            _game.Press(moves[0]);
            // The rules are run beside the game to find a deadly move: they give the place and the
            // dots left after the first move, and NextDot below 0 means no dot lies that way, so
            // the slide ends in the border.
            var rules = new BoardRules(layout);
            rules.TrySlide(rules.Initial, moves[0], out var after);
            _game.Press(SlideDirections.All.First(d => rules.NextDot(after.Place, d, after.Remaining) < 0));
            // The death has put the block and the dots back, so the solution is played from its
            // first move again.
            _game.PlaySolution(layout, _game.Press);
            _game.RunUntil(() => _game.Scene.GameStart.State == GameState.WIN_LEVEL, 3f);
            // The win still holds the lock, so it is cleared before the next button is used.
            _game.Scene.GameStart.Transitioning = false;
            _game.Scene.ButtonBlocker.LevelWinNextLevelButton();
            _game.WaitUntilPlayable();
        }
        _game.Scene.ButtonBlocker.RepeatLevelButton();
        _game.WaitUntilPlayable();

        var afterwards = AllObjects();
        Assert.Equal(before.Count, afterwards.Count);
        // Equal counts alone would miss one object destroyed and another created; comparing the
        // sets catches that.
        Assert.True(before.SetEquals(afterwards));
        Assert.All(afterwards, o => Assert.False(o.IsDestroyed));
    }

    /// <summary>
    /// Walks down from the roots without asking whether an object is active, so hidden dots in the
    /// pool are counted too.
    /// </summary>
    private HashSet<GameObject> AllObjects()
    {
        var all = new HashSet<GameObject>();
        void Visit(GameObject o)
        {
            all.Add(o);
            foreach (var child in o.Transform.Children) Visit(child.GameObject);
        }
        foreach (var root in _game.World.Roots) Visit(root);
        return all;
    }
}
