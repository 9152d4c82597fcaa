/*
 * Starts the game on a layout handed in from outside the packs and checks that it plays like a
 * level but stands apart from them. One test wins it and reads progress, coins and the shared
 * text; the other tries the previous and next buttons and then loads a pack level to show that the
 * guest is gone.
 */
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Play;

/// <summary>A level from a level code, played from the start of the game.</summary>
public class GuestLevelTests
{
    // Not a classic level: up onto a, right onto b.
    private static readonly LevelLayout Guest = GameHarness.Layout((2, 2), (2, 9), (7, 9));

    [Fact]
    public void AGuestLevelPlaysItsOwnBoardAndItsWinChangesNoProgress()
    {
        // The layout goes through encoding and decoding first, so the later comparisons with Guest
        // also prove that the code keeps the start and the dots.
        using var game = new GameHarness(startLayout: LevelCode.Decode(LevelCode.Encode(Guest)));
        game.WaitUntilPlayable();

        Assert.Equal(Guest.Start, game.BlockCell);
        // Shown dots need not come in solution order, so both sides are sorted by cell index.
        Assert.Equal(Guest.Dots.OrderBy(d => d.Index), game.ShownDots.OrderBy(d => d.Index));
        Assert.Equal("Shared level", game.Scene.Play.Banner.Text.Value);
        var coins = game.Progress.Coins;

        game.PlaySolution(Guest, game.Press);
        game.RunUntil(() => game.Scene.Play.WonPanel.DoneSlidingIn, 5f, "the level-won card");
        // Two more seconds give a late reward time to arrive before coins and progress are
        // compared.
        game.RunFor(2f);

        Assert.Equal(GameState.WIN_LEVEL, game.Scene.GameStart.State);
        Assert.Equal(coins, game.Progress.Coins);
        Assert.DoesNotContain(true, game.Progress.LevelProgress);
        Assert.Equal(0, game.Progress.TotalUniqueLevelWins);
        // Sets the time by hand, since the time really played would make the shared text vary.
        game.Scene.PlayerMovement.TotalTimeSeconds = 3.5f;
        game.ButtonNamed("Level Won Share Button").Press();
        game.Step(2);
        Assert.StartsWith($"I solved the level with the code {LevelCode.Encode(Guest)} in 3.5 seconds!", Assert.Single(game.ShareSheet.Shares).Text);
    }

    [Fact]
    public void NoLevelComesBeforeAGuestAndTheNextButtonLeavesItForThePackList()
    {
        using var game = new GameHarness(startLayout: Guest);
        game.WaitUntilPlayable();

        game.Press("Previous Level Button");
        Assert.Contains(game.TakeSounds(), r => r.Clip == Tovo.Game.Audio.GameSounds.Bank.Error);
        // The refused button shakes the board; the block's cell is read only once that has ended.
        game.RunUntil(() => !game.Loader.Shaking, 1f);
        Assert.Equal(Guest.Start, game.BlockCell);

        game.PlaySolution(Guest, game.Press);
        game.RunUntil(() => game.Scene.Play.WonPanel.DoneSlidingIn, 5f, "the level-won card");
        game.Press("Level Won Next Button").RunFor(1f);

        Assert.Equal(GameState.PACK_SELECT, game.Scene.GameStart.State);
        Assert.Null(game.Scene.Choices.GuestLevel);
        // Loading a pack level now must show that level, which it could not if the guest were
        // still chosen.
        game.ChooseLevel(0, 1).WaitUntilPlayable();
        Assert.Equal(GameHarness.ClassicLayout(0, 1).Start, game.BlockCell);
        Assert.Equal("Classic Pack 1\nLevel 2", game.Scene.Play.Banner.Text.Value);
    }
}
