using System.Collections.Immutable;
using System.Numerics;
using Tovo.Engine.Audio;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Audio;
using Tovo.Game.Core;
using Tovo.Game.Menus;
using Tovo.Game.Play;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Settings;

/// <summary>
/// The settings screen with its toggles and volume slider, the language list, the information
/// page, and the settings component that loads, applies and stores the player's choices.
/// </summary>
internal static class SettingsSceneBuilder
{
    /// <summary>Where the credits name the fonts, the libraries and the game with their licences.</summary>
    private static readonly ImmutableArray<(string name, string licence)> Credits =
    [
        ("Noto Sans, Noto Sans CJK", "SIL Open Font License 1.1"),
        ("Raylib, Raylib-cs", "zlib License"),
        ("Tovo", "© 2026 the Tovo developers, MIT License"),
    ];

    /// <param name="playScreen">
    /// Taken with <paramref name="hints"/> so that both are built first: they keep words of their own
    /// and must be listening when the settings announce the stored language as they wake.
    /// </param>
    public static SettingsParts Build(SceneContext scene, CoreParts core, Board board, BoardColourParts colours, PlayParts play, MenuParts menus, DialogParts dialogs,
        PlayScreenParts playScreen, Hints hints)
    {
        var world = scene.World;
        var root = menus.MenuCanvas.Transform;

        var settings = new TovoPlayerSettings
        {
            LanguageSelectedEvent = scene.Events.LanguageSelectedEvent,
            SelectedColor = Theme.LanguageSelected,
            DeselectedColor = Theme.LanguageDeselected,
            BackgroundParticles = [menus.Background, board.Background],
            MusicSource = scene.Sounds.MusicSource,
            Sounds = scene.Sounds,
            ReducedMotionByDefault = scene.Options.ReducedMotionByDefault,
        };

        var (settingsScreen, soundSlider) = BuildSettingsScreen(scene, core, menus, dialogs, settings, root);
        settings.SoundSlider = soundSlider;
        settings.ContrastLook = colours.Contrast;
        soundSlider.Settings = settings;
        play.Collector.Settings = settings;
        var languageScreen = BuildLanguageScreen(scene, menus, settings, root);
        var informationScreen = BuildInformationScreen(scene, menus, root);

        var switcher = menus.Switcher;
        var host = switcher.GameObject;
        scene.Listen(host, scene.Events.ToSettingsEvent, () => switcher.Show(settingsScreen));
        scene.Listen(host, scene.Events.ToLanguageSelectEvent, () => switcher.Show(languageScreen));
        scene.Listen(host, scene.Events.ToInformationPageEvent, () => switcher.Show(informationScreen));

        var click = AddClicks(scene, [menus.MenuCanvas, menus.TopBarCanvas, dialogs.DialogCanvas]);

        // Last of the menus: it raises the language event as it wakes, when every text is in place.
        world.CreateObject("Tovo Player Settings").AddComponent(settings);

        return new SettingsParts
        {
            Settings = settings,
            SoundSlider = soundSlider,
            Click = click,
            SettingsScreen = settingsScreen,
            InformationScreen = informationScreen,
            LanguageScreen = languageScreen,
        };
    }

    /// <summary>Every button of the menus clicks when it takes a press; the sound switch silences it with the other effects.</summary>
    private static AudioSource AddClicks(SceneContext scene, Canvas[] canvases)
    {
        var click = scene.Sounds.CreateEffectSource("Menu Click", GameSounds.Bank.Click, volume: 0.7f);
        foreach (var button in canvases.SelectMany(c => c.GameObject.GetComponentsInChildren<Button>(includeInactive: true)))
            button.OnClick.Insert(0, () => click.PlayOneShot(click.Clip!));
        return click;
    }

