using Tovo.Game.Services;

namespace Tovo.Game.Services;

/// <summary>The screens the game draws for the game services.</summary>
public sealed class ServiceScreens
{
    public required AchievementsScreen Achievements { get; init; }
    public required LeaderboardsScreen Leaderboards { get; init; }
}
