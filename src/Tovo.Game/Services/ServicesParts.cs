/*
 * Carries the components and screens that the services builder has made and joined, so that later
 * builders, such as the sign-in card's, can reach them through one object.
 */
using Tovo.Game.Services;

namespace Tovo.Game.Services;

/// <summary>The game services' parts: sign-in with its notice, achievements and leaderboards.</summary>
public sealed class ServicesParts
{
    public required SignIn Authentication { get; init; }
    public required Achievements Achievements { get; init; }
    public required Leaderboards Leaderboards { get; init; }
    public required ServiceScreens Screens { get; init; }
    public required CloudSave CloudSave { get; init; }
    public required CloudSaveTimer CloudSaveTimer { get; init; }
    public required CloudSaveSlideText CloudSaveNotice { get; init; }
}
