using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Progress;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Menus;

/// <summary>
/// The menus' frame: the text applier, the canvas with its navy ground and drifting shapes, the
/// main menu, the screens of the pack list and the time trial, the back button above them all,
/// the Escape key and the switcher that moves the screens in answer to the navigation events.
/// </summary>
internal static class MenuSceneBuilder
{
    public static MenuParts Build(SceneContext scene, CoreParts core, ProgressParts progress, DailyPackLevels dailyPackLevels, GameEvent languageSelected)
    {
        var world = scene.World;
        var e = scene.Navigation;
        world.Ui.SmallestLaidOutText = Theme.MinimumTextSize;

        // The text applier listens before the settings wake, so the stored language reaches every text at start.
        var changerObject = world.CreateObject("Language Changer");
        var changer = changerObject.AddComponent<LanguageChanger>();
        scene.Listen(changerObject, languageSelected, changer.OnLanguageSelectedEvent);

        var menuCanvas = Canvas(world, "Menu Canvas", sortOrder: 0);
        changer.Canvases.Add(menuCanvas);
        var root = menuCanvas.Transform;
        Fill(root, "Backdrop").AddComponent(new Image { Color = Theme.Backdrop, RaycastTarget = false });
        var background = BuildBackground(root);

        var (mainMenu, play, timeTrial, timeTrialLabel, tutorial) = BuildMainMenu(scene, core, progress, dailyPackLevels, changer, root, out var achievements, out var leaderboards);
        var packSelectScreen = Panel(Fill(root, "Pack Select Screen"), 1, e);
        var timeTrialScreen = Panel(Fill(root, "Time Trial Screen"), 2, e);

        var topBarCanvas = Canvas(world, "Top Bar Canvas", sortOrder: 5, overlay: true);
        changer.Canvases.Add(topBarCanvas);
        var back = IconButton(topBarCanvas.Transform, "Back Button", TopLeft,
            new Vector2(Theme.Margin + Theme.BackButtonSize / 2, -(Theme.Margin + Theme.BackButtonSize / 2)),
            Theme.BackButtonSize, Theme.SurfaceRaised, Sprites.Back, iconScale: 0.46f);
        back.OnClick.Add(() => core.GameStart.BackButtonPressed());
        // Escape is back; the focus keys stay with the screens, so arrows in play never reach it.
        back.Navigable = false;

        var switcherObject = world.CreateObject("Screen Switcher");
        var switcher = switcherObject.AddComponent(new ScreenSwitcher
        {
            MainMenu = mainMenu,
            BackButtonIcon = back.Transform.Find("Icon")!.GameObject.GetComponent<Image>(),
        });
        scene.Listen(switcherObject, e.ToMainMenuEvent, () => switcher.Show(mainMenu));
        scene.Listen(switcherObject, e.ToPackSelectEvent, () => switcher.Show(packSelectScreen));
        scene.Listen(switcherObject, e.ToTimeTrialButtonEvent, () => switcher.Show(timeTrialScreen));

        // The dialogs add their dismissing buttons in front of the back button.
        var escapeKey = switcherObject.AddComponent<EscapeKey>();
        escapeKey.Buttons.Add(back);

        return new MenuParts
        {
            LanguageChanger = changer,
            MenuCanvas = menuCanvas,
            TopBarCanvas = topBarCanvas,
            Background = background,
            MainMenu = mainMenu,
            PlayButton = play,
            TutorialButton = tutorial,
            PackSelectScreen = packSelectScreen,
            TimeTrialScreen = timeTrialScreen,
            TimeTrialButton = timeTrial,
            TimeTrialLabel = timeTrialLabel,
            AchievementsButton = achievements,
            LeaderboardsButton = leaderboards,
            BackButton = back,
            Switcher = switcher,
            EscapeKey = escapeKey,
        };
    }

    private static SlidingPanel Panel(GameObject screen, int depth, NavigationEvents e) =>
        UiBuilder.Panel(screen, screen, depth, e.SlideInDoneEvent);

    /// <summary>Soft discs that drift up and down behind the screens.</summary>
    private static GameObject BuildBackground(Transform root)
    {
        var background = Fill(root, "Background Particles");
        (float x, float y, float size, float speed, float drift)[] discs =
        [
            (-380, 700, 420, 9, 40), (420, 420, 300, 7, 30), (-300, -60, 220, 11, 50), (380, -420, 460, 6, 35),
            (-420, -760, 320, 8, 45), (60, 860, 160, 12, 25), (120, -860, 200, 10, 30),
        ];
        for (int i = 0; i < discs.Length; i++)
        {
            var (x, y, size, speed, drift) = discs[i];
            var disc = Image(background.Transform, $"Disc {i}", Center, new Vector2(x, y), new Vector2(size, size),
                Theme.Decoration[i % Theme.Decoration.Length], cornerRadius: size / 2);
            disc.GameObject.AddComponent(new ReadyTextMover { MoveSpeed = speed, YOffset = drift });
        }
        return background;
    }

