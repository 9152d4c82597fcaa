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
public sealed class GPGSAchievements : Behaviour
{
    public const int newcomer1Amount = 1, newcomer2Amount = 5, newcomer3Amount = 10, newcomer4Amount = 20;
    public const int completionist1Amount = 1, completionist2Amount = 2, completionist3Amount = 3,
        completionist4Amount = 5, completionist5Amount = 10, completionist6Amount = 20;
    public const int distinguished1Amount = 100, distinguished2Amount = 200, distinguished3Amount = 300, distinguished4Amount = 400;
    public const float fastAmount = 10, acceleratedAmount = 5, rapidAmount = 3, lightningAmount = 1;
    public const int levels500 = 500, levels750 = 750, levels1000 = 1000, levels1250 = 1250,
        levels1500 = 1500, levels2000 = 2000, levels3000 = 3000, levels5000 = 5000;

    /// <summary>Seconds after a win before the check: the progress recounts its totals half a second after it.</summary>
    public const float checkDelay = 1f;

    /// <summary>The five families in checking order, each with its names and thresholds in table order.</summary>
    public static readonly ImmutableArray<AchievementFamily> Families =
    [
        new(AchievementCounter.LevelsWon, [("Newcomer 1", newcomer1Amount), ("Newcomer 2", newcomer2Amount), ("Newcomer 3", newcomer3Amount), ("Newcomer 4", newcomer4Amount)]),
        new(AchievementCounter.PacksWon, [("Completionist 1", completionist1Amount), ("Completionist 2", completionist2Amount), ("Completionist 3", completionist3Amount),
            ("Completionist 4", completionist4Amount), ("Completionist 5", completionist5Amount), ("Completionist 6", completionist6Amount)]),
        new(AchievementCounter.LevelsWon, [("Distinguished 1", distinguished1Amount), ("Distinguished 2", distinguished2Amount), ("Distinguished 3", distinguished3Amount),
            ("Distinguished 4", distinguished4Amount)]),
        new(AchievementCounter.LevelTime, [("Fast", fastAmount), ("Accelerated", acceleratedAmount), ("Rapid", rapidAmount), ("Lightning", lightningAmount)]),
        new(AchievementCounter.UniqueLevels, [("500 Levels", levels500), ("750 Levels", levels750), ("1000 Levels", levels1000), ("1250 Levels", levels1250),
            ("1500 Levels", levels1500), ("2000 Levels", levels2000), ("3000 Levels", levels3000), ("5000 Levels", levels5000)]),
    ];

    public int numWon;
    public int packsWon;

    /// <summary>Per family, per achievement: already sent in this run. Memory only, clear at each launch.</summary>
    public readonly bool[][] unlockedFlags = Families.Select(f => new bool[f.Members.Length]).ToArray();

    /// <summary>Shows the not-signed-in notice.</summary>
    public GPGSAuthentication authentication = null!;

    /// <summary>The screen the game draws when the services are asked to show the achievements.</summary>
    public AchievementsScreen? screen;

    /// <summary>The block's movement, which times the won level.</summary>
    public PlayerMovement? playerMovement;

    private IGameServices Services => World.Platform.GameServices;

    protected override void Awake() => World.Singles.Register(this);

    public void OnLevelWinEvent()
    {
        if (!Services.IsInitialized) return;
        // A level from a code is anyone's to make, so a time on it earns nothing.
        if (World.Singles.Get<CurrentLevelPackChoices>()?.GuestLevel is not null) return;
        StopAllRoutines();
        StartRoutine(CheckAchievements(playerMovement?.totalTimeSeconds ?? float.MaxValue));
    }

    public void OpenAchievementPanel()
    {
        if (Services.IsInitialized)
        {
            Services.ShowAchievements();
            screen?.Open();
        }
        else if (!authentication.sliding)
            StartRoutine(authentication.NotLoggedInSlide());
    }

    public void UnlockAchievement(string name) => Services.UnlockAchievement(name);

    // The level's time is taken at the win: the next level may have started by the check.
    private IEnumerator CheckAchievements(float levelTime)
    {
        yield return Wait.Seconds(checkDelay);
        var progress = World.Singles.Get<PlayerProgress>();
        if (progress == null) yield break;
        numWon = progress.totalLevelsWon;
        packsWon = progress.totalPacksWon;
        var unique = progress.totalUniqueLevelWins;
        for (int f = 0; f < Families.Length; f++)
        {
            var family = Families[f];
            for (int i = 0; i < family.Members.Length; i++)
            {
                if (unlockedFlags[f][i] || !family.Holds(i, numWon, packsWon, unique, levelTime)) continue;
                UnlockAchievement(family.Members[i].Name);
                unlockedFlags[f][i] = true;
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
