/*
 * Covers the ways BoundedRead.ReadAllBytes can end: with the whole content, with the file's own
 * exception, or with an IOException once the time or size limit is reached. The last two tests
 * need a Unix system, for mkfifo and /dev/zero.
 */
using System.Diagnostics;
using Tovo.Engine.Platform.Local;

namespace Tovo.Engine.Tests;

/// <summary>Reads of the game's files that something in their place would hold up for ever.</summary>
public class BoundedReadTests
{
    [Fact]
    public void AFileIsReadWholeAndItsOwnFaultComesBackAsItIs()
    {
        string folder = Directory.CreateTempSubdirectory("tovo-read-").FullName;
        try
        {
            string file = Path.Combine(folder, "save");
            // 70,000 bytes are more than one 64 KiB buffer holds, so a read that stops after a
            // single such block would fail.
            byte[] content = [.. Enumerable.Range(0, 70_000).Select(i => (byte)i)];
            File.WriteAllBytes(file, content);

            Assert.Equal(content, BoundedRead.ReadAllBytes(file));
            Assert.Throws<FileNotFoundException>(() => BoundedRead.ReadAllBytes(Path.Combine(folder, "none")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ANamedPipeThatNeverAnswersIsAnIOExceptionAfterTheLimit()
    {
        string folder = Directory.CreateTempSubdirectory("tovo-read-").FullName;
        try
        {
            string pipe = Path.Combine(folder, "save");
            // Opening a named pipe for reading blocks until someone opens it for writing, which
            // nobody does here.
            using (var made = Process.Start("mkfifo", [pipe])!)
                made.WaitForExit();

            var refused = Assert.Throws<IOException>(() => BoundedRead.ReadAllBytes(pipe, TimeSpan.FromMilliseconds(300)));
            Assert.Contains("did not answer", refused.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ADeviceThatNeverEndsIsAnIOExceptionAtTheSizeLimit()
    {
        // The device hands out zeros without end. A whole minute is allowed so that the size limit
        // is what stops the read.
        var refused = Assert.Throws<IOException>(() => BoundedRead.ReadAllBytes("/dev/zero", TimeSpan.FromMinutes(1)));

        Assert.Contains("larger than", refused.Message);
    }
}
