/*
 * Wraps another file system and passes calls through to it, except that a path whose file name is
 * the save's is reported as existing and fails on reading, whatever its folder.
 */
using Tovo.Engine.Platform;
using Tovo.Game.Progress;

namespace Tovo.Desktop.Tests.UI;

/// <summary>A disk on which the save file is there but cannot be read, as when another program holds it locked.</summary>
public sealed class UnreadableSave(IFileSystem disk) : IFileSystem
{
    public string PersistentDataPath => disk.PersistentDataPath;

    public string TemporaryCachePath => disk.TemporaryCachePath;

    /// <summary>
    /// True for the save even when the wrapped disk has none, so existence alone never reveals the
    /// failure.
    /// </summary>
    public bool Exists(string path) => IsSave(path) || disk.Exists(path);

    public byte[] ReadAllBytes(string path) => IsSave(path) ? throw new IOException("the file is locked by another program") : disk.ReadAllBytes(path);

    /// <summary>
    /// Not blocked for the save: the bytes reach the wrapped disk, yet reading them back through
    /// this object still throws.
    /// </summary>
    public void WriteAllBytes(string path, byte[] bytes) => disk.WriteAllBytes(path, bytes);

    public void Move(string from, string to) => disk.Move(from, to);

    public void Delete(string path) => disk.Delete(path);

    public bool FolderExists(string folder) => disk.FolderExists(folder);

    public void CreateFolder(string folder) => disk.CreateFolder(folder);

    public IReadOnlyList<string> FilesIn(string folder) => disk.FilesIn(folder);

    public DateTime LastWriteTimeUtc(string path) => disk.LastWriteTimeUtc(path);

    private static bool IsSave(string path) => Path.GetFileName(path) == SaveSystem.FileName;
}
