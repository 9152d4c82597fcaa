using System.Globalization;
using System.Text;
using Tovo.Engine.Platform;

namespace Tovo.Game.Replays;

/// <summary>
/// The replay of the player's best time-trial run of each day, one <c>.tovoreplay</c> file a day
/// in the data folder's "replays" folder, written whole or not at all. A quicker run of the same
/// day replaces the file; a slower one leaves it. A kept file that cannot be opened is moved aside
/// with a log line before a new run takes its place, never written over.
/// </summary>
public sealed class KeptReplays(IFileSystem files, ILog log, IClock clock)
{
    public const string FolderName = "replays";

    public string Folder => Path.Combine(files.PersistentDataPath, FolderName);

    public string PathOf(DateOnly date) => Path.Combine(Folder, date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ReplayFile.Extension);

    /// <summary>The kept run of the date, checked as any replay file is; null when none is kept.</summary>
    public ReplayOpening? Kept(DateOnly date)
    {
        var path = PathOf(date);
        if (!files.Exists(path)) return null;
        return Open(path, files, log);
    }

    /// <summary>Keeps the run when it is the day's first or quicker than the one kept; true when it was written.</summary>
    public bool Keep(ReplayRun run)
    {
        var path = PathOf(run.Date);
        if (files.Exists(path))
        {
            var kept = Open(path, files, log);
            if (kept.Run is { } best && best.Score <= run.Score) return false;
            if (!kept.Ok && !KeepAside(path)) return false;
        }
        try
        {
            files.CreateFolder(Folder);
            files.WriteAllBytes(path, Encoding.UTF8.GetBytes(ReplayFile.Write(run)));
            return true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            log.Warning($"The replay of the run of {run.Date:yyyy-MM-dd} could not be kept in {path} ({e.Message}).");
            return false;
        }
    }

    /// <summary>A replay file read and checked; a file too large or unreadable is refused as damaged.</summary>
    public static ReplayOpening Open(string path, IFileSystem files, ILog log)
    {
        ReplayOpening opening;
        try
        {
            var bytes = files.ReadAllBytes(path);
            opening = bytes.Length > ReplayFile.MostBytes
                ? ReplayOpening.Refused(ReplayRefusal.Damaged, $"it holds {bytes.Length} bytes, more than any replay")
                : ReplayFile.Read(new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes));
        }
        catch (DecoderFallbackException)
        {
            opening = ReplayOpening.Refused(ReplayRefusal.Damaged, "it is not text");
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            opening = ReplayOpening.Refused(ReplayRefusal.Damaged, $"it cannot be read ({e.Message})");
        }
        if (!opening.Ok) log.Warning($"The replay {path} is not opened: {opening.Problem}.");
        return opening;
    }

    private bool KeepAside(string path)
    {
        var stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.unopened-{stamp}";
        for (int n = 2; files.Exists(aside); n++) aside = $"{path}.unopened-{stamp}-{n}";
        try
        {
            files.Move(path, aside);
            log.Warning($"The kept replay {path} could not be opened; it is kept aside as {aside} and the new run is kept in its place.");
            return true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            log.Warning($"The kept replay {path} could not be opened nor moved aside ({e.Message}); it is left as it is and the new run is not kept.");
            return false;
        }
    }

    private static bool IsFileProblem(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
