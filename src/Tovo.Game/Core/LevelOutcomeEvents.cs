namespace Tovo.Game.Core;

/// <summary>The play's events the navigation follows to know the game's state: a level loaded, its last coin, its win.</summary>
public sealed class LevelOutcomeEvents
{
    public required GameEvent LevelLoadedEvent { get; init; }
    public required GameEvent AllCollectedEvent { get; init; }
    public required GameEvent LevelWinEvent { get; init; }
}
