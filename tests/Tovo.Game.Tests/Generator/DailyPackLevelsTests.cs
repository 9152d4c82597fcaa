/*
 * Checks how a launch turns the date into the day's 40 daily and 8 time-trial levels, and how the
 * scene holds them. The path followed is date, date number, seed per level, then layout, with each
 * step tested against worked values or against a second generator. Other tests cover what
 * surrounds generation: the world's own random draws, the buttons that open a frame later, a date
 * change during play, and a second component that must give way to the first.
 */
using System.Globalization;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Generator;

public class DailyPackLevelsTests
{
    [Theory]
    [InlineData("2026-12-23 00:00:30", "2026-12-23 23:59:59")]
    [InlineData("2027-01-01 10:00:00", "2027-01-01 00:01:00")]
    [InlineData("2028-02-29 12:00:00", "2028-02-29 18:30:00")]
    public void TheSameDateGivesTheSameLevelsAtAnyTimeOfDay(string earlier, string later)
    {
        var a = GeneratedDays.Generate(Parse(earlier));
        var b = GeneratedDays.Generate(Parse(later));

        // The 48 are 40 daily levels and 8 of the time trial. The text compared next holds their
        // names as well as their layouts.
        Assert.Equal(48, a.Levels.Count);
        Assert.Equal(a.Text, b.Text);
    }

    [Theory]
    [InlineData("2026-12-23 23:59:00", "2026-12-24 00:01:00")]
    [InlineData("2026-12-31 23:59:00", "2027-01-01 00:01:00")]
    [InlineData("2028-02-28 12:00:00", "2028-02-29 12:00:00")]
    public void TheNextDateGivesOtherLevelsFromAMinuteAfterMidnight(string day, string nextDay)
    {
        var a = GeneratedDays.Generate(Parse(day));
        var b = GeneratedDays.Generate(Parse(nextDay));
        var noon = GeneratedDays.Generate(Parse(nextDay).Date.AddHours(12));

        // Levels are compared place by place, so even one layout kept from the day before at the
        // same place fails.
        Assert.All(a.Levels.Zip(b.Levels), pair =>
            Assert.NotEqual(LevelFile.Format(pair.First.Layout), LevelFile.Format(pair.Second.Layout)));
        // Levels made a minute after midnight must already be those of the whole new day, here
        // taken at noon.
        Assert.Equal(noon.Text, b.Text);
    }

    [Fact]
    public void TheWorldsOwnDrawsDoNotDependOnTheDateTheLevelsWereMadeFrom()
    {
        // The board's background specks and shakes draw from the world's generator: on some dates
        // a speck once drifted over the border because the levels had just seeded it.
        uint[] DrawsAfterStart(DateTime now)
        {
            // The draws are read straight after launch, before any frame is stepped, so a world
            // generator seeded from the date would give different values on the three dates below.
            using var game = new GameHarness(now);
            return [.. Enumerable.Range(0, 8).Select(_ => game.World.Random.NextUInt())];
        }

        uint[] christmasEve = DrawsAfterStart(new DateTime(2026, 12, 24, 10, 0, 0));
        Assert.Equal(christmasEve, DrawsAfterStart(new DateTime(2026, 12, 25, 10, 0, 0)));
        Assert.Equal(christmasEve, DrawsAfterStart(new DateTime(2027, 1, 1, 10, 0, 0)));
    }

    [Fact]
    public void ADateChangeWhileALevelIsPlayedKeepsTheLevelsOfTheLaunch()
    {
        using var game = new GameHarness(new DateTime(2026, 12, 23, 23, 59, 50));
        // The level must be open before the clock moves on, because a game waiting on a menu takes
        // over the new day.
        game.ChooseLevel(0, 0);
        var before = GeneratedDays.TextOf(game.Scene.DailyPackLevels);

        game.Clock.Advance(TimeSpan.FromMinutes(5));
        game.RunFor(1f);

        // The clock now reads 00:04:50 on the 24th, yet the number is still that of the 23rd.
        Assert.Equal(12232026, game.Scene.DailyPackLevels.DateKey);
        Assert.Equal(before, GeneratedDays.TextOf(game.Scene.DailyPackLevels));
    }

