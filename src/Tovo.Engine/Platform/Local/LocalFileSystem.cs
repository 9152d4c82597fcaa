namespace Tovo.Engine.Platform.Local;

/// <summary>
/// Real folders on the local disk. The data folder is made at once when missing; the cache folder
/// only when a file is written there, so a start never depends on a folder it may not need.
/// </summary>
public sealed class LocalFileSystem : IFileSystem
{
    public LocalFileSystem(string persistentDataPath, string temporaryCachePath)
    {
        PersistentDataPath = persistentDataPath;
        TemporaryCachePath = temporaryCachePath;
        Directory.CreateDirectory(persistentDataPath);
    }

    public string PersistentDataPath { get; }
    public string TemporaryCachePath { get; }

    public bool Exists(string path) => File.Exists(path);
    // Bounded in time and size: something that never answers may stand where a file was.
    public byte[] ReadAllBytes(string path) => BoundedRead.ReadAllBytes(path);
    public void WriteAllBytes(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes);
    public void Move(string from, string to) => File.Move(from, to);
    public void Delete(string path) => File.Delete(path);
    public bool FolderExists(string folder) => Directory.Exists(folder);
    public void CreateFolder(string folder) => Directory.CreateDirectory(folder);
    public IReadOnlyList<string> FilesIn(string folder) => Directory.GetFiles(folder);
    public DateTime LastWriteTimeUtc(string path) => File.GetLastWriteTimeUtc(path);
}
