namespace Tovo.Server.Saves;

/// <summary>A stored saved game: its version and the progress record's bytes in base64.</summary>
public sealed record SavedGameRead(long Version, string Data, DateTime UpdatedAt);

/// <summary>A write: the version it replaces (0 when the client has never seen one) and the new bytes in base64.</summary>
public sealed record SavedGameWrite(long Replaces, string? Data);

/// <summary>The version a write stored.</summary>
public sealed record SavedGameWritten(long Version);
