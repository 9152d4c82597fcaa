using System.Diagnostics;

namespace Tovo.Desktop.Tests.Window;

/// <summary>
/// The real game in a window of its own under Xvfb, played with real key presses (xdotool), its
/// window sized and moved as a window manager would, and ended the way a desktop session ends it
/// (SIGTERM). Its clock may be started at a moment of the
/// test's choosing (faketime), while the test's own clock runs on.
/// </summary>
public sealed class KeyboardGame : IDisposable
{
    private readonly RunningGame _game;
    private readonly Dictionary<string, string> _display = new();
    private readonly int _pid;
    private readonly string _window;

    private KeyboardGame(RunningGame game, string displayFile)
    {
        this._game = game;
        game.WaitUntil(() => File.Exists(displayFile) && File.ReadAllLines(displayFile).Length == 3, WindowRun.Timeout, "the game's display is up");
        var lines = File.ReadAllLines(displayFile);
        _display["DISPLAY"] = lines[0];
        _display["XAUTHORITY"] = lines[1];
        _pid = int.Parse(lines[2]);
        _window = Xdotool("search", "--sync", "--name", "^Tovo$").Split('\n')[0];
    }

    /// <summary>Starts the game with <paramref name="args"/> (which must give --date), behind <paramref name="clock"/> when given.</summary>
    public static KeyboardGame Start(TempFolder folder, string[] args, params string[] clock)
    {
        Assert.True(DesktopExecutable.OnPath("xvfb-run") is not null, "xvfb-run is not on PATH: install the Debian packages xvfb and xauth (./test.sh does)");
        Assert.True(DesktopExecutable.OnPath("xdotool") is not null, "xdotool is not on PATH: install the Debian package xdotool (./test.sh does)");
        Assert.Contains("--date", args);
        // Now and then, on a busy machine, the display xvfb-run hands over cannot be opened by
        // xdotool before the game has shown anything (cause not found: a race between the
        // several xvfb-run starting at once is the likeliest). That is the test machine's fault,
        // not the game's: the game is started again on a new display, twice at most.
        for (int attempt = 1; ; attempt++)
        {
            var displayFile = folder.File($"display-{Guid.NewGuid():N}");
            string[] wrapper = [.. DesktopExecutable.UnderXvfb(DesktopExecutable.OnPath("xvfb-run")!),
                "sh", "-c", "printf '%s\\n%s\\n%s\\n' \"$DISPLAY\" \"$XAUTHORITY\" $$ > \"$0.part\" && mv \"$0.part\" \"$0\" && exec \"$@\"", displayFile];
            var game = new RunningGame(args, wrapper, clock.Length > 0 ? clock : null);
            try
            {
                return new KeyboardGame(game, displayFile);
            }
            catch (Xunit.Sdk.XunitException e) when (attempt < 3 && e.Message.Contains("Can't open display", StringComparison.Ordinal))
            {
                game.Dispose();
            }
        }
    }

    /// <summary>The game's clock started at <paramref name="moment"/> ("yyyy-MM-dd HH:mm:ss"), from where it runs on.</summary>
    public static string[] FakeClock(string moment) => DesktopExecutable.ClockFor(moment);


    public string Log => _game.Stderr;

    public void WaitForLog(string text, TimeSpan? limit = null) =>
        _game.WaitUntil(() => _game.Stderr.Contains(text), limit ?? WindowRun.Timeout, $"the log says \"{text}\"");

    /// <summary>Waits until <paramref name="condition"/> holds; fails the test if the game ends first or it never does.</summary>
    public void WaitUntil(Func<bool> condition, TimeSpan limit, string what) => _game.WaitUntil(condition, limit, what);

    /// <summary>Whether <paramref name="condition"/> came to hold within <paramref name="limit"/>; fails the test if the game ends first.</summary>
    public bool TryWaitUntil(Func<bool> condition, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(_game.HasExited, $"the game ended\n{_game.Stderr}");
            if (clock.Elapsed >= limit) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    /// <summary>The window's place and size as the X server has them.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = Xdotool("getwindowgeometry", "--shell", _window).Split('\n')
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
        Xdotool("windowsize", _window, width.ToString(), height.ToString());
        Xdotool("windowmove", _window, x.ToString(), y.ToString());
    }

    /// <summary>A click on the empty ground beside the menus, which gives the window the keyboard.</summary>
    public void Focus()
    {
        Xdotool("mousemove", "--window", _window, "20", "300");
        Xdotool("click", "--window", _window, "1");
        Thread.Sleep(300);
    }

    /// <summary>A left click at a point of the window, in its pixels.</summary>
    public void Click((int X, int Y) at)
    {
        Xdotool("mousemove", "--window", _window, at.X.ToString(), at.Y.ToString());
        Thread.Sleep(150);
        // Held for a few frames, as a hand clicks: a press and release within one frame is no click to a button.
        Xdotool("mousedown", "--window", _window, "1");
        Thread.Sleep(100);
        Xdotool("mouseup", "--window", _window, "1");
    }

    /// <summary>Each key held briefly, as a hand presses it, then <paramref name="pause"/> for the screen to answer.</summary>
    public void Keys(TimeSpan pause, params string[] keys) => Keys(pause, (IEnumerable<string>)keys);

    public void Keys(TimeSpan pause, IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            Xdotool("keydown", "--window", _window, key);
            Thread.Sleep(60);
            Xdotool("keyup", "--window", _window, key);
            Thread.Sleep(pause);
        }
    }

    /// <summary>
    /// A run of presses sent with no pause at all: many reach the game in one frame, and with the
    /// same server time, which the window library alone would take for its input method's copies.
    /// </summary>
    public void Burst(string key, int times) =>
        Xdotool(["key", "--window", _window, "--delay", "0", .. Enumerable.Repeat(key, times)]);

    /// <summary>Typed as text, character by character.</summary>
    public void Type(string text) => Xdotool("type", "--window", _window, "--delay", "30", text);

    /// <summary>Waits until the save file holds what <paramref name="holds"/> looks for; fails the test when it does not in time.</summary>
    public void WaitUntilSaved(string profile, Func<Tovo.Game.Progress.PlayerProgressToSave, bool> holds, TimeSpan limit, string what)
    {
        var save = Path.Combine(profile, Tovo.Game.Progress.SaveSystem.FileName);
        _game.WaitUntil(() =>
        {
            try
            {
                return Tovo.Game.Progress.ProgressStreamReader.Read(File.ReadAllBytes(save)) is { } saved && holds(saved);
            }
            catch (Exception e) when (e is IOException or Tovo.Game.Progress.ProgressStreamException)
            {
                return false;
            }
        }, limit, what);
    }

    /// <summary>What the X clipboard holds, as another program pasting would read it (xclip).</summary>
    public string Clipboard()
    {
        Assert.True(DesktopExecutable.OnPath("xclip") is not null, "xclip is not on PATH: install the Debian package xclip (./test.sh does)");
        var start = new ProcessStartInfo("xclip") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-o", "-selection", "clipboard" }) start.ArgumentList.Add(arg);
        foreach (var (key, value) in _display) start.Environment[key] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "xclip -o did not return");
        return process.ExitCode == 0 ? output.Result : "";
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
