using System.Numerics;
using Tovo.Engine.Input;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Controls;
using Tovo.Game.Core;
using Tovo.Game.Menus;
using Tovo.Game.Progress;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Play;

/// <summary>
/// The play screen over the board: the level banner at the top and, sliding up from the bottom, the
/// previous, repeat, next and hint buttons with the hint counter, and the hint message above them.
/// The menus' back button stays in its corner and serves play too. The menus give way to the board
/// when a level is chosen and come back when play is left. In a window wider than it is tall the
/// board fills the height and all of these stand in a column beside it, the buttons two by two.
/// </summary>
internal static class PlayScreenSceneBuilder
{
    private const float ControlsHeight = 300f;
    private const float ButtonSize = 170f;
    private const float ButtonGap = 230f;
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>In the wide layout's column: the banner under the row of the back button, the buttons' two rows at the foot.</summary>
    public const float WideBannerY = -(Theme.Margin + Theme.BackButtonSize + Theme.Spacing + 85);
    private const float WideControlsHeight = ButtonGap + ButtonSize + 60;

    private static readonly Color CounterColour = Color.FromHex("#F2C94C");

    public static PlayScreenParts Build(SceneContext scene, CoreParts core, ProgressParts progress, Board board, PlayParts play, MenuParts menus, GameEvent languageSelected)
    {
        var world = scene.World;
        var e = scene.Navigation;

        var canvas = Canvas(world, "Play Canvas", sortOrder: 1);
        canvas.Enabled = false;
        canvas.NeededAreaWide = PlayLayout.WideNeed;
        var framing = board.Framing;
        var column = InRegion(canvas.Transform, "Play Column", framing, PlayRegion.Column);
        var root = column.Transform;
        var onBoard = InRegion(canvas.Transform, "Play Board Area", framing, PlayRegion.Board).Transform;
        menus.LanguageChanger.Canvases.Add(canvas);

        // The back button serves the menus from its corner; in a wide play layout it heads the column.
        var topBar = InRegion(menus.TopBarCanvas.Transform, "Top Bar Frame", framing, PlayRegion.Column);
        topBar.StaysWhile = menus.MenuCanvas;
        menus.BackButton.Transform.SetParent(topBar.Transform);

        var banner = BuildBanner(root, column, core, progress);
        var controls = BuildControls(core.ButtonBlocker, root, column);

        var loader = play.LevelLoader;
        loader.BackButton = menus.BackButton;
        loader.PrevLevelButton = controls.Previous;
        loader.NextLevelButton = controls.Next;
        loader.HintButton = controls.Hint;
        loader.PreviousLevelButton = (RectTransform)controls.Previous.Transform;

        var host = canvas.GameObject;
        var keys = host.AddComponent(new PlayKeys { PlayCanvas = canvas, Controls = play.Controls });
        keys.Actions.AddRange([(PlayAction.Previous, controls.Previous), (PlayAction.Repeat, controls.Repeat), (PlayAction.Next, controls.Next), (PlayAction.Hint, controls.Hint)]);
        // Between the banner and the board.
        var keysLine = Text(root, "Keys Hint", Top, new Vector2(0, -265), new Vector2(1000, 70), Theme.SmallSize, color: Theme.TextMuted);
        // The keys as the player has bound them.
        var keysLineText = keysLine.GameObject.AddComponent(new LocalisedText
        {
            Text = keysLine, Key = ControlsTextKeys.KeysLine, Compose = l => KeysLine.Of(play.Controls.Bindings, l),
        });
        menus.LanguageChanger.Texts.Add(keysLineText);
        Wide(keysLine.GameObject, column, Top, new Vector2(0, WideBannerY - 85 - Theme.Spacing - 75), new Vector2(PlayLayout.ColumnWidth - 2 * Theme.Margin, 150));
        keysLine.GameObject.SetActive(false);
        host.AddComponent(new KeysHint { Line = keysLine, Choices = core.Choices, Movement = play.PlayerMovement, Navigation = core.GameStart });
        // Over the middle of the board, in place of the dots of a level whose file is not there.
        var missing = Text(onBoard, "Missing Level Notice", Center, new Vector2(0, 60), new Vector2(900, 260), Theme.BodySize)
            .Localised(menus.LanguageChanger, TextKeys.LevelFileMissing);
        missing.GameObject.SetActive(false);
        loader.MissingNotice = missing.GameObject;
        host.AddComponent(new PlayControlLooks { Choices = core.Choices, Progress = progress.Progress, Previous = controls.Previous, Hint = controls.Hint });
        scene.Listen(host, languageSelected, banner.OnLanguageSelectedEvent);
        scene.Listen(host, e.LevelSelectEvent, banner.OnLevelSelectEvent);
        var slider = controls.Panel.GameObject.AddComponent(new BottomPanelSlider { Navigation = core.GameStart });
        scene.Listen(host, e.LevelSelectEvent, () =>
        {
            // From a menu, the board comes forward: the menus' ground steps aside for it.
            if (core.GameStart.State == GameState.PLAYING) return;
            menus.MenuCanvas.Enabled = false;
            canvas.Enabled = true;
        });
        scene.Listen(host, e.LevelSelectEvent, slider.OnLevelSelectedEvent);
        scene.Listen(host, e.ToPackSelectEvent, () =>
        {
            menus.MenuCanvas.Enabled = true;
            canvas.Enabled = false;
        });

        return new PlayScreenParts
        {
            Canvas = canvas,
            Column = column,
            Controls = controls.Panel,
            PreviousButton = controls.Previous,
            RepeatButton = controls.Repeat,
            NextButton = controls.Next,
            HintButton = controls.Hint,
            HintCount = controls.HintCount,
            HintMessage = controls.HintMessage,
            Banner = banner,
            Keys = keys,
            KeysLine = keysLineText,
        };
    }

