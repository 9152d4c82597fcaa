using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Harness;

/// <summary>Starting the game on a save file of an earlier run.</summary>
public sealed partial class GameHarness
{
    /// <summary>
    /// A game whose data folder holds a save of today, empty but for what <paramref name="edit"/>
    /// puts into it (coins, won levels, unlocked packs…).
    /// </summary>
    /// <param name="computerId">The data folder's computer id; with <paramref name="coinTotals"/>, its coin counts as kept there.</param>
    public static GameHarness WithSave(Action<PlayerProgressToSave> edit, DateTime? now = null, string? computerId = null, CoinTotals? coinTotals = null)
    {
        var today = now ?? DefaultNow;
        var record = new PlayerProgressToSave(new bool[440], new bool[440], 0, new bool[22], 0, 0,
            DateNumber.Of(today), 0, 0, 0, 0, false, false, 0f, false, 0, 0);
        edit(record);
        var folder = Path.Combine(Path.GetTempPath(), "tovo-harness-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllBytes(Path.Combine(data, SaveSystem.FileName), ProgressStreamWriter.ToBytes(record));
        if (computerId != null) File.WriteAllText(Path.Combine(data, CoinTotalsFile.ComputerIdFileName), computerId + "\n");
        if (coinTotals != null) File.WriteAllBytes(Path.Combine(data, CoinTotalsFile.FileName), coinTotals.ToBytes());
        return new GameHarness(today, dataFolder: folder);
    }
}
