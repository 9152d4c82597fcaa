namespace Tovo.Game.Records;

/// <summary>A streak that has ended: how many days it held and its last day.</summary>
public readonly record struct BrokenStreak(int Days, DateOnly LastDay);
