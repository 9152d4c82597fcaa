namespace Tovo.Game.Records;

/// <summary>
/// A finished time trial as it is shared: its day, levels won of all, the total, the deaths and
/// hints of the run, and the streak after it (none for a run played from the calendar, which is practice).
/// </summary>
public sealed record TimeTrialResult(DateOnly Day, int LevelsWon, int Levels, double Seconds, int Deaths, int HintsUsed, int? Streak);
