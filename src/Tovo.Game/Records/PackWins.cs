namespace Tovo.Game.Records;

/// <summary>How many levels of one pack were won at least once. A daily pack counts its levels of every day, so it has no fixed size.</summary>
public readonly record struct PackWins(LevelKind Kind, int Pack, int Won, int? OutOf);
