using System.Numerics;
using Tovo.Engine.Input;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Audio;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Menus;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Tutorials;

/// <summary>
/// The tutorial and its screen over the bare board: the panel above the board that each step's
/// line is typed into, the four arrows that keep around the block, and the skip and next buttons
/// below it. The main menu's play button goes through the switcher that sends a first-time player
/// here; the menu's tutorial button comes here at any time.
/// </summary>
internal static class TutorialSceneBuilder
{
    /// <summary>Over the play screens, under the menus' top bar, whose back button leaves the tutorial.</summary>
    public const int SortOrder = 4;

    private static readonly Vector2 Bottom = new(0.5f, 0f);

    // The panel stands beside the back button, clear of the board's top edge.
    private const float PanelLeft = Theme.Margin + Theme.BackButtonSize + Theme.Spacing;
    private const float PanelHeight = 290f;
    private const float PanelMaxWidth = 1300f;

    /// <summary>Small enough that the longest lines (four short lines in some languages) fit the panel whole, so typing never shrinks them.</summary>
    private const float TextSize = 44f;

    /// <summary>The arrows stand three cells from the block, beyond the dots next to it, and are a cell and a half across.</summary>
    private const float ArrowCells = 3f;
    private const float ArrowSizeCells = 1.5f;

    private const float ButtonsHeight = 300f;
    private static readonly Vector2 ButtonSize = new(420, Theme.ButtonHeight);

    private static readonly Color ArrowColour = Color.FromHex("#7FD3F7");