    private static (SlidingPanel screen, SoundSlider volume) BuildSettingsScreen(SceneContext scene, CoreParts core, MenuParts menus, DialogParts dialogs,
        TovoPlayerSettings settings, Transform root)
    {
        var changer = menus.LanguageChanger;
        var start = core.GameStart;
        var screen = Fill(root, "Settings Screen");
        var t = screen.Transform;

        Icon(t, "Header Icon", Sprites.Settings, Top, new Vector2(0, -(Theme.Margin + Theme.BackButtonSize / 2)), 110, Theme.TextMuted);

        // A computer has no motor to buzz: there the vibration switch is left out (its stored choice
        // stays), and the rows below it close up.
        bool vibrates = scene.World.Platform.Vibration.IsAvailable;
        int rows = vibrates ? 11 : 10;
        const float rowHeight = SettingsRowHeight;
        float step = rowHeight + Theme.Spacing;
        float top = -40 + (rows * rowHeight + (rows - 1) * Theme.Spacing) / 2;
        Vector2 Row(int i) => new(0, top - rowHeight / 2 - (vibrates || i < 3 ? i : i - 1) * step);
        var rowSize = new Vector2(Theme.RowWidth, rowHeight);

        // A switch's label says whether it is on, in the chosen language.
        var sound = Toggle(t, "Sound Button", Row(0), Theme.Settings, Sprites.Sound, out var soundLabel);
        sound.OnClick.Add(() => settings.SetSound());
        sound.StartsFocus = true;
        settings.SoundText = soundLabel.LocalisedSwitch(changer, TextKeys.SoundOnSettingsText, TextKeys.SoundOffSettingsText,
            () => settings.Sound == 1);
        SwitchMark(sound, () => settings.Sound == 1);

        var music = Toggle(t, "Music Button", Row(1), Theme.Settings, Sprites.Music, out var musicLabel);
        music.OnClick.Add(() => settings.SetMusic());
        settings.MusicText = musicLabel.LocalisedSwitch(changer, TextKeys.MusicOnSettingsText, TextKeys.MusicOffSettingsText,
            () => settings.Music == 1);
        SwitchMark(music, () => settings.Music == 1);

        var volume = VolumeSlider(t, Row(2), rowSize);
        volume.Mixer = scene.Sounds.Mixer;

        if (vibrates)
        {
            var vibration = Toggle(t, "Vibration Button", Row(3), Theme.Settings, Sprites.Vibration, out var vibrationLabel);
            vibration.OnClick.Add(() => settings.SetVibration());
            settings.VibrationButtonText = vibrationLabel.LocalisedSwitch(changer, TextKeys.VibrationOnSettingsText,
                TextKeys.VibrationOffSettingsText, () => settings.Vibration == 1);
            SwitchMark(vibration, () => settings.Vibration == 1);
        }

        var background = Toggle(t, "Background Button", Row(4), Theme.Settings, Sprites.Star, out var backgroundLabel);
        background.OnClick.Add(() => settings.SetBackground());
        settings.BackgroundText = backgroundLabel.LocalisedSwitch(changer, TextKeys.BackgroundOnSettingsText,
            TextKeys.BackgroundOffSettingsText, () => settings.Background == 1);
        SwitchMark(background, () => settings.Background == 1);

        var language = Toggle(t, "Language Button", Row(5), Theme.Language, Sprites.Language, out var languageLabel);
        language.OnClick.Add(() => start.ToLanguageSelectButton());
        languageLabel.Localised(changer, TextKeys.LanguageSettingsText, "{0}: {1}", TextKeys.Languages);

        var info = Toggle(t, "Info Button", Row(6), Theme.Information, Sprites.Info, out var infoLabel);
        info.OnClick.Add(() => start.ToInformationPageButton());
        infoLabel.Localised(changer, TextKeys.InfoSettingsText);

        var reset = Toggle(t, "Reset Progress Button", Row(7), Theme.Danger, Sprites.Repeat, out var resetLabel);
        reset.OnClick.Add(() => menus.Switcher.Open(dialogs.ResetDialog));
        resetLabel.Localised(changer, TextKeys.ResetProgressSettingsText);

        // Its label says what a press does: sign out while signed in, else sign in.
        var signIn = Toggle(t, "Sign In Button", Row(8), Theme.Achievements, Sprites.Trophy, out var signInLabel);
        signIn.OnClick.Add(() => settings.SetGooglePlay(-1));
        settings.SignInText = signInLabel;
        changer.Texts.Add(signInLabel.GameObject.AddComponent(new LocalisedText
        {
            Text = signInLabel, Key = TextKeys.SignInGooglePlaySettingsText, Compose = settings.SignInLabel,
        }));
        settings.SignInButton = Rect(signIn.GameObject);

        BuildCloudRows(scene, changer, settings, t, Row(9), Row(10));

        return (UiBuilder.Panel(screen, screen, 1, scene.Events.SlideInDoneEvent), volume);
    }

