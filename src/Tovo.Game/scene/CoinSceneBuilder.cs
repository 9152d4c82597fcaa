using System.Numerics;
using Tovo.Engine;
using Tovo.Game.Audio;
using Tovo.Game.Economy;
using Tovo.Game.UI;
using static Tovo.Game.Scene.UiBuild;

namespace Tovo.Game.Scene;

/// <summary>
/// The coin counter at the top right, on a canvas of its own above the screens where the player
/// looks at the balance: the pack list, the stores and the level-won screen.
/// </summary>
internal static class CoinSceneBuilder
{
    public const int SortOrder = 40;

    private static readonly Color PillColor = new(0, 0, 0, 0.35f);

    public static void Build(GameScene scene)
    {
        var world = scene.World;
        var e = scene.Events;

        var canvasObject = world.CreateUiObject("Coin Counter Canvas");
        canvasObject.AddComponent(new Canvas { SortOrder = SortOrder });

        var panel = Element(world, "Coin Counter", canvasObject.Transform, new Vector2(1, 1), new Vector2(-40, -35), new Vector2(330, 130), new Vector2(1, 1));
        var pill = AddImage(panel, PillColor, cornerRadius: 65);
        pill.RaycastTarget = false;
        var icon = AddImage(Element(world, "Coin Counter Icon", panel.Transform, new Vector2(0, 0.5f), new Vector2(75, 0), new Vector2(90, 90)), Color.White, Sprites.Coin);
        icon.RaycastTarget = false;
        var number = AddText(Element(world, "Coin Counter Text", panel.Transform, new Vector2(0, 0.5f), new Vector2(225, 0), new Vector2(190, 110)),
            "0", CoinTracker.endFontSize, Color.White);
        // The animation grows the text past its box; it must not shrink back to fit.
        number.BestFit = false;
        world.CreateUiObject("Coin Burst Point", number.Transform);

        var tracker = canvasObject.AddComponent(new CoinTracker
        {
            numberCoinsText = number,
            rewardCoinsPS = GoldBurst.Create(world, "Coin Reward Burst", null, 24, 9f),
            coinRewardAudioSource = scene.Sounds.CreateEffectSource("Coin Reward Sound", GameSounds.Bank.Coin),
            rewardCoinsEvent = e.rewardCoinsEvent,
        });

        scene.Listen(canvasObject, e.progressLoadedEvent, tracker.OnProgressLoadedEvent);
        scene.Listen(canvasObject, e.freeCoinButtonEvent, tracker.OnFreeCoinButtonEvent);
        scene.Listen(canvasObject, e.freeCoinsAdButtonEvent, tracker.OnFreeCoinAdButtonEvent);
        scene.Listen(canvasObject, e.doubleCoinsButtonEvent, tracker.OnDoubleCoinsButtonEvent);
        scene.Listen(canvasObject, e.purchasePackEvent, tracker.OnPurchasePackEvent);
        scene.Listen(canvasObject, e.resetProgressEvent, tracker.OnResetProgressEvent);

        // Only the visible counter comes and goes; the tracker keeps animating while it is away.
        panel.SetActive(false);
        void Show() => panel.SetActive(true);
        void Hide() => panel.SetActive(false);
        scene.Listen(canvasObject, e.toPackSelectEvent, Show);
        scene.Listen(canvasObject, e.cancelTimeTrialEvent, Show);
        scene.Listen(canvasObject, e.levelWinEvent, Show);
        scene.Listen(canvasObject, e.toCoinStoreEvent, Show);
        scene.Listen(canvasObject, e.toHintStoreEvent, Show);
        scene.Listen(canvasObject, e.toMainMenuEvent, Hide);
        scene.Listen(canvasObject, e.levelSelectEvent, Hide);
        scene.Listen(canvasObject, e.toTimeTrialButtonEvent, Hide);
        scene.Listen(canvasObject, e.toTutorialEvent, Hide);

        scene.CoinCounter = new CoinCounter { Tracker = tracker, Panel = panel, Number = number };
    }
}
