using System.Globalization;
using Tovo.Engine.Platform;

namespace Tovo.Game.Progress;

/// <summary>
/// Reads and writes the save file. Holds no state: the platform (folders, log, clock) and what the
/// run knows of its file are passed in. The save file is the one thing a player cannot get back,
/// so a save never replaces a file that this run has not read or written itself as it stands (it
/// is kept aside first), a file that could not be read is never written over, and a failed write
/// leaves the previous file as it was.
/// </summary>
public static class SaveSystem
{
    public const string FileName = Services.ServiceNames.ProgressSave + ".dat";

    /// <summary>
    /// Writes the record to the save file whole. Failures are logged, never thrown. When the file
    /// holds a record that something else wrote since this run last read or wrote it, that record
    /// is kept aside and handed to <paramref name="mergeElsewhere"/>, whose record (the two merged)
    /// is written instead.
    /// </summary>
    public static void SaveProgress(PlatformServices platform, SaveFileState file, PlayerProgressToSave record,
        Func<PlayerProgressToSave, PlayerProgressToSave>? mergeElsewhere = null)
    {
        // Said once, when the file could not be read; the game plays on without saving.
        if (file.SavesSuspended)
            return;
        var bytes = ProgressStreamWriter.ToBytes(record);
        // Nothing changed since the file was last read or written: a write would only wear the disk.
        if (file.LastKnown != null && bytes.AsSpan().SequenceEqual(file.LastKnown))
            return;
        var path = GetFilePath(platform.Files);
        try
        {
            if (platform.Files.Exists(path))
            {
                if (!MayReplace(platform, file, path, out var elsewhere))
                    return;
                if (elsewhere != null && mergeElsewhere != null)
                    bytes = ProgressStreamWriter.ToBytes(mergeElsewhere(elsewhere));
            }
            platform.Files.WriteAllBytes(path, bytes);
            file.LastKnown = bytes;
            file.WriteFailing = false;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            file.WriteFailing = true;
            platform.Log.Warning($"Progress could not be saved to {path}: {e.Message}");
        }
    }

    /// <summary>
    /// The saved record, or null when there is none to use. On a first run there is no file. A
    /// file whose content is refused is kept aside with a warning, and the game starts as on a
    /// first run. A file that cannot be read at all (permissions, a lock, an I/O error) is not
    /// damaged: it is left where it is, and saves are suspended for the run so that nothing
    /// replaces it.
    /// </summary>
    public static PlayerProgressToSave? LoadProgress(PlatformServices platform, SaveFileState file)
    {
        var path = GetFilePath(platform.Files);
        if (!platform.Files.Exists(path))
        {
            platform.Log.Info("Progress not found in " + path);
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = platform.Files.ReadAllBytes(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            file.SavesSuspended = true;
            platform.Log.Warning($"Progress in {path} cannot be read ({e.Message}); it is left as it is, and nothing is saved in this run so as not to write over it.");
            return null;
        }

        var record = TryRead(bytes, platform.Log, path, out var problem);
        if (record != null)
        {
            file.LastKnown = bytes;
            return record;
        }
        KeepAside(platform, path, Damaged, $"could not be used ({problem})", "the game starts as on a first run");
        return null;
    }

    /// <summary>The save file's bytes unchanged (the cloud payload), or null with a warning when there is none to read.</summary>
    public static byte[]? ReadProgressToBytes(PlatformServices platform)
    {
        var path = GetFilePath(platform.Files);
        try
        {
            return platform.Files.ReadAllBytes(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            platform.Log.Warning($"Progress bytes could not be read from {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads a record out of bytes from anywhere (the save file, a cloud payload). Null, with a
    /// warning naming <paramref name="source"/>, when they are not a progress record.
    /// </summary>
    public static PlayerProgressToSave? ReadProgressFromBytes(ReadOnlySpan<byte> bytes, ILog log, string source)
    {
        var record = TryRead(bytes, log, source, out var problem);
        if (record == null)
            log.Warning($"Progress in {source} is not usable: {problem}.");
        return record;
    }

    // Null with the problem in words when the bytes are not a progress record. Resized arrays and
    // values out of range are reported to the log when one is given.
    private static PlayerProgressToSave? TryRead(ReadOnlySpan<byte> bytes, ILog? log, string source, out string problem)
    {
        try
        {
            var record = ProgressStreamReader.Read(bytes, log == null ? null : warning => log.Warning($"{warning} ({source})"));
            problem = record == null ? "its root object is of another class" : "";
            if (record != null && log != null)
                ProgressRecordChecks.Apply(record, warning => log.Warning($"Progress in {source}: {warning}."));
            return record;
        }
        catch (ProgressStreamException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private static string GetFilePath(IFileSystem files) => Path.Combine(files.PersistentDataPath, FileName);

    private const string Damaged = "damaged";
    private const string ChangedElsewhere = "changed-elsewhere";

    // Whether the file on disk may be written over: only when it is as this run last saw it, or
    // once whatever else is there has been kept aside. Another copy of the game or a sync tool may
    // have written it since; their progress is the player's too.
    // A record found there that something else wrote comes back in elsewhere, to be merged.
    private static bool MayReplace(PlatformServices platform, SaveFileState file, string path, out PlayerProgressToSave? elsewhere)
    {
        elsewhere = null;
        byte[] current;
        try
        {
            current = platform.Files.ReadAllBytes(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            platform.Log.Warning($"Progress not saved: {path} cannot be read to see whether something else changed it ({e.Message}); it is left as it is.");
            return false;
        }
        if (file.LastKnown != null && current.AsSpan().SequenceEqual(file.LastKnown))
            return true;

        var other = TryRead(current, null, path, out var problem);
        var keptAside = other != null
            ? KeepAside(platform, path, ChangedElsewhere, "was changed by something else (another copy of the game?) since this game last read or wrote it",
                "its progress is merged with this game's, which is saved in its place")
            : KeepAside(platform, path, Damaged, $"could not be used ({problem})", "the new progress is saved in its place");
        if (!keptAside)
            platform.Log.Warning($"Progress not saved: {path} could not be kept aside and is left untouched.");
        elsewhere = keptAside ? other : null;
        return keptAside;
    }

    // Moves the file to a name of its own next to it, the suffix saying why; true when it is out of the way.
    private static bool KeepAside(PlatformServices platform, string path, string suffix, string reason, string consequence)
    {
        var stamp = platform.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.{suffix}-{stamp}";
        for (var n = 2; platform.Files.Exists(aside); n++)
            aside = $"{path}.{suffix}-{stamp}-{n}";
        try
        {
            platform.Files.Move(path, aside);
            platform.Log.Warning($"Progress in {path} {reason}; kept aside as {aside}, and {consequence}.");
            return true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            platform.Log.Warning($"Progress in {path} {reason}, and it could not be kept aside ({e.Message}).");
            return false;
        }
    }

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