    /// <summary>
    /// The cloud controls: the cloud sync toggle; the save-to-cloud button beside the one that opens
    /// the cloud folder; and under them the folder's path, for the player to point a sync tool at.
    /// </summary>
    private static void BuildCloudRows(SceneContext scene, LanguageChanger changer, TovoPlayerSettings settings, Transform t, Vector2 toggleRow, Vector2 buttonsRow)
    {
        var cloudSync = Toggle(t, "Cloud Sync Button", toggleRow, Theme.Settings, Sprites.Cloud, out var cloudSyncLabel);
        cloudSync.OnClick.Add(() => settings.SetCloudSync(-1));
        settings.CloudSyncButtonText = cloudSyncLabel.LocalisedSwitch(changer, TextKeys.CloudSyncOnSettingsText,
            TextKeys.CloudSyncOffSettingsText, () => settings.CloudSync == 1);
        settings.CloudSyncButton = Rect(cloudSync.GameObject);
        SwitchMark(cloudSync, () => settings.CloudSync == 1);
        // Its label is long in some languages: it ends before the switch (130 wide), and shrinks to fit.
        Rect(cloudSyncLabel.GameObject).Stretch(Theme.Margin + Theme.IconSize + Theme.Spacing, Theme.Margin + 130 + Theme.Spacing, 12, 12);
        // The refused press's sound; the shake of the sign-in button plays it too.
        settings.ErrorSound ??= scene.Sounds.CreateEffectSource("Settings Error Sound", GameSounds.Bank.Error);

        float half = (Theme.RowWidth - Theme.Spacing) / 2;
        float offset = (half + Theme.Spacing) / 2;
        // Half a row each: the words take the whole button, with no icon, so that long ones keep to a line.
        var save = Button(t, "Save To Cloud Button", Center, buttonsRow - new Vector2(offset, 0), new Vector2(half, SettingsRowHeight), Theme.Play);
        var saveLabel = FillText(save.Transform, "Label", Theme.ButtonTextSize, TextAnchor.MiddleCenter, 24, 24, 12, 12);
        saveLabel.Localised(changer, TextKeys.SaveToCloudSettingsText);
        save.OnClick.Add(() => settings.OnSaveToCloudButton());
        settings.SaveToCloudButton = save;
        settings.SaveToCloudText = saveLabel.GameObject.GetComponent<LocalisedText>();

        var folder = (scene.World.Platform.GameServices as Engine.Platform.ISavedGameFolder)?.CloudFolder;
        var open = Button(t, "Open Cloud Folder Button", Center, buttonsRow + new Vector2(offset, 0), new Vector2(half, SettingsRowHeight), Theme.Neutral);
        var openLabel = FillText(open.Transform, "Label", Theme.ButtonTextSize, TextAnchor.MiddleCenter, 24, 24, 12, 12);
        openLabel.Localised(changer, TextKeys.ShareOpenFolder);
        var link = open.GameObject.AddComponent(new Services.CloudFolderLink { Folder = folder });
        open.OnClick.Add(link.Open);
        if (folder == null)
        {
            NotYet(open);
            return;
        }
        // Braces in a path must not read as places of the format.
        var path = Text(t, "Cloud Folder Path", Center, buttonsRow - new Vector2(0, SettingsRowHeight / 2 + 44), new Vector2(Theme.RowWidth, 64),
                Theme.MinimumTextSize, color: Theme.TextMuted);
        path.Localised(changer, TextKeys.CloudFolderSettingsText, "{0}: " + folder.Replace("{", "{{").Replace("}", "}}"));
        open.GameObject.AddComponent(new Services.CloudFolderRow { Path = path.GameObject, OpenButton = open.GameObject.AddComponent<CanvasGroup>() });
    }

