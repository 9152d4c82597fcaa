namespace Tovo.Game.Records;

/// <summary>One point of the time-trial chart: a day and its best total, or none when it was not finished.</summary>
public readonly record struct DayTime(DateOnly Day, double? Seconds);
