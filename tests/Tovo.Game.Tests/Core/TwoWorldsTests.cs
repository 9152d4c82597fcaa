using Tovo.Game.Levels;
using Tovo.Game.Tests.Harness;
using Tovo.Game.Texts;

namespace Tovo.Game.Tests.Core;

/// <summary>Each game is a world of its own: two in one process, run side by side, share nothing.</summary>
public class TwoWorldsTests
{
    private const int FirstDay = 12232026, NextDay = 12242026;

    // Both start from the same save, written on the first day with that day's progress in it.
    private static void SavedOnTheFirstDay(Tovo.Game.Progress.PlayerProgressToSave record)
    {
        record.PreviousLoginDate = FirstDay;
        record.Coins = 30;
        record.PacksUnlocked[20] = true;
        record.TimeTrialBestTime = 41.5f;
        record.TimeTrialBeaten = true;
    }

    /// <summary>German, sound off, then a paid time-trial run whose first level is won; <paramref name="between"/> runs at each step.</summary>
    private static void Session(GameHarness game, Action between)
    {
        game.Step();
        game.Settings.SelectLanguage(3);
        between();
        game.Settings.SetSound();
        between();
        game.OpenTimeTrial().EnterTimeTrialWithCoins();
        between();
        game.PlayTrialLevel(0);
        between();
    }

    private static List<(BoardCell, string)> TrialLevels(GameHarness game) =>
        [.. Enumerable.Range(0, 8).Select(game.TrialLayout).Select(l => (l.Start, string.Join(" ", l.Dots)))];

    private static uint[] NextDraws(GameHarness game) => [.. Enumerable.Range(0, 8).Select(_ => game.World.Random.NextUInt())];

    [Fact]
    public void TwoGamesADayApartKeepTheirOwnProgressSettingsRandomDrawsAndTimeTrial()
    {
        using var firstDay = GameHarness.WithSave(SavedOnTheFirstDay, GameHarness.DefaultNow);
        using var nextDay = GameHarness.WithSave(SavedOnTheFirstDay, GameHarness.DefaultNow.AddDays(1));
        // The first day's game played the same way with no other game beside it.
        using var alone = GameHarness.WithSave(SavedOnTheFirstDay, GameHarness.DefaultNow);

        // The next day's game is stepped between the first day's steps, and wins a classic level meanwhile.
        Session(firstDay, between: () => nextDay.Step(20));
        nextDay.ChooseLevel(0, 0).PlaySolution(GameHarness.ClassicLayout(0, 0), nextDay.Press).RunFor(1f);
        Session(alone, between: () => { });

        // Progress: the next day's start cleared the day's packs and best time; the first day's kept them.
        Assert.Equal((FirstDay, true, 41.5f, 25, false), (firstDay.Progress.PreviousLoginDate, firstDay.Progress.PacksUnlocked[20],
            firstDay.Progress.TimeTrialBestTime, firstDay.Progress.Coins, firstDay.Progress.LevelProgress[0]));
        Assert.Equal((NextDay, false, 0f, 32, true), (nextDay.Progress.PreviousLoginDate, nextDay.Progress.PacksUnlocked[20],
            nextDay.Progress.TimeTrialBestTime, nextDay.Progress.Coins, nextDay.Progress.LevelProgress[0]));

        // Settings, and the texts that follow them.
        Assert.Equal((3, 0), (firstDay.Settings.Language, firstDay.Settings.Sound));
        Assert.Equal((0, 1), (nextDay.Settings.Language, nextDay.Settings.Sound));
        Assert.Equal(Languages.Of(TextKeys.SoundOffSettingsText)[3], firstDay.Settings.Screen.SoundText!.Value);
        Assert.Equal(Languages.Of(TextKeys.SoundOnSettingsText)[0], nextDay.Settings.Screen.SoundText!.Value);

        // The time trial: a run under way in one, none in the other.
        Assert.True(firstDay.Trial.InTimeTrial && firstDay.Trial.TimeTrialStared);
        Assert.Equal(1, firstDay.Trial.CurrentLevel);
        Assert.True(firstDay.Trial.TimeTrialTimeSeconds > 0);
        Assert.False(nextDay.Trial.InTimeTrial || nextDay.Trial.TimeTrialStared);
        Assert.Equal(0f, nextDay.Trial.TimeTrialTimeSeconds);

        // Random draws and generated levels: the game beside it changed nothing of the first day's.
        Assert.Equal(alone.Trial.TimeTrialTimeSeconds, firstDay.Trial.TimeTrialTimeSeconds);
        Assert.Equal(NextDraws(alone), NextDraws(firstDay));
        Assert.Equal(TrialLevels(alone), TrialLevels(firstDay));
        Assert.NotEqual(TrialLevels(firstDay), TrialLevels(nextDay));
    }
}
