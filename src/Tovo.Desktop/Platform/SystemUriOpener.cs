using System.ComponentModel;
using System.Diagnostics;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Platform;

/// <summary>
/// Opens web and mail links, and folders as file addresses, with the system's opener. The link is
/// passed as one argument of an argument list, never through a shell, so nothing in it can run as
/// a command; a file address is opened only when it names a folder that is there, never a file
/// the opener might run.
/// </summary>
public sealed class SystemUriOpener : IUriOpener
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    private readonly ILog _log;
    private readonly Func<Uri, ProcessStartInfo> _command;

    public SystemUriOpener(ILog log, HostOs os)
        : this(log, uri => CommandFor(os, uri))
    {
    }

    /// <summary>With a chosen command, so that tests can see exactly what would be started.</summary>
    public SystemUriOpener(ILog log, Func<Uri, ProcessStartInfo> command)
    {
        this._log = log;
        this._command = command;
    }

    /// <summary>Starts the opener; false (with a log line) for a link we refuse or an opener that failed to start.</summary>
    void IUriOpener.Open(string uri) => TryOpen(uri);

    public bool TryOpen(string uri)
    {
        if (!Uri.TryCreate(uri, UriKind.Absolute, out Uri? parsed)
            || !(AllowedSchemes.Contains(parsed.Scheme) || parsed.IsFile && Directory.Exists(parsed.LocalPath)))
        {
            _log.Warning($"not opening '{uri}': only http, https and mailto links and folders that are there are opened");
            return false;
        }
        ProcessStartInfo start = _command(parsed);
        try
        {
            using Process? process = Process.Start(start);
            _log.Info($"opened {parsed.AbsoluteUri} with {start.FileName}");
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            _log.Warning($"cannot open {parsed.AbsoluteUri}: {start.FileName} failed to start ({e.Message})");
            return false;
        }
    }

    public static ProcessStartInfo CommandFor(HostOs os, Uri uri)
    {
        var start = new ProcessStartInfo(OpenerFor(os)) { UseShellExecute = false };
        start.ArgumentList.Add(os == HostOs.Windows && uri.IsFile ? WindowsPath(uri) : uri.AbsoluteUri);
        return start;
    }

    // Explorer opens a folder given as its path: file:///C:/x has the path "/C:/x", and
    // file://server/share/x is the share's \\server\share\x.
    private static string WindowsPath(Uri folder)
    {
        string path = Uri.UnescapeDataString(folder.AbsolutePath).Replace('/', '\\');
        return folder.IsUnc ? @"\\" + folder.Host + path : path.TrimStart('\\');
    }

    /// <summary>The system's program that opens a link, a file or a folder with what the user chose for it.</summary>
    public static string OpenerFor(HostOs os) => os switch
    {
        HostOs.Windows => "explorer.exe",
        HostOs.MacOs => "open",
        _ => "xdg-open",
    };
}
