using Tovo.Game.Levels;

namespace Tovo.Game.Editor;

/// <summary>One of the player's own levels: its file in the levels folder, the name the player gave it, and whether it was won.</summary>
public sealed record MyLevel(string File, string Name, LevelLayout Layout, bool Won);
