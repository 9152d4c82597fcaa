namespace Tovo.Game.Levels;

/// <summary>A level as the game keeps it: its layout and the name it goes by (a file's name, or the day's level number).</summary>
public sealed record NamedLayout(string Name, LevelLayout Layout);
