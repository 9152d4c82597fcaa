namespace Tovo.Server.Leaderboards;

/// <summary>The game's two boards: the path segment that addresses each, and the name the game gives it.</summary>
public sealed record Leaderboard(string Id, string Name, bool LowerIsBetter)
{
    /// <summary>The best time of a date's run, in hundredths of a second.</summary>
    public static readonly Leaderboard DailyTimeTrial = new(Tovo.Game.Services.ServiceNames.DailyTimeTrialPath, Tovo.Game.Services.ServiceNames.DailyTimeTrial, LowerIsBetter: true);

    /// <summary>Levels won for the first time (daily levels again each day).</summary>
    public static readonly Leaderboard MostUniqueLevels = new(Tovo.Game.Services.ServiceNames.MostUniqueLevelsPath, Tovo.Game.Services.ServiceNames.MostUniqueLevels, LowerIsBetter: false);

    public static readonly IReadOnlyList<Leaderboard> All = [DailyTimeTrial, MostUniqueLevels];

    /// <summary>The period of a board that has only one.</summary>
    public const string AllTime = "all";
}