    /// <summary>Nine rows in about the room of eight, so the screen keeps its ground around them.</summary>
    private const float SettingsRowHeight = Theme.RowHeight * 8 / 9;

    /// <summary>The on/off switch at a toggle row's right end, so its state reads without its label.</summary>
    private static void SwitchMark(Button row, Func<bool> isOn)
    {
        const float width = 130, height = 70, knobSize = 54;
        var track = Image(row.Transform, "Switch", new Vector2(1, 0.5f), new Vector2(-(Theme.Margin + width / 2), 0), new Vector2(width, height),
            Theme.Play, cornerRadius: height / 2);
        var knob = Image(track.Transform, "Knob", Center, Vector2.Zero, new Vector2(knobSize, knobSize), Color.White, cornerRadius: knobSize / 2);
        row.GameObject.AddComponent(new SwitchLook
        {
            ReadIsOn = isOn,
            Track = track,
            Knob = knob.RectTransform,
            OnColor = Theme.Play,
            OffColor = Theme.Backdrop.WithAlpha(0.55f),
            Travel = (width - knobSize) / 2 - 8,
        });
    }

    private static Button Toggle(Transform parent, string name, Vector2 position, Color color, Sprite icon, out Text label) =>
        LabelledButton(parent, name, Center, position, new Vector2(Theme.RowWidth, SettingsRowHeight), color, icon, out label, TextAnchor.MiddleLeft);

    /// <summary>A row with the music icon and a slider across it; the whole row's height catches the pointer.</summary>
    private static SoundSlider VolumeSlider(Transform parent, Vector2 position, Vector2 size)
    {
        var row = Image(parent, "Volume Row", Center, position, size, Theme.Surface, Theme.CornerRadius);
        Icon(row.Transform, "Icon", Sprites.Music, Left, new Vector2(Theme.Margin + Theme.IconSize / 2, 0), Theme.IconSize, Theme.TextMuted);

        float left = Theme.Margin + Theme.IconSize + Theme.Spacing + 20;
        float width = size.X - left - Theme.Margin - 20;
        var sliderObject = Element(row.Transform, "Volume Slider", Left, new Vector2(left + width / 2, 0), new Vector2(width, size.Y));
        var hitArea = sliderObject.AddComponent(new Image { Color = Color.Clear });

        var track = Image(sliderObject.Transform, "Track", Center, Vector2.Zero, new Vector2(width, 22), Theme.SurfaceRaised, 11);
        var fill = Image(track.Transform, "Fill", Left, Vector2.Zero, new Vector2(0, 22), Theme.Settings, 11);
        fill.RectTransform.Pivot = new Vector2(0, 0.5f);
        fill.RectTransform.AnchorMin = new Vector2(0, 0);
        fill.RectTransform.AnchorMax = new Vector2(0, 1);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var handle = Image(track.Transform, "Handle", Left, Vector2.Zero, new Vector2(76, 76), Theme.TextPrimary, 38);
        handle.Shadow = true;

        var slider = sliderObject.AddComponent(new Slider
        {
            MinValue = SoundSlider.MinimumLevel,
            MaxValue = SoundSlider.MaximumLevel,
            FillRect = fill.RectTransform,
            HandleRect = handle.RectTransform,
            TargetGraphic = hitArea,
            NormalColor = Color.White,
            HighlightedColor = Color.White,
            PressedColor = Color.White,
            SelectedColor = Color.White,
            DisabledColor = Color.White,
        });
        var soundSlider = sliderObject.AddComponent(new SoundSlider { Slider = slider });
        slider.OnValueChanged.Add(_ => soundSlider.SetLevel());
        return soundSlider;
    }

