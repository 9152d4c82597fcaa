using System.Text.Json;
using Tovo.Engine.Platform.Local;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Platform.Online;

/// <summary>
/// A signed-in account on a server: its address, the account's name and the token the server gave.
/// Kept in the profile folder in a file only the user can read (created so on Unix, written whole),
/// so the next start signs in again without the password, which is never kept.
/// </summary>
public sealed record OnlineSession(string Server, string Name, string Token)
{
    public const string FileName = "online-session.json";

    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static string PathIn(string profileFolder) => Path.Combine(profileFolder, FileName);

    /// <summary>The stored session, or null when there is none or it cannot be read (said in the log, never with the token).</summary>
    public static OnlineSession? Load(string path, ILog log)
    {
        try
        {
            if (!File.Exists(path)) return null;
            MakePrivate(path, log);
            var session = JsonSerializer.Deserialize(BoundedRead.ReadAllBytes(path), OnlineSessionJsonContext.Default.OnlineSession);
            if (session is { Server.Length: > 0, Name.Length: > 0, Token.Length: > 0 }) return session;
            log.Warning($"Online: the session file {path} holds no session; signing in online needs the password again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"Online: the session file {path} cannot be read ({e.GetType().Name}); signing in online needs the password again.");
        }
        return null;
    }

    // A token that others on the machine can read lets them play as this account: a file left so (a
    // copy, an unpacked backup) is made the user's alone before it is read.
    private static void MakePrivate(string path, ILog log)
    {
        if (OperatingSystem.IsWindows()) return;
        var mode = File.GetUnixFileMode(path);
        if ((mode & ~OwnerOnly & ~UnixFileMode.UserExecute) == 0) return;
        File.SetUnixFileMode(path, OwnerOnly);
        log.Warning($"Online: the session file {path} could be read by others ({Convert.ToString((int)mode, 8)}); it is the user's alone now (600).");
    }

    public void Save(string path, ILog log)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(this, OnlineSessionJsonContext.Default.OnlineSession), OwnerOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Online: the session could not be kept in {path} ({e.Message}); the next start signs in locally.");
        }
    }

    public static void Forget(string path, ILog log)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Online: the session file {path} could not be removed: {e.Message}");
        }
    }

    // The token stays out of every log line, even one that prints the whole record.
    public override string ToString() => $"OnlineSession {{ Server = {Server}, Name = {Name} }}";
}
