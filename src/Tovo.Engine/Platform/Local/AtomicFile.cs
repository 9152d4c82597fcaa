using System.Text.RegularExpressions;

namespace Tovo.Engine.Platform.Local;

/// <summary>Whole-file writes that never leave a half-written file behind.</summary>
public static partial class AtomicFile
{
    /// <summary>
    /// Writes a temporary file in the same folder, flushes it to disk, then renames it over the target.
    /// A path that is a symbolic link is written through to the file it finally points at, so the
    /// link stays and its target (a synced folder, say) gets the content.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, null);

    /// <param name="unixMode">On Unix, the permissions the file is created with (such as the owner's alone), so it is never readable by others, not even for a moment.</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, UnixFileMode? unixMode)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var target = FinalTarget(full);
        var folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(target)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (unixMode is { } mode && !OperatingSystem.IsWindows()) options.UnixCreateMode = mode;
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files of writes that never finished (a killed process, a power cut)
    /// from <paramref name="folder"/>, and names each in the log. Only for a folder no one else
    /// is writing to at the time: a temporary file of a write under way looks just the same.
    /// </summary>
    public static void RemoveLeftovers(string folder, ILog log)
    {
        string[] names;
        try
        {
            // Every "*.tmp": the name itself is checked below, as a pattern that starts with a dot is read
            // differently by Windows' own matching.
            names = Directory.GetFiles(folder, "*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var path in names)
        {
            if (!IsTemporaryName(Path.GetFileName(path)))
                continue;
            try
            {
                File.Delete(path);
                log.Info($"removed {path}, left by a write that never finished");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"could not remove {path}, left by a write that never finished: {e.Message}");
            }
        }
    }

    /// <summary>Whether a file name is one that <see cref="WriteAllBytes"/> gives its temporary files.</summary>
    public static bool IsTemporaryName(string name) => TemporaryName().IsMatch(name);

    [GeneratedRegex(@"^\..+\.[0-9]+\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex TemporaryName();

    // The file a chain of links ends at; the path itself when it is no link.
    private static string FinalTarget(string full)
    {
        var file = new FileInfo(full);
        return file.LinkTarget == null ? full : file.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