    private static (SlidingPanel screen, Button play, Button timeTrial, Text timeTrialLabel, Button tutorial) BuildMainMenu(SceneContext scene, CoreParts core, ProgressParts progress,
        DailyPackLevels dailyPackLevels, LanguageChanger changer, Transform root, out Button achievements, out Button leaderboards)
    {
        var start = core.GameStart;
        var screen = Fill(root, "Main Menu");
        var t = screen.Transform;

        var title = Text(t, "Title", Center, new Vector2(0, 600), new Vector2(900, 320), Theme.TitleSize, value: "Tovo");
        title.GameObject.AddComponent<ReadyTextMover>();

        // Where play and the tutorial button lead is the tutorial's to say: a first-time player is led into it.
        var play = IconButton(t, "Play Button", Center, new Vector2(0, 250), 300, Theme.Play, Sprites.Play, iconScale: 0.42f);
        play.StartsFocus = true;

        var timeTrial = LabelledButton(t, "Time Trial Button", Center, new Vector2(0, TimeTrialY), new Vector2(820, Theme.ButtonHeight),
            Theme.TimeTrial, Sprites.Clock, out var timeTrialLabel);
        timeTrial.OnClick.Add(() => start.TimeTrialButtonPressed());
        timeTrialLabel.Localised(changer, TextKeys.TimeTrial);
        // Its levels are the day's generated ones: the generator opens it when it has made them.
        timeTrial.Interactable = false;
        dailyPackLevels.TimeTrialButton = timeTrial;

        var tutorial = LabelledButton(t, "Tutorial Button", Center, new Vector2(0, -420), new Vector2(820, Theme.ButtonHeight),
            Theme.Tutorial, Sprites.Hint, out var tutorialLabel);
        tutorialLabel.Localised(changer, TextKeys.TutorialHeader);

        const float roundSize = RoundButtonSize, rowY = RoundRowY, gap = RoundButtonGap;
        var settings = IconButton(t, "Settings Button", Center, new Vector2(-2 * gap, rowY), roundSize, Theme.Settings, Sprites.Settings);
        settings.OnClick.Add(() => start.ToSettingsButton());
        // The game services bind these two.
        achievements = IconButton(t, "Achievements Button", Center, new Vector2(-gap, rowY), roundSize, Theme.Achievements, Sprites.Trophy);
        leaderboards = IconButton(t, "Leaderboards Button", Center, new Vector2(0, rowY), roundSize, Theme.Leaderboards, Sprites.Leaderboard);

        float chipY = -(Theme.Margin + Theme.BackButtonSize / 2);
        var coins = StoreChip(t, "Coin Store Button", new Vector2(-(Theme.Margin + ChipWidth / 2), chipY), Sprites.Coin, out var coinCount);
        coins.OnClick.Add(() => start.ToCoinStoreButton());
        var hints = StoreChip(t, "Hint Store Button", new Vector2(-(Theme.Margin + ChipWidth + Theme.Spacing + ChipWidth / 2), chipY), Sprites.Hint, out var hintCount);
        hints.OnClick.Add(() => start.ToHintStoreButton());

        progress.Counts.CoinTexts.Add(coinCount);
        progress.Counts.HintTexts.Add(hintCount);

        // At the foot of the menu, there only when the save file exists but could not be read (the
        // progress knows once the scene has woken): this run is not saved, and the player must know.
        var notice = Text(t, "Unsaved Progress Notice", Center, new Vector2(0, -850), new Vector2(940, 160), Theme.SmallSize, color: Theme.TextMuted);
        notice.GameObject.SetActive(false);
        notice.Localised(changer, TextKeys.ProgressNotSavedText);
        var saveFile = progress.Progress.SaveFile;
        scene.Listen(screen, scene.Navigation.GameStartEvent, () => notice.GameObject.SetActive(saveFile.SavesSuspended));

        return (UiBuilder.Panel(screen, screen, 0, scene.Navigation.SlideInDoneEvent, startHidden: false), play, timeTrial, timeTrialLabel, tutorial);
    }

    private const float ChipWidth = 250f;

    /// <summary>
    /// Where the main menu's rows stand, for the parts that put buttons of their own on it: the
    /// continue button between play and the time trial, the streak under the time trial, and two
    /// more round buttons at the right of the row of round buttons.
    /// </summary>
    internal const float ContinueY = -10f, TimeTrialY = -190f, StreakY = -300f, RoundRowY = -630f, RoundButtonSize = 150f, RoundButtonGap = 200f;

    /// <summary>A pill in the top corner with a count beside its picture; it opens its store.</summary>
    private static Button StoreChip(Transform parent, string name, Vector2 position, Sprite icon, out Text count)
    {
        var chip = Button(parent, name, TopRight, position, new Vector2(ChipWidth, Theme.BackButtonSize), Theme.SurfaceRaised, cornerRadius: Theme.BackButtonSize / 2);
        Icon(chip.Transform, "Icon", icon, Left, new Vector2(30 + 38, 0), 76);
        count = FillText(chip.Transform, "Count", Theme.ButtonTextSize, TextAnchor.MiddleCenter, left: 30 + 76 + 8, right: 24, bottom: 16, top: 16);
        return chip;
    }
}
