namespace Tovo.Game.Records;

/// <summary>The streaks of a record on one day: the current one (0 when none stands) and the longest ever.</summary>
public readonly record struct StreakSummary(int Current, int Longest);
