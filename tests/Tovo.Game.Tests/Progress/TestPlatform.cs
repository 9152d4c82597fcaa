using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Platform.Local;
using Tovo.Engine.Platform;
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

/// <summary>A platform on a fresh temporary folder, with a recording log and a settable clock.</summary>
internal sealed class TestPlatform : IDisposable
{
    public TestPlatform(IFileSystem? files = null, DateTime? now = null)
    {
        Folder = Directory.CreateTempSubdirectory("tovo-progress-").FullName;
        Disk = new LocalFileSystem(Path.Combine(Folder, "data"), Path.Combine(Folder, "cache"));
        Clock = new ManualClock(now ?? new DateTime(2024, 6, 13, 9, 30, 0));
        Services = Build(files ?? Disk);
    }

    public string Folder { get; }
    public LocalFileSystem Disk { get; }
    public ManualClock Clock { get; }
    public RecordingLog Log { get; } = new();
    public PlatformServices Services { get; private set; }

    /// <summary>What the run under test knows of its save file; a new one is a new start.</summary>
    public SaveFileState SaveFile { get; set; } = new();

    public string SavePath => Path.Combine(Disk.PersistentDataPath, "tovoGameProgressV1.dat");

    /// <summary>The same folders seen through another file system (a faulty disk, say).</summary>
    public void UseFiles(IFileSystem files) => Services = Build(files);

    public string[] DataFiles() => Directory.GetFiles(Disk.PersistentDataPath).Select(Path.GetFileName).Order().ToArray()!;

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private PlatformServices Build(IFileSystem files) => new HeadlessPlatform().WithClock(Clock).WithFiles(files).WithLog(Log).Build();
}
