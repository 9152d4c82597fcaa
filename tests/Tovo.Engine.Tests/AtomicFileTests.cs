/*
 * Runs AtomicFile against real files in two situations: writes that go through symbolic links, and
 * the clearing of temporaries that an unfinished write left in a folder. Each case builds its own
 * temporary folder and deletes it as its last step, so a failed assertion leaves the folder on
 * disk.
 */
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Platform.Local;

namespace Tovo.Engine.Tests;

public class AtomicFileTests
{
    private static string TempFolder() => Directory.CreateTempSubdirectory("tovo-atomic-").FullName;

    [Theory]
    [InlineData("absolute")]
    [InlineData("relative")]
    [InlineData("link to a link")]
    [InlineData("link to a file not there yet")]
    public void AWriteThroughALinkGoesToItsTargetAndTheLinkStays(string kind)
    {
        var root = TempFolder();
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        var synced = Directory.CreateDirectory(Path.Combine(root, "synced")).FullName;
        var target = Path.Combine(synced, "save.dat");
        // For a dangling link the target stays absent, so the first write has to create it.
        if (kind != "link to a file not there yet")
            File.WriteAllBytes(target, [1, 2, 3]);
        var link = Path.Combine(data, "save.dat");
        switch (kind)
        {
            case "relative":
                // A relative link is resolved from the folder that holds it, so ".." climbs from
                // data to root before going down into synced.
                File.CreateSymbolicLink(link, Path.Combine("..", "synced", "save.dat"));
                break;
            case "link to a link":
                File.CreateSymbolicLink(Path.Combine(synced, "current"), target);
                File.CreateSymbolicLink(link, Path.Combine(synced, "current"));
                break;
            default:
                File.CreateSymbolicLink(link, target);
                break;
        }
        // Taken before the writes: a link replaced by a plain file would give null here
        // afterwards, and a redirected one another path.
        var linkTarget = new FileInfo(link).LinkTarget;

        // The second write is shorter and meets an existing target in every case, so bytes left
        // from the first would show.
        AtomicFile.WriteAllBytes(link, [9, 8]);
        AtomicFile.WriteAllBytes(link, [7]);

        Assert.Equal(linkTarget, new FileInfo(link).LinkTarget);
        Assert.Equal(new byte[] { 7 }, File.ReadAllBytes(target));
        Assert.DoesNotContain(Directory.GetFiles(root, "*.tmp", SearchOption.AllDirectories), _ => true);
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// The two removed names have a leading dot, a file name, a decimal number, 32 hex digits and
    /// ".tmp". The near misses break one part each, such as 16 digits or "pid" in place of the
    /// number.
    /// </summary>
    [Theory]
    [InlineData(".tovoGameProgressV1.dat.4242.0123456789abcdef0123456789abcdef.tmp", true)]
    [InlineData(".preferences.json.7.ffffffffffffffffffffffffffffffff.tmp", true)]
    [InlineData("tovoGameProgressV1.dat", false)]
    [InlineData("notes.tmp", false)]
    [InlineData(".notes.tmp", false)]
    [InlineData(".save.dat.12.0123456789abcdef.tmp", false)]
    [InlineData(".save.dat.pid.0123456789abcdef0123456789abcdef.tmp", false)]
    [InlineData("tovoGameProgressV1.dat.damaged-20261201-080000", false)]
    public void LeftoversOfUnfinishedWritesAreRemovedAndNothingElse(string name, bool removed)
    {
        var folder = TempFolder();
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, name);
        var log = new RecordingLog();

        AtomicFile.RemoveLeftovers(folder, log);

        Assert.Equal(!removed, File.Exists(path));
        Assert.Equal(removed, log.Infos.Any(line => line.Contains(path)));
        Directory.Delete(folder, recursive: true);
    }
}
