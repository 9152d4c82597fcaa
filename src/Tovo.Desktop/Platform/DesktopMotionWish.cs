using System.Diagnostics;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Platform;

/// <summary>
/// Whether the desktop asks programs for less motion: GNOME's "enable-animations" switched off.
/// Read once at the start, on a worker, and only when the gsettings program is there; the
/// program is started directly with its arguments, never through a shell.
/// </summary>
public static class DesktopMotionWish
{
    public const string Program = "gsettings";
    public static readonly string[] Arguments = ["get", "org.gnome.desktop.interface", "enable-animations"];

    /// <summary>A desktop that does not answer in this time is taken to have no wish.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    /// <summary>True when the desktop asks for less motion, false when it asks for none, null when it does not say.</summary>
    public static bool? Read(ILog log, string? path = null)
    {
        string? program = FindOnPath(Program, path ?? Environment.GetEnvironmentVariable("PATH"));
        if (program is null) return null;
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (string argument in Arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                log.Warning($"motion: {Program} gave no answer within {Timeout.TotalSeconds:F0} s; the desktop's wish for less motion is not known");
                return null;
            }
            bool? wish = process.ExitCode == 0 ? ParseEnableAnimations(output.GetAwaiter().GetResult()) : null;
            if (wish == true) log.Info("motion: the desktop asks for less motion (animations off); motion is reduced until the player chooses");
            return wish;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"motion: {Program} could not be run ({e.Message}); the desktop's wish for less motion is not known");
            return null;
        }
    }

    /// <summary>gsettings prints "true" or "false": animations off is a wish for less motion.</summary>
    public static bool? ParseEnableAnimations(string output) => output.Trim() switch
    {
        "false" => true,
        "true" => false,
        _ => null,
    };

    /// <summary>The full path of an executable file of that name in one of the PATH folders, or null.</summary>
    public static string? FindOnPath(string name, string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A relative entry would depend on the folder the game was started in.
            if (!Path.IsPathRooted(folder)) continue;
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0))
                return candidate;
        }
        return null;
    }
}
