/*
 * Runs the load program as a child process, with three servers on a new PostgreSQL database, and
 * judges the run by its exit code and by the lines it prints.
 */
using System.Diagnostics;
using System.Reflection;
using Tovo.Server.Storage;
using Tovo.Server.Tests.Hosting;

namespace Tovo.Server.Tests;

public class SeveralProcessTests
{
    [Fact]
    public async Task ThreeServersOnOnePostgresBehindAProxyKeepEveryAcknowledgedWriteShowOneBoardAndShareTheLimits()
    {
        await using var database = await TestDatabase.CreateAsync(StorageKind.Postgres);
        // The program's path is stored in this assembly's metadata; Single throws if the
        // LoadProgram entry is absent or repeated.
        string program = Path.GetFullPath(typeof(SeveralProcessTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "LoadProgram").Value!);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList passes each item as one argument, so spaces in the connection string need
        // no quoting.
        foreach (var argument in new[]
        {
            program, "--players", "20", "--seconds", "10", "--processes", "3",
            "--postgres", database.Settings["ConnectionStrings:" + StorageOptions.PostgresConnectionName]!,
        })
            start.ArgumentList.Add(argument);

        using var load = Process.Start(start)!;
        // Both streams are read from the start, before the wait; a child that filled an unread
        // pipe would block and never exit.
        var output = load.StandardOutput.ReadToEndAsync();
        var errors = load.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        try
        {
            await load.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // Killing only the child could leave processes it started running on after the test.
            // The rethrow still fails the test.
            load.Kill(entireProcessTree: true);
            throw;
        }

        // Both streams are joined, so a failed exit shows the program's whole output as the
        // assertion message.
        string printed = await output + await errors;
        Assert.True(load.ExitCode == 0, printed);
        // What the load program checked after the run, as it printed it.
        Assert.Contains("3 servers on one PostgreSQL behind a reverse proxy", printed);
        Assert.Contains("read back through each of 3 server(s)", printed);
        Assert.Contains("the boards alike on every server", printed);
        Assert.Contains("every acknowledged save reads back and every accepted score is on its board", printed);
        Assert.DoesNotContain("PROBLEM", printed);
    }
}
