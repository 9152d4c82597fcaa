/*
 * Imitates a disk with a dictionary from full path to content and a set of known folders. Each
 * method resolves its path with Path.GetFullPath first, so relative and absolute spellings of one
 * path meet in the same entry. WriteAllBytes registers the parent folders, which FilesIn requires
 * before it will list.
 */
namespace Tovo.Engine.Platform.Headless;

/// <summary>
/// Files that live as long as the process, under made-up folders: a run that must leave the disk
/// alone. Write times count the writes, so a later write is always the newer one.
/// </summary>
public sealed class MemoryFileSystem : IFileSystem
{
    private readonly Dictionary<string, (byte[] bytes, DateTime written)> _files = new(StringComparer.Ordinal);
    private readonly HashSet<string> _folders = new(StringComparer.Ordinal);
    private long _writes;

    public string PersistentDataPath { get; } = Path.Combine(Path.GetTempPath(), "tovo-memory", "data");
    public string TemporaryCachePath { get; } = Path.Combine(Path.GetTempPath(), "tovo-memory", "cache");

    public bool Exists(string path) => _files.ContainsKey(Path.GetFullPath(path));

    /// <summary>
    /// Hands out a copy, as WriteAllBytes stores one, so neither side can change the stored bytes
    /// through its own array.
    /// </summary>
    public byte[] ReadAllBytes(string path) =>
        _files.TryGetValue(Path.GetFullPath(path), out var file) ? (byte[])file.bytes.Clone() : throw new FileNotFoundException("No such file.", path);

    public void WriteAllBytes(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        CreateFolder(Path.GetDirectoryName(full)!);
        _files[full] = ((byte[])bytes.Clone(), DateTime.UnixEpoch.AddTicks(++_writes));
    }

    /// <summary>
    /// The file keeps its write time, and an existing target is refused before anything is removed.
    /// </summary>
    public void Move(string from, string to)
    {
        var file = _files.TryGetValue(Path.GetFullPath(from), out var found) ? found : throw new FileNotFoundException("No such file.", from);
        if (Exists(to)) throw new IOException($"{to} already exists.");
        _files.Remove(Path.GetFullPath(from));
        _files[Path.GetFullPath(to)] = file;
    }

    public void Delete(string path) => _files.Remove(Path.GetFullPath(path));

    public bool FolderExists(string folder) => _folders.Contains(Path.GetFullPath(folder));

    public void CreateFolder(string folder)
    {
        // Climbs to the root, where GetDirectoryName returns null: /a/b adds /a/b, /a and /.
        for (var f = Path.GetFullPath(folder); !string.IsNullOrEmpty(f); f = Path.GetDirectoryName(f))
            _folders.Add(f);
    }

    public IReadOnlyList<string> FilesIn(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (!_folders.Contains(full)) throw new DirectoryNotFoundException($"No folder {folder}.");
        // Compares the direct parent, so files in subfolders are left out; the array is a snapshot
        // that later writes do not alter.
        return _files.Keys.Where(path => Path.GetDirectoryName(path) == full).Order(StringComparer.Ordinal).ToArray();
    }

    public DateTime LastWriteTimeUtc(string path) =>
        _files.TryGetValue(Path.GetFullPath(path), out var file) ? file.written : throw new FileNotFoundException("No such file.", path);
}
