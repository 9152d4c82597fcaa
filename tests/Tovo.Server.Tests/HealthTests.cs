/*
 * Tests the health endpoint against a database that really runs out of space, and the short time
 * for which its answer is kept. Each test starts its own server, because it moves that server's
 * clock and, in one case, fills its disk. Moving the clock by 3 seconds makes the kept answer
 * stale, so the next request probes the database again. SmallDisk mounts the limited file system
 * and FillUp exhausts it.
 */
using System.Diagnostics;
using System.Net;
using Tovo.Server.Tests.Hosting;

namespace Tovo.Server.Tests;

public class HealthTests
{
    [Fact]
    public async Task OnAFullDiskTheHealthCheckSays503AndWhenSpaceReturns200Again()
    {
        // A small file system of its own for the data folder, filled for real. Mounting takes root,
        // which ./test.sh has; elsewhere this fails and says so.
        await using var disk = await SmallDisk.MountAsync(megabytes: 8);
        // The test's settings are applied after the host's own, so this folder replaces the
        // temporary one. The host is declared after the disk and therefore disposed first: the
        // server stops before its file system is unmounted.
        await using var host = await ServerHost.StartAsync(settings: new Dictionary<string, string?> { ["Storage:DataFolder"] = disk.Folder });
        // Made while there is still space, since creating an account writes; the same player later
        // shows that writes work again.
        var player = await host.NewPlayerAsync();
        Assert.Equal(HttpStatusCode.OK, (await host.Http.GetAsync("/health")).StatusCode);

        string filler = Path.Combine(disk.Folder, "filler");
        FillUp(filler);
        // The answer is kept for a moment: the next one is fresh.
        host.Clock.Now += TimeSpan.FromSeconds(3);
        var full = await host.Http.GetAsync("/health");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, full.StatusCode);
        Assert.Equal("Unhealthy", await full.Content.ReadAsStringAsync());

        File.Delete(filler);
        // Without this step the Unhealthy answer could still be the kept one.
        host.Clock.Now += TimeSpan.FromSeconds(3);
        Assert.Equal(HttpStatusCode.OK, (await host.Http.GetAsync("/health")).StatusCode);
        // And writes go through again.
        (await player.Http.PutAsync("/v1/me/achievements/Rapid", null)).EnsureSuccessStatusCode();
    }

    [Fact]
    public async Task TheAnswerIsKeptForAMomentSoAFloodOfChecksCostsOneWrite()
    {
        await using var host = await ServerHost.StartAsync();
        // Counts afresh on each call. It reads the logged SQL, so it depends on the host logging
        // database commands and on the table name in the statement.
        var probes = () => host.Logs.Lines.Count(line => line.Contains("Executed DbCommand", StringComparison.Ordinal) && line.Contains("UPDATE \"HealthProbes\"", StringComparison.Ordinal));
        // Starting the host already asked for /health once. That answer must be stale before the
        // baseline is taken, or the 20 requests below could cause no write.
        host.Clock.Now += TimeSpan.FromSeconds(3);
        int before = probes();

        // Sent together, so requests that arrive while the first probe is still running must share
        // its result too.
        var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => host.Http.GetAsync("/health")));

        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.StatusCode));
        Assert.Equal(before + 1, probes());
        host.Clock.Now += TimeSpan.FromSeconds(3);
        await host.Http.GetAsync("/health");
        Assert.Equal(before + 2, probes());
    }

    /// <summary>
    /// Writes 64 KB blocks until the file system refuses; on 8 MB that is at most 128 blocks.
    /// </summary>
    private static void FillUp(string path)
    {
        // A buffer size of 1 turns off the stream's own buffering, so running out of space
        // surfaces in Write, inside the try, and not later on dispose.
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough);
        var block = new byte[64 * 1024];
        try
        {
            while (true) file.Write(block);
        }
        catch (IOException)
        {
            // No space left: that is the point.
        }
        // Any IOException ends the loop, so this confirms that the cause was lack of space: less
        // than one block is left.
        Assert.True(new DriveInfo(Path.GetDirectoryName(path)!).AvailableFreeSpace < 64 * 1024);
    }

    /// <summary>A tmpfs of a few megabytes on a folder of its own, unmounted when disposed.</summary>
    private sealed class SmallDisk : IAsyncDisposable
    {
        private SmallDisk(string folder) => Folder = folder;

        public string Folder { get; }

        public static async Task<SmallDisk> MountAsync(int megabytes)
        {
            string folder = Directory.CreateTempSubdirectory("tovo-small-disk-").FullName;
            var (status, output) = await RunAsync("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tovo-small-disk", folder);
            if (status != 0)
            {
                // No SmallDisk exists yet to clean up, so the folder is removed here. Assert.Fail
                // throws, so an instance is returned only for a mounted folder.
                Directory.Delete(folder);
                Assert.Fail($"mounting a {megabytes} MB tmpfs on {folder} failed ({status}: {output.Trim()}); this test needs root, as ./test.sh runs in CI");
            }
            return new SmallDisk(folder);
        }

        public async ValueTask DisposeAsync()
        {
            // Pooled SQLite connections keep database files open after use. They are closed first,
            // then the mount is detached, lazily so that a file still in use does not block it,
            // and only then is the mount point deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            await RunAsync("umount", "--lazy", Folder);
            Directory.Delete(Folder, recursive: true);
        }

        /// <summary>
        /// A non-zero exit comes back as a status with the output, leaving the caller to decide
        /// whether it matters: mounting checks it, unmounting does not.
        /// </summary>
        private static async Task<(int Status, string Output)> RunAsync(string program, params string[] arguments)
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            string output = await process.StandardOutput.ReadToEndAsync() + await process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync();
            return (process.ExitCode, output);
        }
    }
}
