/*
 * Keeps file contents in one dictionary keyed by full path, so a relative and an absolute spelling
 * of a path reach the same entry.
 */
namespace Tovo.Engine.Platform;

/// <summary>Files that live as long as the process, under made-up folders: a run that must leave the disk alone.</summary>
public sealed class MemoryFileSystem : IFileSystem
{
    /// <summary>
    /// Ordinal keys are case-sensitive on every platform: "A.sav" and "a.sav" are two files.
    /// </summary>
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    public string PersistentDataPath { get; } = Path.Combine(Path.GetTempPath(), "tovo-memory", "data");
    public string TemporaryCachePath { get; } = Path.Combine(Path.GetTempPath(), "tovo-memory", "cache");

    public bool Exists(string path) => files.ContainsKey(Path.GetFullPath(path));

    /// <summary>
    /// Reads and writes both copy, so a caller changing its array later cannot alter the stored
    /// file.
    /// </summary>
    public byte[] ReadAllBytes(string path) =>
        files.TryGetValue(Path.GetFullPath(path), out var bytes) ? (byte[])bytes.Clone() : throw new FileNotFoundException("No such file.", path);

    public void WriteAllBytes(string path, byte[] bytes) => files[Path.GetFullPath(path)] = (byte[])bytes.Clone();

    public void Move(string from, string to)
    {
        var bytes = ReadAllBytes(from);
        // Checked before the removal, so a refused move leaves the source in place.
        if (Exists(to)) throw new IOException($"{to} already exists.");
        files.Remove(Path.GetFullPath(from));
        files[Path.GetFullPath(to)] = bytes;
    }

    public void Delete(string path) => files.Remove(Path.GetFullPath(path));
}
