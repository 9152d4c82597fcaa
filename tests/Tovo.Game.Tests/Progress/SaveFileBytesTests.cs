using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Progress;

/// <summary>The save file a played session leaves, byte for byte.</summary>
public class SaveFileBytesTests : ProgressGame
{
    // Written by the game as it saved before its record was described by one table of members.
    // Players' save files and cloud payloads hold these bytes, so they are fixed: a change to the
    // writer that moves a single byte fails here. The harness's clock is fixed, so the session repeats.
    private static readonly string SessionFile =
        RepositoryRoot.Combine("tests", "Tovo.Game.Tests", "Progress", "SaveAfterWinPurchaseAndTimeTrial.dat");

    [Fact]
    public void AWinAPackPurchaseAndATimeTrialEntrySaveTheSameBytesAsEver()
    {
        // Every member of the record differs from every other and from zero.
        var saved = ProgressSamples.Distinct();
        saved.PreviousLoginDate = Today;
        Start(saved);

        Game.Step().Settle();
        Game.Press("Play Button").Settle();

        // Pack 0, level 2 is neither won nor paid yet in that save.
        Game.ClickPack(0).ClickLevel(2).WaitUntilPlayable();
        Game.PlaySolution(GameHarness.ClassicLayout(0, 2), Game.Press);
        Game.RunUntil(() => Game.Scene.Play.WonBackButton.Interactable, 5f, "the level-won card to answer");
        Game.Press(Game.Scene.Play.WonBackButton.GameObject.Name).Settle();

        Game.ClickPack(1).PressUnlock();
        Game.RunUntil(() => Game.PackList.LevelButtons.All(b => b.Interactable), 4f, "the bought levels to pop");
        Game.Press("Back Button").Settle();

        Game.OpenTimeTrial().EnterTimeTrialWithCoins();

        var written = File.ReadAllBytes(SavePath);
        var record = ProgressStreamReader.Read(written)!;
        Assert.True(record.LevelProgress[2] && record.CoinsAlreadyEarned[2] && record.PacksUnlocked[1]);
        Assert.Equal((1234 + 2 - 40 - 5, 260 + 40 + 5), (record.Coins, record.TotalCoinsSpent));
        Assert.Equal(File.ReadAllBytes(SessionFile), written);
    }
}
