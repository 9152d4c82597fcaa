using System.Globalization;
using Tovo.Engine.Platform;

namespace Tovo.Game.Progress;

/// <summary>
/// Reads and writes the save file. Holds no state: the platform (folders, log, clock) is passed in.
/// The save file is the one thing a player cannot get back, so a write never replaces a file
/// that the game cannot read (it is kept aside first), and a failed write leaves the previous
/// file as it was.
/// </summary>
public static class SaveSystem
{
    public const string FileName = "tovoGameProgressV1.dat";

    /// <summary>Builds the record (the arrays by reference) and writes the save file whole. Failures are logged, never thrown.</summary>
    public static void SaveProgress(
        PlatformServices platform,
        bool[] levelProgress,
        bool[] coinsAlreadyEarned,
        int hints,
        bool[] packsUnlocked,
        int coins,
        ulong lastCoinsAwardTime,
        int previousLoginDate,
        int totalUniqueLevelWins,
        int totalCoinsFromAds,
        int totalCoinsFromFreeButton,
        int totalCoinsPurchased,
        bool appRated,
        bool interstitialAdsDisabled,
        float timeTrialBestTime,
        bool timeTrialBeaten,
        int totalCoinsSpent,
        int totalHintsSpent)
    {
        var record = new PlayerProgressToSave(
            levelProgress, coinsAlreadyEarned, hints, packsUnlocked, coins, lastCoinsAwardTime, previousLoginDate,
            totalUniqueLevelWins, totalCoinsFromAds, totalCoinsFromFreeButton, totalCoinsPurchased, appRated,
            interstitialAdsDisabled, timeTrialBestTime, timeTrialBeaten, totalCoinsSpent, totalHintsSpent);
        var bytes = ProgressStreamWriter.ToBytes(record);
        var path = GetFilePath(platform.Files);
        try
        {
            // The file on disk may have been replaced while the game ran; a file we cannot read
            // is the player's to recover, not ours to overwrite.
            if (platform.Files.Exists(path) && !IsReadableProgress(platform, path) && !KeepAside(platform, path, "it is not a progress record", "the new progress is saved in its place"))
            {
                platform.Log.Warning($"Progress not saved: {path} could not be kept aside and is left untouched.");
                return;
            }
            platform.Files.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            platform.Log.Warning($"Progress could not be saved to {path}: {e.Message}");
        }
    }

    /// <summary>
    /// The saved record, or null on a first run. A file that exists but cannot be read is kept
    /// aside with a warning and null is returned, so the game starts as on a first run.
    /// </summary>
    public static PlayerProgressToSave? LoadProgress(PlatformServices platform)
    {
        var path = GetFilePath(platform.Files);
        if (!platform.Files.Exists(path))
        {
            platform.Log.Info("Progress not found in " + path);
            return null;
        }

        string problem;
        try
        {
            var bytes = platform.Files.ReadAllBytes(path);
            var record = TryRead(bytes, platform.Log, path, out problem);
            if (record != null)
                return record;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            problem = $"it cannot be read ({e.Message})";
        }
        KeepAside(platform, path, problem, "the game starts as on a first run");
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

    private static bool IsReadableProgress(PlatformServices platform, string path)
    {
        return TryRead(platform.Files.ReadAllBytes(path), null, path, out _) != null;
    }

    // Moves the file to a name of its own next to it; true when it is out of the way.
    private static bool KeepAside(PlatformServices platform, string path, string problem, string consequence)
    {
        var stamp = platform.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; platform.Files.Exists(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            platform.Files.Move(path, aside);
            platform.Log.Warning($"Progress in {path} could not be used ({problem}); kept aside as {aside}, and {consequence}.");
            return true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            platform.Log.Warning($"Progress in {path} could not be used ({problem}) nor kept aside ({e.Message}).");
            return false;
        }
    }

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
