using Tovo.Engine.Platform;

namespace Tovo.Game.Tests.Progress;

/// <summary>The real disk, with the faults a test asks for.</summary>
internal sealed class FaultyFileSystem(IFileSystem disk) : IFileSystem
{
    public Exception? WriteFault { get; set; }
    public Exception? ReadFault { get; set; }
    public Exception? MoveFault { get; set; }

    /// <summary>When set, a write dies the way a killed process would: half of a temporary file on disk, the target untouched.</summary>
    public bool CrashMidWrite { get; set; }

    public int Writes { get; private set; }

    /// <summary>Every file read and every file written, in order.</summary>
    public List<string> ReadPaths { get; } = new();
    public List<string> WrittenPaths { get; } = new();

    public string PersistentDataPath => disk.PersistentDataPath;
    public string TemporaryCachePath => disk.TemporaryCachePath;

    public bool Exists(string path) => disk.Exists(path);

    public byte[] ReadAllBytes(string path)
    {
        ReadPaths.Add(path);
        return ReadFault is { } fault ? throw fault : disk.ReadAllBytes(path);
    }

    public void WriteAllBytes(string path, byte[] bytes)
    {
        Writes++;
        WrittenPaths.Add(path);
        if (CrashMidWrite)
        {
            File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(path)!, $".{Path.GetFileName(path)}.crashed.tmp"), bytes[..(bytes.Length / 2)]);
            throw new SimulatedCrash();
        }
        if (WriteFault is { } fault)
            throw fault;
        disk.WriteAllBytes(path, bytes);
    }

    public void Move(string from, string to)
    {
        if (MoveFault is { } fault)
            throw fault;
        disk.Move(from, to);
    }

    public void Delete(string path) => disk.Delete(path);

    public bool FolderExists(string folder) => disk.FolderExists(folder);

    public void CreateFolder(string folder) => disk.CreateFolder(folder);

    public IReadOnlyList<string> FilesIn(string folder) => disk.FilesIn(folder);

    public DateTime LastWriteTimeUtc(string path) => disk.LastWriteTimeUtc(path);
}

/// <summary>
/// Derives straight from Exception, so a handler for IOException does not catch it.
/// </summary>
internal sealed class SimulatedCrash : Exception;
