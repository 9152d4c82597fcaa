using System.Collections;
using System.Collections.Immutable;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.Core;
using Tovo.Game.Play;
using Tovo.Game.Progress;

namespace Tovo.Game.Services;

/// <summary>
/// Unlocks the achievements on the game services a second after each won level, from the progress's
/// counters and the level's time, and opens the achievement screen the game draws. Works only while signed in.
/// </summary>
public sealed class Achievements : Behaviour
{
    public const int Newcomer1Amount = 1, Newcomer2Amount = 5, Newcomer3Amount = 10, Newcomer4Amount = 20;
    public const int Completionist1Amount = 1, Completionist2Amount = 2, Completionist3Amount = 3,
        Completionist4Amount = 5, Completionist5Amount = 10, Completionist6Amount = 20;
    public const int Distinguished1Amount = 100, Distinguished2Amount = 200, Distinguished3Amount = 300, Distinguished4Amount = 400;
    public const float FastAmount = 10, AcceleratedAmount = 5, RapidAmount = 3, LightningAmount = 1;
    public const int Levels500 = 500, Levels750 = 750, Levels1000 = 1000, Levels1250 = 1250,
        Levels1500 = 1500, Levels2000 = 2000, Levels3000 = 3000, Levels5000 = 5000;

    /// <summary>Seconds after a win before the check: the progress recounts its totals half a second after it.</summary>
    public const float CheckDelay = 1f;

    /// <summary>The five families in checking order, each with its names and thresholds in table order.</summary>
    public static readonly ImmutableArray<AchievementFamily> Families =
    [
        new(AchievementCounter.LevelsWon, [(ServiceNames.Newcomer1, Newcomer1Amount), (ServiceNames.Newcomer2, Newcomer2Amount), (ServiceNames.Newcomer3, Newcomer3Amount), (ServiceNames.Newcomer4, Newcomer4Amount)]),
        new(AchievementCounter.PacksWon, [(ServiceNames.Completionist1, Completionist1Amount), (ServiceNames.Completionist2, Completionist2Amount), (ServiceNames.Completionist3, Completionist3Amount),
            (ServiceNames.Completionist4, Completionist4Amount), (ServiceNames.Completionist5, Completionist5Amount), (ServiceNames.Completionist6, Completionist6Amount)]),
        new(AchievementCounter.LevelsWon, [(ServiceNames.Distinguished1, Distinguished1Amount), (ServiceNames.Distinguished2, Distinguished2Amount), (ServiceNames.Distinguished3, Distinguished3Amount),
            (ServiceNames.Distinguished4, Distinguished4Amount)]),
        new(AchievementCounter.LevelTime, [(ServiceNames.Fast, FastAmount), (ServiceNames.Accelerated, AcceleratedAmount), (ServiceNames.Rapid, RapidAmount), (ServiceNames.Lightning, LightningAmount)]),
        new(AchievementCounter.UniqueLevels, [(ServiceNames.Levels500, Levels500), (ServiceNames.Levels750, Levels750), (ServiceNames.Levels1000, Levels1000), (ServiceNames.Levels1250, Levels1250),
            (ServiceNames.Levels1500, Levels1500), (ServiceNames.Levels2000, Levels2000), (ServiceNames.Levels3000, Levels3000), (ServiceNames.Levels5000, Levels5000)]),
    ];

    public int NumWon;
    public int PacksWon;

    /// <summary>Per family, per achievement: already sent in this run. Memory only, clear at each launch.</summary>
    public readonly bool[][] UnlockedFlags = Families.Select(f => new bool[f.Members.Length]).ToArray();

    /// <summary>Shows the not-signed-in notice.</summary>
    public SignIn Authentication = null!;

    /// <summary>The screen the game draws when the services are asked to show the achievements.</summary>
    public AchievementsScreen? Screen;

    /// <summary>The block's movement, which times the won level.</summary>
    public PlayerMovement? PlayerMovement;
    public required PlayerProgress Progress { get; init; }
    public required CurrentLevelPackChoices Choices { get; init; }

    private IGameServices Services => World.Platform.GameServices;

    protected override void Awake() => World.Singles.Register(this);

    public void OnLevelWinEvent()
    {
        if (!Services.IsInitialized) return;
        // A level from a code is anyone's to make, so a time on it earns nothing.
        if (Choices.GuestLevel is not null) return;
        StopAllRoutines();
        StartRoutine(CheckAchievements(PlayerMovement?.TotalTimeSeconds ?? float.MaxValue));
    }

    public void OpenAchievementPanel()
    {
        if (Services.IsInitialized)
        {
            Services.ShowAchievements();
            Screen?.Open();
        }
        else if (!Authentication.Sliding)
            StartRoutine(Authentication.NotLoggedInSlide());
    }

    /// <summary>Told of each achievement as it unlocks for the first time, by its name.</summary>
    public event Action<string>? Unlocked;

    public void UnlockAchievement(string name)
    {
        bool first = !Services.UnlockedAchievements.ContainsKey(name);
        Services.UnlockAchievement(name);
        if (first) Unlocked?.Invoke(name);
    }

    // The level's time is taken at the win: the next level may have started by the check.
    private IEnumerator CheckAchievements(float levelTime)
    {
        yield return Wait.Seconds(CheckDelay);
        var progress = Progress;
        NumWon = progress.TotalLevelsWon;
        PacksWon = progress.TotalPacksWon;
        var unique = progress.TotalUniqueLevelWins;
        for (int f = 0; f < Families.Length; f++)
        {
            var family = Families[f];
            for (int i = 0; i < family.Members.Length; i++)
            {
                if (UnlockedFlags[f][i] || !family.Holds(i, NumWon, PacksWon, unique, levelTime)) continue;
                UnlockAchievement(family.Members[i].Name);
                UnlockedFlags[f][i] = true;
            }
        }
    }
}

/// <summary>What an achievement family counts.</summary>
public enum AchievementCounter
{
    LevelsWon,
    PacksWon,

    /// <summary>The won level's time in seconds; lower is better.</summary>
    LevelTime,

    UniqueLevels,
}

/// <summary>A family of achievements on one counter, in the order they are earned.</summary>
public sealed record AchievementFamily(AchievementCounter Counter, ImmutableArray<(string Name, float Amount)> Members)
{
    public bool Holds(int i, int levelsWon, int packsWon, int uniqueLevels, float levelTime) => Counter switch
    {
        AchievementCounter.LevelsWon => levelsWon >= Members[i].Amount,
        AchievementCounter.PacksWon => packsWon >= Members[i].Amount,
        AchievementCounter.UniqueLevels => uniqueLevels >= Members[i].Amount,
        _ => levelTime <= Members[i].Amount,
    };
}
