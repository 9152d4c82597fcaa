using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Menus;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Play;

/// <summary>
/// The level-won screen: a card that rises over the board once the block has burst, with
/// "Level Complete!", the level's time and the next, repeat and back buttons. It stays in the
/// scene below the window while hidden, so its back button can begin its pause before it shows.
/// </summary>
internal static class LevelWonSceneBuilder
{
    private static readonly Vector2 CardSize = new(880, 900);

    private static readonly Color HintColour = Color.FromHex("#7FD3F7");

    public static LevelWonParts Build(SceneContext scene, CoreParts core, PlayParts play, MenuParts menus, PlayScreenParts playScreen, PlayEvents playEvents)
    {
        var world = scene.World;
        var e = scene.Navigation;
        var blocker = core.ButtonBlocker;
        var changer = menus.LanguageChanger;

        var canvas = Canvas(world, "Level Won Canvas", sortOrder: 2, overlay: true);
        changer.Canvases.Add(canvas);
        // Over the board, which in a wide window stands left of the middle, beside play's column.
        var onBoard = InRegion(canvas.Transform, "Level Won Board Area", playScreen.Column.Framing, PlayRegion.Board);
        var card = Image(onBoard.Transform, "Level Won Card", Center, new Vector2(0, -80), CardSize, Theme.Surface.WithAlpha(0.96f), Theme.CardCornerRadius);
        card.Shadow = true;
        var t = card.Transform;

        var title = Text(t, "Level Complete Text", Center, new Vector2(0, 300), new Vector2(780, 160), Theme.HeaderSize)
            .Localised(changer, TextKeys.LevelCompleteText);
        Icon(t, "Level Time Icon", Sprites.Clock, Center, new Vector2(-170, 150), 96, HintColour);
        var timeText = Text(t, "Level Time", Center, new Vector2(60, 150), new Vector2(360, 130), 84, TextAnchor.MiddleLeft);
        var time = timeText.GameObject.AddComponent(new LevelWinTime { PlayerMovement = play.PlayerMovement });

        var nextButton = LabelledButton(t, "Level Won Next Button", Center, new Vector2(0, -100), new Vector2(640, Theme.ButtonHeight),
            Theme.Play, Sprites.Next, out var nextLabel);
        nextLabel.Localised(changer, TextKeys.Next);
        nextButton.OnClick.Add(blocker.LevelWinNextLevelButton);
        nextButton.StartsFocus = true;
        var repeatButton = IconButton(t, "Level Won Repeat Button", Center, new Vector2(120, -290), 170, Theme.SurfaceRaised, Sprites.Repeat);
        repeatButton.OnClick.Add(blocker.RepeatLevelButton);
        var backButton = IconButton(t, "Level Won Back Button", Center, new Vector2(-120, -290), 170, Theme.SurfaceRaised, Sprites.Back);
        backButton.OnClick.Add(() => core.GameStart.BackButtonPressed());
        // The corner back button lies above the card and Escape presses it: it keeps the card's pause too.
        var backPause = backButton.GameObject.AddComponent(new BackButtonLevelWin
        {
            OtherBack = menus.BackButton.GameObject.AddComponent<CanvasGroup>(),
        });

        var rt = Rect(card.GameObject);
        var hidden = rt.AnchoredPosition - new Vector2(0, 1200 + CardSize.Y);
        var panel = card.GameObject.AddComponent(new SlideUI
        {
            Rt = rt,
            UseCurrentPosAsSlideIn = false,
            EndingPositionSlideIn = rt.AnchoredPosition,
            EndingPositionSlideOut = hidden,
            Speed = 5000f,
            // Its arrival frees the navigation lock the last dot took, so its buttons answer.
            EnableSlideEvent = true,
            SlideInDoneEvent = e.SlideInDoneEvent,
        });
        rt.AnchoredPosition = hidden;

        // Below the window its buttons take no key either.
        var group = card.GameObject.AddComponent(new CanvasGroup { Interactable = false });
        var host = canvas.GameObject;
        scene.Listen(host, playEvents.AllCollectedEvent, backPause.OnAllCollectedEvent);
        scene.Listen(host, playEvents.LevelWinEvent, time.UpdateLevelWinTimeText);
        scene.Listen(host, playEvents.LevelWinEvent, () =>
        {
            group.Interactable = true;
            panel.SlideInUI();
        });
        foreach (var leave in new[] { e.NextLevelButtonEvent, e.ReloadLevelEvent, e.BackButtonEvent })
            scene.Listen(host, leave, () =>
            {
                group.Interactable = false;
                PutAway(panel);
                backPause.EndPause();
            });

        return new LevelWonParts
        {
            Canvas = canvas,
            Panel = panel,
            Title = title,
            Time = timeText,
            NextButton = nextButton,
            RepeatButton = repeatButton,
            BackButton = backButton,
        };
    }

    /// <summary>Slides the card back down, or, caught half-way in, puts it straight out of sight.</summary>
    private static void PutAway(SlideUI panel)
    {
        if (UiVectors.Same(panel.Rt.AnchoredPosition, panel.EndingPositionSlideIn))
        {
            panel.SlideOutUI();
            return;
        }
        panel.StopAllRoutines();
        panel.Rt.AnchoredPosition = panel.EndingPositionSlideOut;
    }
}
