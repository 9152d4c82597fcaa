using System.Numerics;
using Tovo.Engine.Input;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.UI;
using static Tovo.Game.Scene.UiBuilder;

namespace Tovo.Game.Scene;

/// <summary>
/// The play screen over the board: the level banner at the top and, sliding up from the bottom, the
/// previous, repeat, next and hint buttons with the hint counter, and the hint message above them.
/// The menus' back button stays in its corner and serves play too. The menus give way to the board
/// when a level is chosen and come back when play is left.
/// </summary>
internal static class PlayScreenSceneBuilder
{
    private const float ControlsHeight = 300f;
    private const float ButtonSize = 170f;
    private const float ButtonGap = 230f;
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    private static readonly Color CounterColour = Color.FromHex("#F2C94C");

    public static void Build(GameScene scene)
    {
        var world = scene.World;
        var e = scene.Events;
        var menus = scene.Menus;
        var play = new PlayScreen();
        scene.Play = play;

        play.Canvas = Canvas(world, "Play Canvas", sortOrder: 1);
        play.Canvas.Enabled = false;
        var root = play.Canvas.Transform;
        menus.LanguageChanger.canvases.Add(play.Canvas);

        play.Banner = BuildBanner(root);
        BuildControls(scene, play, root);

        var loader = scene.LevelLoader;
        loader.backButton = menus.BackButton;
        loader.prevLevelButton = play.PreviousButton;
        loader.nextLevelButton = play.NextButton;
        loader.hintButton = play.HintButton;
        loader.previousLevelButton = (RectTransform)play.PreviousButton.Transform;

        var host = play.Canvas.GameObject;
        play.Keys = host.AddComponent(new PlayKeys { playCanvas = play.Canvas });
        play.Keys.keys.AddRange([(Key.P, play.PreviousButton), (Key.R, play.RepeatButton), (Key.N, play.NextButton), (Key.H, play.HintButton)]);
        scene.Listen(host, e.languageSelectedEvent, play.Banner.OnLanguageSelectedEvent);
        scene.Listen(host, e.levelSelectEvent, play.Banner.OnLevelSelectEvent);
        var slider = play.Controls.GameObject.AddComponent<BottomPanelSlider>();
        scene.Listen(host, e.levelSelectEvent, () =>
        {
            // From a menu, the board comes forward: the menus' ground steps aside for it.
            if (scene.GameStart.State == GameState.PLAYING) return;
            menus.MenuCanvas.Enabled = false;
            play.Canvas.Enabled = true;
        });
        scene.Listen(host, e.levelSelectEvent, slider.OnLevelSelectedEvent);
        scene.Listen(host, e.toPackSelectEvent, () =>
        {
            menus.MenuCanvas.Enabled = true;
            play.Canvas.Enabled = false;
        });
    }

    /// <summary>A pill at the top: the badge that marks a won level, and the pack and level in two lines.</summary>
    private static LevelNumberBackgroundText BuildBanner(Transform root)
    {
        var pill = Image(root, "Level Banner", Top, new Vector2(0, -(Theme.Margin + Theme.BackButtonSize / 2)), new Vector2(560, 170),
            Theme.Surface.WithAlpha(0.85f), cornerRadius: 85);
        var text = Text(pill.Transform, "Level Banner Text", Center, new Vector2(40, 0), new Vector2(400, 150), 54);
        text.LineSpacing = 1.05f;
        var badge = Icon(pill.Transform, "Level Badge", Sprites.Play, Left, new Vector2(85, 0), 76, Theme.Play);
        return badge.GameObject.AddComponent(new LevelNumberBackgroundText
        {
            text = text,
            levelChoiceIncomplete = Sprites.Play,
            levelChoiceComplete = Sprites.Tick,
        });
    }

    private static void BuildControls(GameScene scene, PlayScreen play, Transform root)
    {
        var blocker = scene.ButtonBlocker;
        var panel = Element(root, "Play Controls", Bottom, new Vector2(0, ControlsHeight / 2), new Vector2(1080, ControlsHeight));
        var t = panel.Transform;

        play.PreviousButton = IconButton(t, "Previous Level Button", Center, new Vector2(-1.5f * ButtonGap, 0), ButtonSize, Theme.SurfaceRaised, Sprites.Previous);
        play.PreviousButton.OnClick.Add(blocker.PreviousLevelButton);
        play.RepeatButton = IconButton(t, "Repeat Level Button", Center, new Vector2(-0.5f * ButtonGap, 0), ButtonSize, Theme.SurfaceRaised, Sprites.Repeat);
        play.RepeatButton.OnClick.Add(blocker.RepeatLevelButton);
        play.NextButton = IconButton(t, "Next Level Button", Center, new Vector2(0.5f * ButtonGap, 0), ButtonSize, Theme.SurfaceRaised, Sprites.Next);
        play.NextButton.OnClick.Add(blocker.NextLevelButton);
        play.HintButton = IconButton(t, "Hint Button", Center, new Vector2(1.5f * ButtonGap, 0), ButtonSize, Theme.Settings, Sprites.Hint);

        // The counter sits on the hint button's shoulder. Its child marks where its burst plays: just
        // above the button, since the board's sparks are drawn beneath the interface.
        var count = Image(play.HintButton.Transform, "Hint Count Badge", Center, new Vector2(62, 62), new Vector2(84, 84), CounterColour, cornerRadius: 42);
        play.HintCount = Text(count.Transform, "Hint Count", Center, Vector2.Zero, new Vector2(84, 84), 54, color: Theme.Backdrop);
        play.HintCount.BestFit = false;
        Element(play.HintCount.Transform, "Hint Count Burst", Center, new Vector2(-62, 70), new Vector2(10, 10));

        var message = Image(root, "Hint Message", Bottom, new Vector2(0, ControlsHeight + 110), new Vector2(900, 150), Theme.Surface.WithAlpha(0.92f), Theme.CornerRadius);
        FillText(message.Transform, "Hint Message Text", Theme.BodySize, TextAnchor.MiddleCenter, left: 30, right: 30, bottom: 16, top: 16);
        // A message never stands in the way of a swipe or a press.
        play.HintMessage = message.GameObject.AddComponent(new CanvasGroup { Alpha = 0, Interactable = false, BlocksRaycasts = false });

        var rt = Rect(panel);
        play.Controls = panel.AddComponent(new SlideUI
        {
            rt = rt,
            useCurrentPosAsSlideIn = false,
            endingPositionSlideIn = rt.AnchoredPosition,
            endingPositionSlideOut = rt.AnchoredPosition - new Vector2(0, ControlsHeight + 40),
            speed = 3000f,
        });
        rt.AnchoredPosition = play.Controls.endingPositionSlideOut;
    }
}
