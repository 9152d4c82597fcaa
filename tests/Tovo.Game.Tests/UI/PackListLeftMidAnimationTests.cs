using System.Numerics;
using Tovo.Game.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.PackSelect;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

/// <summary>The player leaves the pack list while one of its animations is still on, and comes back.</summary>
public class PackListLeftMidAnimationTests : IDisposable
{
    private GameHarness? _started;

    /// <summary>The game, started without a save unless a test has started it from a save of its own.</summary>
    private GameHarness Game => _started ??= new GameHarness();

    /// <summary>Starts the game on a save of the day holding what <paramref name="edit"/> puts in it, as an earlier run leaves it.</summary>
    private void StartWith(Action<PlayerProgressToSave> edit)
    {
        if (_started != null) throw new InvalidOperationException("the game has started already");
        _started = GameHarness.WithSave(edit);
    }
    private SceneEvents E => Game.Scene.Events;
    private LevelPackExpander Expander => Game.PackList.Expander;

    public void Dispose() => _started?.Dispose();

    private Image UnlockImage => Expander.PurchasePackButton.GameObject.GetComponent<Image>()!;
    private bool UnlockShown => UnlockImage.Enabled && Expander.PurchasePackButton.Children.All(c => c.GameObject.ActiveSelf);
    private Image RightIcon(int pack) => Game.PackList.PackButtons[pack].Child(LevelPackExpander.RightIconName).GetComponent<Image>()!;

    /// <summary>Back to the main menu at once; returns once the list has gone, which the test checks came before <paramref name="stillRunning"/> ended.</summary>
    private void LeaveWhile(Func<bool> stillRunning, string what)
    {
        Game.Start.BackButtonPressed();
        Game.RunUntil(() => !Game.PackList.Screen.GameObject.ActiveSelf, 2f, "the pack list to go");
        Assert.True(stillRunning(), $"the list went only after {what} had ended; the test shows nothing");
    }

    private void ComeBack()
    {
        Game.Settle();
        Game.EnterPackSelect();
    }

    [Fact]
    public void LeavingDuringAnUnlockLetsTheIconTurnOverAndTheLevelsPopToTheEnd()
    {
        StartWith(save => save.Coins = 40);
        Game.EnterPackSelect().ClickPack(3);
        Game.PressUnlock();

        LeaveWhile(() => RightIcon(3).Color.A < 0.99f && !Game.PackList.LevelButtons[19].Interactable, "the unlock's animations");
        Game.RunFor(4f);
        ComeBack();

        Assert.Equal(Sprites.Play, RightIcon(3).Sprite);
        Assert.InRange(RightIcon(3).Color.A, 0.99f, 1f);
        Assert.False(UnlockShown);
        Assert.All(Game.PackList.LevelButtons, b =>
        {
            Assert.True(b.Interactable);
            Assert.InRange(b.Transform.LocalScale.X, 1f, 1.06f);
        });
    }

    [Fact]
    public void LeavingDuringTheShakeOfARefusedUnlockPutsTheButtonBackAndTheCoinStoreStillOpens()
    {
        StartWith(save => save.Coins = 39);
        Game.EnterPackSelect().ClickPack(1);
        var rest = Expander.PurchasePackButton.AnchoredPosition;
        var recorder = new EventRecorder(Game, [E.Navigation.ToCoinStoreEvent]);
        Game.PressUnlock();

        LeaveWhile(() => recorder.Count(E.Navigation.ToCoinStoreEvent) == 0, "the shake");
        Game.RunFor(1f);

        Assert.Equal(rest, Expander.PurchasePackButton.AnchoredPosition);
        Assert.Equal(1, recorder.Count(E.Navigation.ToCoinStoreEvent));
        Assert.True(Game.Menus.CoinStore.IsShown);

        // The next refused press trembles about the button's own place and ends there.
        Game.Menus.Switcher.Close(Game.Menus.CoinStore);
        ComeBack();
        Game.ClickPack(1).PressUnlock();
        for (int frame = 0; frame < LevelPackExpander.ShakeFrames; frame++)
        {
            Assert.True(Vector2.Distance(rest, Expander.PurchasePackButton.AnchoredPosition) <= LevelPackExpander.ShakeDistance + 1e-3f);
            Game.Step();
        }
        Assert.Equal(rest, Expander.PurchasePackButton.AnchoredPosition);
        Assert.Equal(2, recorder.Count(E.Navigation.ToCoinStoreEvent));
    }

    [Fact]
    public void LeavingDuringTheFlashLeavesTheUnlockButtonOpaque()
    {
        StartWith(save => save.Coins = 40);
        Game.EnterPackSelect().ClickPack(1);
        Game.RunFor(0.5f);

        LeaveWhile(() => UnlockImage.Color.A < 0.95f, "the flash");
        Game.RunFor(10f);
        ComeBack();

        Assert.InRange(UnlockImage.Color.A, 0.99f, 1f);
    }
}
