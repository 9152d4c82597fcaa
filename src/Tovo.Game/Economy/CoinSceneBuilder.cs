using System.Numerics;
using Tovo.Engine.UI;
using Tovo.Game.Audio;
using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Menus;
using Tovo.Game.PackSelect;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Economy;

/// <summary>
/// The coin counter in the top right corner, where the main menu keeps its coin pill, on a canvas
/// of its own above the screens where the player looks at the balance: the pack list, the stores
/// and the level-won screen.
/// </summary>
internal static class CoinSceneBuilder
{
    /// <summary>Above the menus' dialogs, so that a store shows the count changing.</summary>
    public const int SortOrder = 40;

    /// <summary>Narrow enough to keep clear of the play screen's level banner on the level-won screen.</summary>
    private const float Width = 210f;

    public static CoinCounter Build(SceneContext scene, CoreParts core, ProgressParts progress, Board board, MenuParts menus, RewardEvents rewards, PlayEvents playEvents, ProgressEvents progressEvents, PackSelectEvents packEvents, MenuEvents menuEvents)
    {
        var world = scene.World;
        var e = scene.Navigation;

        var canvas = Canvas(world, "Coin Counter Canvas", SortOrder, overlay: true);
        var canvasObject = canvas.GameObject;
        menus.LanguageChanger.Canvases.Add(canvas);

        // In the corner of the menus; in a wide play layout, at the head of the column beside the board.
        var frame = InRegion(canvasObject.Transform, "Coin Counter Frame", board.Framing, PlayRegion.Column);
        frame.StaysWhile = menus.MenuCanvas;
        var panel = Element(frame.Transform, "Coin Counter", TopRight,
            new Vector2(-(Theme.Margin + Width / 2), -(Theme.Margin + Theme.BackButtonSize / 2)), new Vector2(Width, Theme.BackButtonSize));
        panel.AddComponent(new Image { Color = Theme.SurfaceRaised, CornerRadius = Theme.BackButtonSize / 2, RaycastTarget = false });
        Icon(panel.Transform, "Coin Counter Icon", Sprites.Coin, Left, new Vector2(30 + 38, 0), 76);
        var number = Text(panel.Transform, "Coin Counter Text", Left, new Vector2(106 + 50, 0), new Vector2(100, 100), CoinTracker.EndFontSize, value: "0");
        // The animation grows the text past its box; it must not shrink back to fit.
        number.BestFit = false;
        number.Wrap = false;
        world.CreateUiObject("Coin Burst Point", number.Transform);

        var tracker = canvasObject.AddComponent(new CoinTracker
        {
            NumberCoinsText = number,
            RewardCoinsParticles = GoldBurst.Create(world, "Coin Reward Burst", null, 24, 9f),
            CoinRewardAudioSource = scene.Sounds.CreateEffectSource("Coin Reward Sound", GameSounds.Bank.Coin),
            MainCamera = board.Camera,
            Progress = progress.Progress,
            Choices = core.Choices,
        });

        scene.Listen(canvasObject, progressEvents.ProgressLoadedEvent, tracker.OnProgressLoadedEvent);
        scene.Listen(canvasObject, rewards.FreeCoinButtonEvent, tracker.OnFreeCoinButtonEvent);
        scene.Listen(canvasObject, rewards.FreeCoinsAdButtonEvent, tracker.OnFreeCoinAdButtonEvent);
        scene.Listen(canvasObject, rewards.DoubleCoinsButtonEvent, tracker.OnDoubleCoinsButtonEvent);
        scene.Listen(canvasObject, packEvents.PurchasePackEvent, tracker.OnPurchasePackEvent);
        scene.Listen(canvasObject, menuEvents.ResetProgressEvent, tracker.OnResetProgressEvent);
        progress.Progress.CoinsRewarded += LiveCall.Of<int>(tracker, tracker.OnCoinsRewarded);
        progress.Progress.TimeTrialPaid += LiveCall.Of(tracker, tracker.PurchaseTimeTrial);

        // Only the visible counter comes and goes; the tracker keeps animating while it is away.
        panel.SetActive(false);
        void Show() => panel.SetActive(true);
        void Hide() => panel.SetActive(false);
        scene.Listen(canvasObject, e.ToPackSelectEvent, Show);
        scene.Listen(canvasObject, e.CancelTimeTrialEvent, Show);
        scene.Listen(canvasObject, playEvents.LevelWinEvent, Show);
        scene.Listen(canvasObject, e.ToCoinStoreEvent, Show);
        scene.Listen(canvasObject, e.ToHintStoreEvent, Show);
        scene.Listen(canvasObject, e.ToMainMenuEvent, Hide);
        scene.Listen(canvasObject, e.LevelSelectEvent, Hide);
        scene.Listen(canvasObject, e.ToTimeTrialButtonEvent, Hide);
        scene.Listen(canvasObject, e.ToTutorialEvent, Hide);
        // A store opened from the main menu brought the counter over the menu's own coin pill;
        // it goes again with the store.
        var switcher = menus.Switcher;
        switcher.DialogClosed.Add(_ =>
        {
            if (switcher.Current == switcher.MainMenu) Hide();
        });

        return new CoinCounter { Tracker = tracker, Panel = panel, Number = number };
    }
}
