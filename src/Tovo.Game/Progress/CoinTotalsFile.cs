using System.Globalization;
using Tovo.Engine.Platform;

namespace Tovo.Game.Progress;

/// <summary>
/// The coin counts as this data folder knows them, in a file beside the save file, and the id of
/// the computer this data folder is (in a file of its own, so that it outlives damaged
/// preferences). A damaged counts file is kept aside and counting starts afresh; a file that
/// cannot be read is left as it is and not written over in this run.
/// </summary>
public static class CoinTotalsFile
{
    public const string FileName = CoinTotals.SaveName + ".json";
    public const string ComputerIdFileName = DataFolderComputerId.FileName;

    /// <summary>This data folder's computer id (the one the player's record uses too); made and kept when <paramref name="mayWrite"/>.</summary>
    public static string ComputerId(PlatformServices platform, bool mayWrite) =>
        mayWrite ? new DataFolderComputerId(platform).ComputerId : ComputerIds.NewId();

    /// <summary>The counts kept here, or none; <paramref name="writable"/> is false when the file is there but could not be read.</summary>
    public static CoinTotals Load(PlatformServices platform, out bool writable)
    {
        writable = true;
        var path = Path.Combine(platform.Files.PersistentDataPath, FileName);
        byte[] bytes;
        try
        {
            if (!platform.Files.Exists(path)) return CoinTotals.Empty;
            bytes = platform.Files.ReadAllBytes(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            writable = false;
            platform.Log.Warning($"The coin counts in {path} cannot be read ({e.Message}); they are left as they are and not written in this run.");
            return CoinTotals.Empty;
        }
        if (CoinTotals.Read(bytes, out var problem) is { } totals) return totals;
        var aside = $"{path}.damaged-{platform.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (var n = 2; platform.Files.Exists(aside); n++) aside = $"{aside}-{n}";
        try
        {
            platform.Files.Move(path, aside);
            platform.Log.Warning($"The coin counts in {path} could not be used ({problem}); kept aside as {aside}, and counting starts afresh.");
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            writable = false;
            platform.Log.Warning($"The coin counts in {path} could not be used ({problem}) nor kept aside ({e.Message}); they are not written in this run.");
        }
        return CoinTotals.Empty;
    }

    /// <summary>Writes the counts whole; failures are logged, never thrown.</summary>
    public static bool Save(PlatformServices platform, CoinTotals totals)
    {
        var path = Path.Combine(platform.Files.PersistentDataPath, FileName);
        try
        {
            platform.Files.WriteAllBytes(path, totals.ToBytes());
            return true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            platform.Log.Warning($"The coin counts could not be saved to {path}: {e.Message}");
            return false;
        }
    }

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
