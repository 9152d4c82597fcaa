using System.Diagnostics;

namespace Tovo.Desktop.Tests.Window;

/// <summary>
/// The real game in a window of an Xvfb of its own, driven by xdotool: its window found, sized,
/// moved, given keys, and closed by SIGTERM as a desktop session closes it.
/// </summary>
public sealed class XdotoolGame : IDisposable
{
    private readonly RunningGame _game;
    private readonly Dictionary<string, string> _display = new();
    private readonly int _pid;

    private XdotoolGame(RunningGame game, string displayFile)
    {
        this._game = game;
        game.WaitUntil(() => File.Exists(displayFile) && File.ReadAllLines(displayFile).Length == 3, WindowRun.Timeout, "the game's display is up");
        var lines = File.ReadAllLines(displayFile);
        _display["DISPLAY"] = lines[0];
        _display["XAUTHORITY"] = lines[1];
        _pid = int.Parse(lines[2]);
        Window = Xdotool("search", "--sync", "--name", "^Tovo$").Split('\n')[0];
    }

    public string Window { get; }

    public string Log => _game.Stderr;

    /// <summary>Starts the game with the arguments (and the test date) on a screen of 1280 × 1024.</summary>
    public static XdotoolGame Start(TempFolder folder, IEnumerable<string> args)
    {
        var displayFile = folder.File($"display-{Guid.NewGuid():N}");
        string[] wrapper = [.. DesktopExecutable.UnderXvfb(DesktopExecutable.OnPath("xvfb-run")!),
            "sh", "-c", "printf '%s\\n%s\\n%s\\n' \"$DISPLAY\" \"$XAUTHORITY\" $$ > \"$0.part\" && mv \"$0.part\" \"$0\" && exec \"$@\"", displayFile];
        return new XdotoolGame(new RunningGame([.. args, "--date", DesktopExecutable.TestDate], wrapper), displayFile);
    }

    public static void RequireTools()
    {
        Assert.True(DesktopExecutable.OnPath("xvfb-run") is not null, "xvfb-run is not on PATH: install the Debian packages xvfb and xauth (./test.sh does)");
        Assert.True(DesktopExecutable.OnPath("xdotool") is not null, "xdotool is not on PATH: install the Debian package xdotool (./test.sh does)");
    }

    public void WaitForLog(string text) => _game.WaitUntil(() => _game.Stderr.Contains(text), WindowRun.Timeout, $"the log says \"{text}\"");

    /// <summary>The window's place and size as the X server has them.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = Xdotool("getwindowgeometry", "--shell", Window).Split('\n')
            .Select(line => line.Split('='))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Waits until the window stands at that geometry; fails with where it stands when it never does.</summary>
    public void WaitForGeometry((int X, int Y, int Width, int Height) wanted)
    {
        var clock = Stopwatch.StartNew();
        while (Geometry() != wanted)
        {
            Assert.False(_game.HasExited, $"the game ended\n{_game.Stderr}");
            Assert.True(clock.Elapsed < WindowRun.Timeout, $"the window stands at {Geometry()}, not {wanted}\n{_game.Stderr}");
            Thread.Sleep(200);
        }
    }

    public void SizeAndMove(int width, int height, int x, int y)
    {
        Xdotool("windowsize", Window, width.ToString(), height.ToString());
        Xdotool("windowmove", Window, x.ToString(), y.ToString());
    }

    /// <summary>A click on the empty ground, so the window has the keyboard.</summary>
    public void Focus()
    {
        Xdotool("mousemove", "--window", Window, "20", "300");
        Xdotool("click", "--window", Window, "1");
        Thread.Sleep(300);
    }

    public void Keys(params string[] keys)
    {
        foreach (var key in keys)
        {
            Xdotool("keydown", "--window", Window, key);
            Thread.Sleep(80);
            Xdotool("keyup", "--window", Window, key);
            // The block's slide takes well under a second, even at a slow frame rate.
            Thread.Sleep(800);
        }
    }

    /// <summary>SIGTERM, and waits for the game to end of itself.</summary>
    public void Terminate()
    {
        Process.Start("kill", ["-TERM", _pid.ToString()])!.WaitForExit();
        _game.WaitUntilExited(WindowRun.Timeout);
        Assert.True(_game.ExitCode == 0, $"exit status {_game.ExitCode}\n{_game.Stderr}");
    }

    public void Dispose() => _game.Dispose();

    private string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (key, value) in _display) start.Environment[key] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), $"xdotool {string.Join(' ', args)} did not return");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {errors.Result}\n{_game.Stderr}");
        return output.Result.Trim();
    }
}
