/*
 * Checks how SystemUriOpener turns a link into a process and which links it refuses. CommandFor is
 * tested alone by giving it each system in turn, which works on any machine because nothing is
 * started. TryOpen is tested with a replacement for the function that builds the command, so a
 * test can see whether that point was reached and no browser opens.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Tovo.Desktop.Platform;

namespace Tovo.Desktop.Tests.Platform;

public class SystemUriOpenerTests
{
    [Theory]
    [InlineData(HostOs.Linux, "xdg-open")]
    [InlineData(HostOs.MacOs, "open")]
    [InlineData(HostOs.Windows, "explorer.exe")]
    public void EachSystemUsesItsOwnOpenerWithTheLinkAsOneArgument(HostOs os, string program)
    {
        // The link has a space and an ampersand: the space must arrive as %20, and the & must stay
        // inside the single argument.
        ProcessStartInfo start = SystemUriOpener.CommandFor(os, new Uri("https://example.org/a b?q=1&r=2"));

        Assert.Equal(program, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(["https://example.org/a%20b?q=1&r=2"], start.ArgumentList);
    }

    /// <summary>
    /// Windows gets a plain path with the escapes decoded, and a host in the address becomes a
    /// \\server\share path. Linux and macOS get the address itself, still escaped.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Windows, "file:///C:/Users/Ann%20Lee/Pictures", @"C:\Users\Ann Lee\Pictures")]
    [InlineData(HostOs.Windows, "file://fileserver/saves/tovo%20cloud", @"\\fileserver\saves\tovo cloud")]
    [InlineData(HostOs.Linux, "file:///home/ann/Pictures%20A", "file:///home/ann/Pictures%20A")]
    [InlineData(HostOs.MacOs, "file:///Users/ann/Pictures", "file:///Users/ann/Pictures")]
    public void AFolderGoesToTheOpenerAsItsSystemNamesIt(HostOs os, string folder, string argument)
    {
        ProcessStartInfo start = SystemUriOpener.CommandFor(os, new Uri(folder));

        Assert.Equal([argument], start.ArgumentList);
    }

    [Theory]
    [InlineData("not a link")]
    [InlineData("relative/path")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    public void LinksOtherThanWebAndMailAreRefused(string uri)
    {
        var console = new StringWriter();
        var log = new DesktopLog(console);
        bool started = false;
        // The function sets the flag when a command is asked for, so a false flag shows that the
        // link was refused before that.
        var opener = new SystemUriOpener(log, u => { started = true; return new ProcessStartInfo("true"); });

        Assert.False(opener.TryOpen(uri));

        Assert.False(started);
        Assert.Contains($"not opening '{uri}'", console.ToString());
    }

    /// <summary>
    /// Opening a file could run it, as the script written here would be, so a file address gets
    /// through for an existing folder only.
    /// </summary>
    [Theory]
    [InlineData("folder", true)]
    [InlineData("file", false)]
    [InlineData("missing", false)]
    public void AFileAddressOpensOnlyAFolderThatIsThere(string what, bool opened)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("folder"));
        File.WriteAllText(folder.File("file"), "#!/bin/sh\n");
        var started = new List<string>();
        var opener = new SystemUriOpener(new DesktopLog(TextWriter.Null), u => { started.Add(u.LocalPath); return new ProcessStartInfo("true"); });

        // The result is not checked, since it also depends on whether the program could be
        // started; the recorded path tells what was let through.
        opener.TryOpen(new Uri(folder.File(what)).AbsoluteUri);

        Assert.Equal(opened ? [folder.File(what)] : [], started);
    }

    /// <summary>
    /// Runs a real script in place of the opener to see what arrives after the process has started.
    /// </summary>
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void ShellCharactersInALinkReachTheOpenerUntouched()
    {
        using var folder = new TempFolder();
        string record = folder.File("args.txt");
        string script = folder.File("opener.sh");
        // Writes the number of arguments and then each on its own line. The move at the end makes
        // the record appear complete, so the waiting test cannot read half of it.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var opener = new SystemUriOpener(new DesktopLog(TextWriter.Null), uri =>
        {
            // Keeps the real Linux arguments and swaps only the program.
            ProcessStartInfo start = SystemUriOpener.CommandFor(HostOs.Linux, uri);
            start.FileName = script;
            return start;
        });
        string link = "mailto:help@example.org?subject=Tovo;touch%20/tmp/x&body=$(id)`id`";

        Assert.True(opener.TryOpen(link));

        // TryOpen returns without waiting for the opener to finish, so the test waits for its
        // record.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(record), TimeSpan.FromSeconds(20)), "the opener never ran");
        Assert.Equal(["1", new Uri(link).AbsoluteUri], File.ReadAllLines(record));
    }

    [Fact]
    public void AMissingOpenerIsALogLineNotACrash()
    {
        var console = new StringWriter();
        var opener = new SystemUriOpener(new DesktopLog(console), uri =>
        {
            // Without the shell, Process.Start throws when the program does not exist; TryOpen has
            // to turn that into false and a log line.
            var start = new ProcessStartInfo("/nonexistent/tovo-opener") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            return start;
        });

        Assert.False(opener.TryOpen("https://example.org/"));

        Assert.Contains("cannot open https://example.org/: /nonexistent/tovo-opener failed to start", console.ToString());
    }
}