    public static TutorialScreen Build(SceneContext scene, CoreParts core, ProgressParts progress, Board board, PlayParts play, MenuParts menus, Hints hints, TutorialEvents tutorialEvents, PlayEvents playEvents)
    {
        var world = scene.World;
        var e = scene.Navigation;
        var changer = menus.LanguageChanger;
        var loader = play.LevelLoader;

        var canvas = Canvas(world, "Tutorial Canvas", SortOrder);
        canvas.Enabled = false;
        // The tutorial's panels are laid out around the board as the upright framing shows it.
        board.Framing.KeepUpright.Add(canvas);
        changer.Canvases.Add(canvas);
        var root = canvas.Transform;

        // ---- the typed line ----
        var panel = Image(root, "Tutorial Text Panel", TopLeft, Vector2.Zero, new Vector2(0, PanelHeight), Theme.Surface.WithAlpha(0.94f),
            Theme.CardCornerRadius);
        panel.Shadow = true;
        var panelRect = Rect(panel.GameObject);
        // From beside the back button to the canvas's right margin, and in a wide window a readable
        // column in the middle of that span rather than a line across the whole screen.
        panelRect.MaxWidth = PanelMaxWidth;
        panelRect.AnchorMin = new Vector2(0, 1);
        panelRect.AnchorMax = new Vector2(1, 1);
        panelRect.Pivot = new Vector2(0.5f, 1);
        panelRect.SizeDelta = new Vector2(-(PanelLeft + Theme.Margin), PanelHeight);
        panelRect.AnchoredPosition = new Vector2((PanelLeft - Theme.Margin) / 2, -Theme.Margin);
        // Typed from the top left, so the words already there keep their place as the line grows.
        var text = FillText(panel.Transform, "Tutorial Text", TextSize, TextAnchor.UpperLeft, left: 36, right: 32, bottom: 14, top: 20);
        var textPanel = SlideFrom(panel.GameObject, new Vector2(0, PanelHeight + 2 * Theme.Margin), e.SlideInDoneEvent);

        // ---- the arrows around the block ----
        float cell = BoardGeometry.CellSize / CanvasToWorld.ReferenceWorldUnitsPerCanvasUnit(board.Camera, 0);
        var ring = Element(Fill(root, "Tutorial Arrows").Transform, "Tutorial Arrow Ring", Center, Vector2.Zero, Vector2.Zero);
        ring.AddComponent(new PinToObject { Target = board.Player.Transform, Camera = board.Camera, KeepsBoardSize = true });
        var arrows = new Image[4];
        foreach (var (direction, sprite, offset) in new[]
                 {
                     (ArrowDir.UP, Sprites.ArrowUp, new Vector2(0, 1)), (ArrowDir.DOWN, Sprites.ArrowDown, new Vector2(0, -1)),
                     (ArrowDir.LEFT, Sprites.ArrowLeft, new Vector2(-1, 0)), (ArrowDir.RIGHT, Sprites.ArrowRight, new Vector2(1, 0)),
                 })
        {
            arrows[(int)direction] = Icon(ring.Transform, "Tutorial Arrow " + direction, sprite, Center, offset * ArrowCells * cell,
                ArrowSizeCells * cell, ArrowColour.WithAlpha(0));
        }

        // ---- skip and next ----
        var buttons = Element(root, "Tutorial Buttons", Bottom, new Vector2(0, ButtonsHeight / 2), new Vector2(1080, ButtonsHeight));
        var skip = TextButton(buttons.Transform, "Tutorial Skip Button", new Vector2(-(ButtonSize.X / 2 + Theme.Spacing), 0), Theme.Neutral, out var skipLabel);
        var next = TextButton(buttons.Transform, "Tutorial Next Button", new Vector2(ButtonSize.X / 2 + Theme.Spacing, 0), Theme.Play, out var nextLabel);
        skipLabel.Localised(changer, TextKeys.Skip);
        nextLabel.Localised(changer, TextKeys.Next);
        var buttonsPanel = SlideFrom(buttons, new Vector2(0, -(ButtonsHeight + Theme.Margin)), doneEvent: null);

        // ---- the component ----
        var host = world.CreateObject("Tutorial");
        var tutorial = host.AddComponent(new Tutorial
        {
            Mode = core.Mode,
            TutorialText = text,
            Player = board.Player.Transform,
            ArrowImages = arrows,
            // The block and the dots rest at the sizes play gives them.
            FinalPlayerSize = loader.FinalPlayerSize,
            FinalCoinSize = loader.FinalCoinSize,
            NextButton = next,
            SkipButton = skip,
            SpawnCoinSound = scene.Sounds.CreateEffectSource("Tutorial Sound", GameSounds.Bank.Pop),
            Hints = hints,
            LevelLoader = loader,
            ToPackSelectEvent = e.ToPackSelectEvent,
            EndTutorialEvent = tutorialEvents.EndTutorialEvent,
        });
        next.OnClick.Add(tutorial.OnNextButtonEvent);
        skip.OnClick.Add(tutorial.EndTutorial);
        canvas.GameObject.AddComponent(new PlayKeys { PlayCanvas = canvas }).Keys.Add((Key.Enter, next));
        // Enter and Escape are the tutorial's keys and the arrows move its block: the focus keys keep out.
        next.Navigable = skip.Navigable = false;

        scene.Listen(host, e.ToTutorialEvent, tutorial.OnToTutorialEvent);
        scene.Listen(host, playEvents.CoinCollectedEvent, tutorial.OnCoinCollectEvent);
        scene.Listen(host, playEvents.PlayerDeathEvent, tutorial.OnPlayerDeathEvent);
        scene.Listen(host, playEvents.TutorialWinEvent, tutorial.OnTutorialWinEvent);
        scene.Listen(host, e.BackButtonEvent, tutorial.OnBackButtonEvent);

        // ---- what shows when ----
        // The tutorial is played on the bare board: the menus' ground steps aside while it runs.
        scene.Listen(host, e.ToTutorialEvent, () =>
        {
            menus.MenuCanvas.Enabled = false;
            canvas.Enabled = true;
            textPanel.SlideInUI();
            buttonsPanel.SlideInUI();
        });
        scene.Listen(host, tutorialEvents.EndTutorialEvent, () =>
        {
            canvas.Enabled = false;
            menus.MenuCanvas.Enabled = true;
            foreach (var slide in new[] { textPanel, buttonsPanel })
            {
                slide.StopAllRoutines();
                slide.Rt.AnchoredPosition = slide.EndingPositionSlideOut;
            }
        });

        // Play asks the switcher where to go; the menu's tutorial button takes the same way in, so the
        // tutorial always ends on the pack choice and back always leads home from it.
        var switcher = host.AddComponent(new PackOrTutorialSwitcher { Navigation = core.GameStart, Progress = progress.Progress });
        menus.PlayButton.OnClick.Add(switcher.CheckTutorial);
        menus.TutorialButton.OnClick.Add(core.GameStart.ToTutorialFromMainMenuButton);

        return new TutorialScreen
        {
            Tutorial = tutorial,
            Switcher = switcher,
            Canvas = canvas,
            TextPanel = textPanel,
            Text = text,
            Arrows = arrows,
            ArrowRing = ring,
            NextButton = next,
            SkipButton = skip,
        };
    }

    /// <summary>A wide button with a centred label.</summary>
    private static Button TextButton(Transform parent, string name, Vector2 position, Color colour, out Text label)
    {
        var button = Button(parent, name, Center, position, ButtonSize, colour);
        label = FillText(button.Transform, "Label", Theme.ButtonTextSize, TextAnchor.MiddleCenter, left: 24, right: 24, bottom: 12, top: 12);
        return button;
    }

    /// <summary>A slide that brings the piece in from <paramref name="away"/> (added to where it stands) and starts it there.</summary>
    private static SlideUI SlideFrom(GameObject piece, Vector2 away, Core.GameEvent? doneEvent)
    {
        var rt = Rect(piece);
        var slide = piece.AddComponent(new SlideUI
        {
            Rt = rt,
            UseCurrentPosAsSlideIn = false,
            EndingPositionSlideIn = rt.AnchoredPosition,
            EndingPositionSlideOut = rt.AnchoredPosition + away,
            Speed = 3000f,
            // The panel's arrival frees the navigation lock the way in took, so back answers.
            EnableSlideEvent = doneEvent != null,
            SlideInDoneEvent = doneEvent,
        });
        rt.AnchoredPosition = slide.EndingPositionSlideOut;
        return slide;
    }
}