    [Theory]
    [InlineData("2027-01-01 00:00:01", 1012027)]
    [InlineData("2026-09-30 23:59:59", 9302026)]
    [InlineData("2026-10-01 08:00:00", 10012026)]
    [InlineData("2026-12-23 10:00:00", 12232026)]
    [InlineData("2000-02-29 12:00:00", 2292000)]
    public void TheDateNumberIsMonthDayYearReadAsOneNumber(string now, int expected)
    {
        using var game = new GameHarness(Parse(now));
        // The number is month * 1000000 + day * 10000 + year: 1 January 2027 gives 1000000 + 10000
        // + 2027 = 1012027. A one-digit month makes it seven digits long, while the day keeps its
        // leading zero.
        Assert.Equal(expected, game.Scene.DailyPackLevels.DateKey);
    }

    /// <summary>
    /// Thai, Saudi and Iranian cultures use calendars with other year numbers by default, such as
    /// 2570 for 2027 in Thailand, so a number built from culture-formatted text would differ there.
    /// </summary>
    [Theory]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    [InlineData("de-DE")]
    public void TheDateNumberIsTheSameWhateverTheRegionOfTheMachine(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(1012027, DateNumber.Of(new DateTime(2027, 1, 1, 9, 0, 0)));
            Assert.Equal(12232026, DateNumber.Of(new DateTime(2026, 12, 23, 9, 0, 0)));
        }
        finally
        {
            // The culture belongs to the running thread, so it is put back even when an assertion
            // fails; otherwise later tests could inherit it.
            CultureInfo.CurrentCulture = saved;
        }
    }

    // The products, worked out apart from the game, keep only their low 32 bits.
    [Theory]
    [InlineData(12232026, 5952962, -89575372)]
    [InlineData(1012027, 5952962, -1280842314)]
    [InlineData(12232026, 1238589, 2103198322)]
    [InlineData(12232026, 937460, -527586360)]
    [InlineData(9302026, 3759764, -496209464)]
    [InlineData(12312026, 4206969, -993880566)]
    public void TheSeedIsTheDateNumberTimesTheKeyWrappedTo32Bits(int dateKey, int key, int seed)
    {
        // For example, 12232026 * 1238589 = 15150452851314, whose remainder by 2^32 is 2103198322.
        // A remainder of 2^31 or more reads as negative: 1012027 * 5952962 leaves 3014124982,
        // which becomes -1280842314.
        Assert.Equal(seed, DailyLevelGenerator.SeedOf(dateKey, key));
    }

    [Theory]
    [InlineData("2027-01-01 12:00:00", 0, false, -1280842314)]
    [InlineData("2026-12-23 12:00:00", 25, false, -527586360)]
    [InlineData("2026-09-30 12:00:00", 0, true, -496209464)]
    [InlineData("2026-12-23 12:00:00", 1, false, 2103198322)]
    public void ALevelIsDrawnFromItsWrappedSeed(string now, int index, bool timeTrial, int seed)
    {
        var day = GeneratedDays.Generate(Parse(now));
        // Daily and time-trial levels both count from 0, so the index alone would match two levels
        // for 0 and Single would throw.
        var level = day.Levels.Single(l => l.Index == index && l.TimeTrial == timeTrial);

        var random = new GameRandom(seed);
        // Repeats the level's first two draws, the column before the row; swapping them would give
        // another cell. The upper bounds are exclusive, so columns run from 2 to 8 and rows from 2
        // to 12.
        var start = new BoardCell(random.Range(2, 9), random.Range(2, 13));

        Assert.Equal(start, level.Layout.Start);
    }

    [Fact]
    public void LevelsAreNamedByTheirPlaceInTheDayWithTheirDotsInSolutionOrder()
    {
        using var game = new GameHarness();
        var generator = game.Scene.DailyPackLevels;

        var expectedNames = Enumerable.Range(0, 40).Select(i => $"Daily Level {i}")
            .Concat(Enumerable.Range(0, 8).Select(i => $"Time Trial Level {i}"));
        Assert.Equal(expectedNames, generator.DailyLevels.Concat(generator.TimeTrialLevels).Select(l => l.Name));
        // The last level generated holds the dots of the day's last layout, in order.
        var lastLayout = DailyLevelGenerator.Generate(generator.DateKey).TimeTrialLevels[^1];
        Assert.Equal(lastLayout.Dots, generator.TimeTrialLevels[^1].Layout.Dots);
        // Nothing of the levels is taken for the board's own objects.
        var board = game.Scene.Board;
        board.Player.SetActive(true);
        foreach (var dot in board.Dots) dot.SetActive(true);
        // A level object named like the player or tagged like a dot would be returned by these
        // lookups, and the tagged ones must also come in the board's own order.
        Assert.Same(board.Player, game.World.Find("Player"));
        Assert.Equal(board.Dots.Cast<GameObject>(), game.World.FindObjectsWithTag("Coin"));
    }

    [Fact]
    public void ThePackAndTimeTrialButtonsOpenOneFrameAfterGenerationAndMissingOnesArePassedOver()
    {
        using var game = new GameHarness();
        var generator = game.Scene.DailyPackLevels;
        var packButton = game.World.CreateUiObject("Daily Pack 1").AddComponent(new Button { Interactable = false });
        var trialButton = game.World.CreateUiObject("Time Trial").AddComponent(new Button { Interactable = false });
        // The buttons are swapped after launch but before the first step, so the frame that opens
        // them meets these. The empty second slot must not stop the ones after it.
        generator.DailyPackButtons[0] = packButton;
        generator.DailyPackButtons[1] = null;
        generator.TimeTrialButton = trialButton;

        Assert.False(packButton.Interactable);
        Assert.False(trialButton.Interactable);
        game.Step();

        Assert.True(packButton.Interactable);
        Assert.True(trialButton.Interactable);
    }

    [Fact]
    public void InTheGameTheDailyPacksAndTheTimeTrialAreClosedUntilTheFrameAfterGeneration()
    {
        using var game = new GameHarness();
        var generator = game.Scene.DailyPackLevels;
        // Pack buttons from index 20 on are those of the daily packs, the same ones and in the
        // same order as the generator holds.
        Button[] daily = [.. game.PackList.PackButtons[20..].Select(b => b.GetComponent<Button>()!)];
        var trial = game.Menus.MainMenu.Transform.Find("Time Trial Button")!.GameObject.GetComponent<Button>()!;

        Assert.Equal(daily, generator.DailyPackButtons);
        Assert.Same(trial, generator.TimeTrialButton);
        // Launching has already generated the levels, but no frame has been stepped, so the
        // buttons must still be closed.
        Assert.All(daily.Append(trial), b => Assert.False(b.Interactable));
        game.Step();
        Assert.All(daily.Append(trial), b => Assert.True(b.Interactable));
    }

    [Theory]
    [InlineData("2026-12-23 10:00:00")]
    [InlineData("2027-01-01 10:00:00")]
    [InlineData("2027-07-14 10:00:00")]
    public void TheTimeTrialFollowsOnFromTheLastDailyLevelAndDiffersWhenGeneratedAlone(string now)
    {
        using var game = new GameHarness(Parse(now));
        var generator = game.Scene.DailyPackLevels;
        var inGame = generator.TimeTrialLevels.Select(l => l.Layout).Select(LevelFile.Format).ToArray();

        var alone = TimeTrialOf(generator.DateKey, afterDailyLevels: false);
        var afterDaily = TimeTrialOf(generator.DateKey, afterDailyLevels: true);

        // A level's seed does not settle its whole layout: something is carried from one level to
        // the next within a generator. The time trial therefore matches the game only when the 40
        // daily levels were generated first on the same instance.
        Assert.NotEqual(inGame, alone);
        Assert.Equal(inGame, afterDaily);
    }

    /// <summary>The time trial from a fresh generator fed the same date number.</summary>
    private static string[] TimeTrialOf(int dateKey, bool afterDailyLevels)
    {
        var spare = new DailyLevelGenerator(dateKey);
        if (afterDailyLevels)
            for (int i = 0; i < 40; i++) spare.GenerateNewLevel(i, false);
        // The levels are generated in order from 0 to 7, which matters because each call can
        // affect the next.
        return Enumerable.Range(0, 8).Select(i => LevelFile.Format(spare.GenerateNewLevel(i, true))).ToArray();
    }

    [Fact]
    public void ASecondGeneratorRemovesItselfWithoutGenerating()
    {
        using var game = new GameHarness();
        var first = game.Scene.DailyPackLevels;

        var second = game.World.CreateObject("Second").AddComponent(new DailyPackLevels());
        // The frame is stepped before looking, so that the second component's removal has been
        // carried out.
        game.Step();

        Assert.Same(first, game.World.Singles.Get<DailyPackLevels>());
        Assert.Same(first, Assert.Single(game.World.FindComponents<DailyPackLevels>(includeInactive: true)));
        Assert.True(second.IsDestroyed);
        Assert.Empty(second.DailyLevels);
        // The first one must keep its full day of levels after the second has gone.
        Assert.Equal(48, first.DailyLevels.Length + first.TimeTrialLevels.Length);
    }

    private static DateTime Parse(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
