using Tovo.Game.Levels;

namespace Tovo.Game.TimeTrials;

/// <summary>
/// A daily time-trial run as it was played: for each of the 8 levels, in order, every accepted
/// move (deaths included) with its time in seconds since the level's start, and the level's time.
/// The first level starts with its first move, as the run's clock does; every later level starts
/// when the one before it is won, so the level times add up to the run's time.
/// </summary>
public sealed record RunReplay(IReadOnlyList<LevelReplay>? Levels);

/// <summary>One level of a run: its moves in the order they were made, and how long the level took.</summary>
public sealed record LevelReplay(IReadOnlyList<ReplayMove>? Moves, double Time);

/// <summary>A move: the way the block was sent, and when, in seconds since the level's start.</summary>
public sealed record ReplayMove(SlideDirection Direction, double Time);