    /// <summary>The panel of buttons that slides up from the bottom, with the hint counter and the hint message.</summary>
    private readonly record struct Controls(SlideUI Panel, Button Previous, Button Repeat, Button Next, Button Hint, Text HintCount, CanvasGroup HintMessage);

    /// <summary>A pill at the top: the badge that marks a won level, and the pack and level in two lines.</summary>
    private static LevelNumberBackgroundText BuildBanner(Transform root, RegionPlacement column, CoreParts core, ProgressParts progress)
    {
        var pill = Image(root, "Level Banner", Top, new Vector2(0, -(Theme.Margin + Theme.BackButtonSize / 2)), new Vector2(560, 170),
            Theme.Surface.WithAlpha(0.85f), cornerRadius: 85);
        Wide(pill.GameObject, column, Top, new Vector2(0, WideBannerY), new Vector2(560, 170));
        var text = Text(pill.Transform, "Level Banner Text", Center, new Vector2(40, 0), new Vector2(400, 150), 54);
        text.LineSpacing = 1.05f;
        var badge = Icon(pill.Transform, "Level Badge", Sprites.Play, Left, new Vector2(85, 0), 76, Theme.Play);
        return badge.GameObject.AddComponent(new LevelNumberBackgroundText
        {
            Text = text,
            Choices = core.Choices,
            Progress = progress.Progress,
            LevelChoiceIncomplete = Sprites.Play,
            LevelChoiceComplete = Sprites.Tick,
        });
    }

