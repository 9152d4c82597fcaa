namespace Tovo.Game.Progress;

/// <summary>
/// What one run knows of its save file. Another copy of the game, a sync tool or the player may
/// change the file while the game runs; remembering the bytes last read or written lets a save
/// notice that and keep their file aside instead of writing over it.
/// </summary>
public sealed class SaveFileState
{
    /// <summary>The file's content as this run last read or wrote it; null while it has seen none.</summary>
    public byte[]? LastKnown { get; internal set; }

    /// <summary>The save file exists but could not be read at start: nothing is saved over it in this run.</summary>
    public bool SavesSuspended { get; internal set; }

    /// <summary>The last save could not be written (a full or read-only disk, say): the progress since lives only in memory.</summary>
    public bool WriteFailing { get; internal set; }
}