    private static SlidingPanel BuildLanguageScreen(SceneContext scene, MenuParts menus, TovoPlayerSettings settings, Transform root)
    {
        var screen = Fill(root, "Language Screen");
        var t = screen.Transform;

        Text(t, "Header", Top, new Vector2(0, -(Theme.Margin + Theme.BackButtonSize / 2)), new Vector2(640, 130), Theme.HeaderSize)
            .Localised(menus.LanguageChanger, TextKeys.LanguageSettingsText);

        // Two columns in language order; the last one alone in the middle of its row.
        var buttons = new Button[Languages.LanguageCount];
        var size = new Vector2(420, Theme.ButtonHeight);
        float columnX = size.X / 2 + Theme.Spacing / 2 + 6;
        float rowStep = Theme.ButtonHeight + 34;
        float firstRowY = 2.5f * rowStep + 40;
        for (int n = 0; n < buttons.Length; n++)
        {
            int row = n / 2;
            bool alone = n == buttons.Length - 1 && n % 2 == 0;
            float x = alone ? 0 : n % 2 == 0 ? -columnX : columnX;
            var button = Button(t, $"Language Button {n}", Center, new Vector2(x, firstRowY - row * rowStep), size, settings.DeselectedColor);
            var label = FillText(button.Transform, "Label", Theme.ButtonTextSize, TextAnchor.MiddleCenter, 24, 24, 12, 12);
            label.Value = Languages.Of(TextKeys.Languages)[n];
            // Each name is drawn in its own script, whatever language the menus are in.
            label.Font = LanguageFonts.FontFileFor(n);
            int language = n;
            button.OnClick.Add(() => settings.SelectLanguage(language));
            buttons[n] = button;
        }
        settings.LanguageButtons = buttons;

        return UiBuilder.Panel(screen, screen, 2, scene.Events.SlideInDoneEvent);
    }

    private static SlidingPanel BuildInformationScreen(SceneContext scene, MenuParts menus, Transform root)
    {
        var changer = menus.LanguageChanger;
        var screen = Fill(root, "Information Screen");
        var t = screen.Transform;

        Text(t, "Header", Top, new Vector2(0, -(Theme.Margin + Theme.BackButtonSize / 2)), new Vector2(640, 130), Theme.HeaderSize)
            .Localised(changer, TextKeys.InfoSettingsText);

        Text(t, "Title", Center, new Vector2(0, 560), new Vector2(800, 220), 170, value: "Tovo");
        Text(t, "Version", Center, new Vector2(0, 420), new Vector2(600, 70), Theme.SmallSize, color: Theme.TextMuted, value: "v" + GameVersion.Text);
        Text(t, "About", Center, new Vector2(0, 220), new Vector2(Theme.RowWidth, 260), Theme.BodySize)
            .Localised(changer, TextKeys.Tutorial0, "{0}\n{1}", TextKeys.Tutorial2);

        float cardHeight = Credits.Length * 170 + 2 * Theme.Margin;
        var card = Image(t, "Credits", Center, new Vector2(0, -40 - cardHeight / 2), new Vector2(920, cardHeight), Theme.Surface, Theme.CardCornerRadius);
        for (int i = 0; i < Credits.Length; i++)
        {
            float y = cardHeight / 2 - Theme.Margin - 85 - i * 170;
            Text(card.Transform, $"Credit {i} Name", Center, new Vector2(0, y + 32), new Vector2(840, 70), 46, value: Credits[i].name);
            Text(card.Transform, $"Credit {i} Licence", Center, new Vector2(0, y - 36), new Vector2(840, 60), Theme.SmallSize, color: Theme.TextMuted, value: Credits[i].licence);
        }

        return UiBuilder.Panel(screen, screen, 2, scene.Events.SlideInDoneEvent);
    }
}