    private static Controls BuildControls(ButtonBlocker blocker, Transform root, RegionPlacement column)
    {
        var panel = Element(root, "Play Controls", Bottom, new Vector2(0, ControlsHeight / 2), new Vector2(1080, ControlsHeight));
        var t = panel.Transform;

        var previous = IconButton(t, "Previous Level Button", Center, new Vector2(-1.5f * ButtonGap, 0), ButtonSize, Theme.SurfaceRaised, Sprites.Previous);
        previous.OnClick.Add(blocker.PreviousLevelButton);
        var repeat = IconButton(t, "Repeat Level Button", Center, new Vector2(-0.5f * ButtonGap, 0), ButtonSize, Theme.SurfaceRaised, Sprites.Repeat);
        repeat.OnClick.Add(blocker.RepeatLevelButton);
        var next = IconButton(t, "Next Level Button", Center, new Vector2(0.5f * ButtonGap, 0), ButtonSize, Theme.SurfaceRaised, Sprites.Next);
        next.OnClick.Add(blocker.NextLevelButton);
        var hint = IconButton(t, "Hint Button", Center, new Vector2(1.5f * ButtonGap, 0), ButtonSize, Theme.Settings, Sprites.Hint);

        // Two by two in the column of a wide window: the level's way on above, a new try and a hint below.
        const float cell = ButtonGap / 2;
        Wide(previous.GameObject, column, Center, new Vector2(-cell, cell), new Vector2(ButtonSize, ButtonSize));
        Wide(next.GameObject, column, Center, new Vector2(cell, cell), new Vector2(ButtonSize, ButtonSize));
        Wide(repeat.GameObject, column, Center, new Vector2(-cell, -cell), new Vector2(ButtonSize, ButtonSize));
        Wide(hint.GameObject, column, Center, new Vector2(cell, -cell), new Vector2(ButtonSize, ButtonSize));

        // The play screen's buttons have letter keys of their own; the arrows there move the block.
        foreach (var button in new[] { previous, repeat, next, hint }) button.Navigable = false;

        // The counter sits on the hint button's shoulder. Its child marks where its burst plays: just
        // above the button, since the board's sparks are drawn beneath the interface.
        var count = Image(hint.Transform, "Hint Count Badge", Center, new Vector2(62, 62), new Vector2(84, 84), CounterColour, cornerRadius: 42);
        var hintCount = Text(count.Transform, "Hint Count", Center, Vector2.Zero, new Vector2(84, 84), 54, color: Theme.Backdrop);
        hintCount.BestFit = false;
        Element(hintCount.Transform, "Hint Count Burst", Center, new Vector2(-62, 70), new Vector2(10, 10));

        var message = Image(root, "Hint Message", Bottom, new Vector2(0, ControlsHeight + 110), new Vector2(900, 150), Theme.Surface.WithAlpha(0.92f), Theme.CornerRadius);
        Wide(message.GameObject, column, Bottom, new Vector2(0, Theme.Margin + WideControlsHeight + Theme.Spacing + 85),
            new Vector2(PlayLayout.ColumnWidth - 2 * Theme.Margin, 170));
        FillText(message.Transform, "Hint Message Text", Theme.BodySize, TextAnchor.MiddleCenter, left: 30, right: 30, bottom: 16, top: 16);
        // A message never stands in the way of a swipe or a press.
        var hintMessage = message.GameObject.AddComponent(new CanvasGroup { Alpha = 0, Interactable = false, BlocksRaycasts = false });

        var rt = Rect(panel);
        var slide = panel.AddComponent(new SlideUI
        {
            Rt = rt,
            UseCurrentPosAsSlideIn = false,
            EndingPositionSlideIn = rt.AnchoredPosition,
            EndingPositionSlideOut = rt.AnchoredPosition - new Vector2(0, ControlsHeight + 40),
            Speed = 3000f,
        });
        rt.AnchoredPosition = slide.EndingPositionSlideOut;
        panel.AddComponent(new WidePlacement
        {
            Region = column,
            Anchor = Bottom,
            Position = new Vector2(0, Theme.Margin + WideControlsHeight / 2),
            Size = new Vector2(PlayLayout.ColumnWidth, WideControlsHeight),
            Slide = slide,
            SlideOffset = new Vector2(0, -(Theme.Margin + WideControlsHeight + 40)),
        });
        return new Controls(slide, previous, repeat, next, hint, hintCount, hintMessage);
    }
}
