/*
 * Kills a child process while it saves in a loop, then checks that the file it leaves still loads.
 * The child prints each save's number once that save has returned, so reading up to the wanted
 * number ensures that at least that many saves finished before the kill.
 */
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

public class SaveKillTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    [InlineData(40)]
    [InlineData(100)]
    [InlineData(200)]
    public void ProcessKilledWhileSavingLeavesAReadableSave(int savesBeforeKill)
    {
        using var platform = new TestPlatform();
        using var process = SaveLoopProcess.Start(platform.Disk.PersistentDataPath);
        try
        {
            // Kill it while it is in the middle of its saves, not before the first one.
            for (var line = ""; line != savesBeforeKill.ToString();)
                line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"The save loop ended early: {process.StandardError.ReadToEnd()}");
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        var loaded = SaveSystem.LoadProgress(platform.Services, new SaveFileState());

        Assert.NotNull(loaded);
        // The child goes on saving between the awaited line and the kill, so Coins may exceed the
        // awaited number but not fall below it.
        Assert.InRange(loaded.Coins, savesBeforeKill, savesBeforeKill + 100_000);
        Assert.Equal(ProgressSamples.Distinct().TotalCoinsSpent, loaded.TotalCoinsSpent);
        Assert.Empty(platform.Log.Warnings);
    }
}
