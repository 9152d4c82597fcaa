using System.Numerics;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.PackSelect;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

/// <summary>The player leaves the pack list while one of its animations is still on, and comes back.</summary>
public class PackListLeftMidAnimationTests : IDisposable
{
    private readonly GameHarness _game = new();
    private GameEvents E => _game.Scene.Events;
    private LevelPackExpander Expander => _game.PackList.Expander;

    public void Dispose() => _game.Dispose();

    private Image UnlockImage => Expander.PurchasePackButton.GameObject.GetComponent<Image>()!;
    private bool UnlockShown => UnlockImage.Enabled && Expander.PurchasePackButton.Children.All(c => c.GameObject.ActiveSelf);
    private Image RightIcon(int pack) => _game.PackList.PackButtons[pack].Child(LevelPackExpander.RightIconName).GetComponent<Image>()!;

    /// <summary>Back to the main menu at once; returns once the list has gone, which the test checks came before <paramref name="stillRunning"/> ended.</summary>
    private void LeaveWhile(Func<bool> stillRunning, string what)
    {
        _game.Start.BackButtonPressed();
        _game.RunUntil(() => !_game.PackList.Screen.GameObject.ActiveSelf, 2f, "the pack list to go");
        Assert.True(stillRunning(), $"the list went only after {what} had ended; the test shows nothing");
    }

    private void ComeBack()
    {
        _game.Settle();
        _game.EnterPackSelect();
    }

    [Fact]
    public void LeavingDuringAnUnlockLetsTheIconTurnOverAndTheLevelsPopToTheEnd()
    {
        _game.Progress.Coins = 40;
        _game.EnterPackSelect().ClickPack(3);
        _game.PressUnlock();

        LeaveWhile(() => RightIcon(3).Color.A < 0.99f && !_game.PackList.LevelButtons[19].Interactable, "the unlock's animations");
        _game.RunFor(4f);
        ComeBack();

        Assert.Equal(Sprites.Play, RightIcon(3).Sprite);
        Assert.InRange(RightIcon(3).Color.A, 0.99f, 1f);
        Assert.False(UnlockShown);
        Assert.All(_game.PackList.LevelButtons, b =>
        {
            Assert.True(b.Interactable);
            Assert.InRange(b.Transform.LocalScale.X, 1f, 1.06f);
        });
    }

    [Fact]
    public void LeavingDuringTheShakeOfARefusedUnlockPutsTheButtonBackAndTheCoinStoreStillOpens()
    {
        _game.Progress.Coins = 39;
        _game.EnterPackSelect().ClickPack(1);
        var rest = Expander.PurchasePackButton.AnchoredPosition;
        var recorder = new EventRecorder(_game, [E.ToCoinStoreEvent]);
        _game.PressUnlock();

        LeaveWhile(() => recorder.Count(E.ToCoinStoreEvent) == 0, "the shake");
        _game.RunFor(1f);

        Assert.Equal(rest, Expander.PurchasePackButton.AnchoredPosition);
        Assert.Equal(1, recorder.Count(E.ToCoinStoreEvent));
        Assert.True(_game.Menus.CoinStore.IsShown);

        // The next refused press trembles about the button's own place and ends there.
        _game.Menus.Switcher.Close(_game.Menus.CoinStore);
        ComeBack();
        _game.ClickPack(1).PressUnlock();
        for (int frame = 0; frame < LevelPackExpander.ShakeFrames; frame++)
        {
            Assert.True(Vector2.Distance(rest, Expander.PurchasePackButton.AnchoredPosition) <= LevelPackExpander.ShakeDistance + 1e-3f);
            _game.Step();
        }
        Assert.Equal(rest, Expander.PurchasePackButton.AnchoredPosition);
        Assert.Equal(2, recorder.Count(E.ToCoinStoreEvent));
    }

    [Fact]
    public void LeavingDuringTheFlashLeavesTheUnlockButtonOpaque()
    {
        _game.Progress.Coins = 40;
        _game.EnterPackSelect().ClickPack(1);
        _game.RunFor(0.5f);

        LeaveWhile(() => UnlockImage.Color.A < 0.95f, "the flash");
        _game.RunFor(10f);
        ComeBack();

        Assert.InRange(UnlockImage.Color.A, 0.99f, 1f);
    }
}
