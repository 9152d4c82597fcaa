using System.Numerics;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Menus;
using Tovo.Game.Progress;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Economy;

/// <summary>The coin store's free-coin button: a coin, the countdown and, in the same place, the ready caption.</summary>
internal static class FreeCoinSceneBuilder
{
    public static FreeCoinTimer Build(SceneContext scene, ProgressParts progress, MenuParts menus, DialogParts dialogs, RewardEvents rewards, ProgressEvents progressEvents)
    {
        var size = AdvertSceneBuilder.WideOfferSize;
        var card = AdvertSceneBuilder.GrowDown(dialogs.CoinStoreCard, size.Y + 30, out float bottom);
        var button = Button(card, "Free Coin Button", Center, new Vector2(0, bottom + 40 + size.Y / 2), size, Theme.SurfaceRaised);
        var coin = Icon(button.Transform, "Coin", Sprites.Coin, Left, new Vector2(110, 0), 100, Theme.TextPrimary.WithAlpha(0.8f));
        // The caption above the countdown: while one shows the other is empty or faded out.
        // Room for a caption of two lines over the countdown, even at the smallest text a small window allows.
        var countdown = Text(button.Transform, "Countdown", Left, new Vector2(400, -56), new Vector2(440, 58), 42);
        var ready = Text(button.Transform, "Ready Caption", Left, new Vector2(400, 29), new Vector2(440, 112), 40)
            .Localised(menus.LanguageChanger, TextKeys.FreeCoinsReady);
        var readyGroup = ready.GameObject.AddComponent(new CanvasGroup { Alpha = 0 });

        var timer = button.GameObject.AddComponent(new FreeCoinTimer
        {
            FreeCoinButtonEvent = rewards.FreeCoinButtonEvent,
            TimerText = countdown,
            TimerReadyTextRegion = readyGroup,
            CoinImage = coin,
            Progress = progress.Progress,
        });
        button.OnClick.Add(timer.ClickFreeCoins);
        scene.Listen(button.GameObject, progressEvents.ProgressLoadedEvent, timer.OnProgressLoadedEvent);
        return timer;
    }
}
