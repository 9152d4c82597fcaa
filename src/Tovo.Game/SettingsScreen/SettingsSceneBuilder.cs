/*
 * Builds the settings, language and information screens under the menu canvas and wires them to
 * one TovoPlayerSettings. Build creates that object first but adds it to the world last: the
 * screen builders capture it in their click handlers and fill its Screen with labels and buttons,
 * which its Awake then writes the stored choices to. A press calls a setter on the settings, and
 * the labels and switch marks read the new value back through small functions. Rows are placed by
 * a SettingsColumn, whose running depth makes the order of the statements the order on screen.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tovo.Engine.Audio;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Audio;
using Tovo.Game.Controls;
using Tovo.Game.Core;
using Tovo.Game.Menus;
using Tovo.Game.Play;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.SettingsScreen;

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
        (".NET", "© .NET Foundation, MIT License"),
        ("Tovo", "© 2026 the Tovo developers, MIT License"),
    ];

    /// <param name="playScreen">
    /// Taken with <paramref name="hints"/> so that both are built first: they keep words of their own
    /// and must be listening when the settings announce the stored language as they wake.
    /// </param>
    public static SettingsParts Build(SceneContext scene, CoreParts core, Board board, BoardColourParts colours, PlayParts play, MenuParts menus, DialogParts dialogs,
        PlayScreenParts playScreen, Hints hints, GameEvent languageSelected)
    {
        var world = scene.World;
        // The three screens hang under the menu canvas, which is one of the canvases AddClicks
        // searches. A screen put under a canvas outside that list would have silent buttons.
        var root = menus.MenuCanvas.Transform;

        // Made here but not yet part of the world, so nothing is loaded and the properties still
        // hold their initial values. The builders below need the reference for their handlers, and
        // must therefore read a setting inside a lambda, when it is wanted, and not copy it while
        // they build.
        var settings = new TovoPlayerSettings
        {
            LanguageSelectedEvent = languageSelected,
            Screen = new SettingsScreenParts { SelectedColor = Theme.LanguageSelected, DeselectedColor = Theme.LanguageDeselected },
            BackgroundParticles = [menus.Background, board.Background],
            MusicSource = scene.Sounds.MusicSource,
            Sounds = scene.Sounds,
            ReducedMotionByDefault = scene.Options.ReducedMotionByDefault,
        };

        var (settingsScreen, soundSlider, keyRows) = BuildSettingsScreen(scene, core, menus, dialogs, play.Controls, settings, root);
        // The settings' Start hands the stored level to the slider through this reference and
        // skips the step while it is null, so it has to be set before the component is added to
        // the world.
        settings.SoundSlider = soundSlider;
        settings.ContrastLook = colours.Contrast;
        soundSlider.Settings = settings;
        play.Collector.Settings = settings;
        var languageScreen = BuildLanguageScreen(scene, menus, settings, root);
        var informationScreen = BuildInformationScreen(scene, menus, root);

        keyRows.Naming.Add(playScreen.KeysLine);
        // The three panels are shown in answer to navigation events, so whatever raises an event
        // needs no reference to a panel. The lambdas need the finished panels, which is why the
        // listening starts after the builders have run.
        var switcher = menus.Switcher;
        var host = switcher.GameObject;
        scene.Listen(host, scene.Navigation.ToSettingsEvent, () => switcher.Show(settingsScreen));
        scene.Listen(host, scene.Navigation.ToLanguageSelectEvent, () => switcher.Show(languageScreen));
        scene.Listen(host, scene.Navigation.ToInformationPageEvent, () => switcher.Show(informationScreen));

        // Comes after the three builders, because it reaches just the buttons that exist by now,
        // and before the settings join the world, because their Awake gathers the tagged effect
        // sources a single time. A source made after that would not be in the list the sound
        // switch mutes.
        var click = AddClicks(scene, [menus.MenuCanvas, menus.TopBarCanvas, dialogs.DialogCanvas]);
        // While a key row waits for its key, the keys are its own: the focus stays, and Escape gives up the wait instead of leaving.
        scene.World.Ui.Focus.KeysTakenElsewhere = () => play.Controls.TakesKeys;
        menus.EscapeKey.TakenBy.Add(() => play.Controls.TakesKeys);

        // Last of the menus: it raises the language event as it wakes, when every text is in place.
        world.CreateObject("Tovo Player Settings").AddComponent(settings);

        return new SettingsParts
        {
            Settings = settings,
            SoundSlider = soundSlider,
            Controls = play.Controls,
            KeyRows = keyRows,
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
        // Screens that are hidden at this moment count too, hence includeInactive. The click goes
        // in at index 0, ahead of the handlers the builders added, so it is started before a press
        // changes the sound setting or leaves the screen. A button added to a canvas later has to
        // get its click separately.
        foreach (var button in canvases.SelectMany(c => c.GameObject.GetComponentsInChildren<Button>(includeInactive: true)))
            button.OnClick.Insert(0, () => click.PlayOneShot(click.Clip!));
        return click;
    }

    /// <summary>
    /// Lays the rows out from top to bottom. Each call of column.Row or column.Line hands out a
    /// position and moves the depth on, so moving a block moves its row, and a call whose result
    /// went unused would leave a gap. A switch row follows one pattern: the toggle, its click
    /// handler, its label, then SwitchMark with a function that reads the setting. Returns the
    /// panel with the master slider and the key rows, which Build still has to connect.
    /// </summary>
    private static (SlidingPanel screen, SoundSlider volume, KeyBindingRows keys) BuildSettingsScreen(SceneContext scene, CoreParts core, MenuParts menus,
        DialogParts dialogs, PlayerControls controls, TovoPlayerSettings settings, Transform root)
    {
        var changer = menus.LanguageChanger;
        var start = core.GameStart;
        var screen = Fill(root, "Settings Screen");
        var t = screen.Transform;

        Icon(t, "Header Icon", Sprites.Settings, Top, new Vector2(0, -(Theme.Margin + Theme.BackButtonSize / 2)), 110, Theme.TextMuted);
        // The list's top edge lies one spacing below the back button's height: the button takes
        // the units from Margin to Margin + BackButtonSize, and the icon above is centred on the
        // middle of that band.
        var column = SettingsColumn.Under(t, Theme.Margin + Theme.BackButtonSize + Theme.Spacing);
        var c = column.Content;

        column.Group(changer, SettingsTextKeys.GroupSound);
        // A switch's label says whether it is on, in the chosen language.
        var sound = Toggle(c, "Sound Button", column.Row(), Theme.Settings, Sprites.Sound, out var soundLabel);
        sound.OnClick.Add(() => settings.SetSound());
        sound.StartsFocus = true;
        // SetSoundText writes to this label after a press, and skips it while the reference is
        // null. The function given here tests Sound == 1 just as SetSoundText does, so a change of
        // language and a press choose the same one of the two texts.
        settings.Screen.SoundText = soundLabel.LocalisedSwitch(changer, TextKeys.SoundOnSettingsText, TextKeys.SoundOffSettingsText,
            () => settings.Sound == 1);
        SwitchMark(sound, soundLabel, () => settings.Sound == 1);

        var music = Toggle(c, "Music Button", column.Row(), Theme.Settings, Sprites.Music, out var musicLabel);
        music.OnClick.Add(() => settings.SetMusic());
        settings.Screen.MusicText = musicLabel.LocalisedSwitch(changer, TextKeys.MusicOnSettingsText, TextKeys.MusicOffSettingsText,
            () => settings.Music == 1);
        SwitchMark(music, musicLabel, () => settings.Music == 1);

        // The master slider runs over SoundSlider's own range in fractions, unlike the two below
        // it, which count whole steps from 0 to MaximumVolume. Its label therefore reads
        // MasterVolume from the settings and not the slider's raw value.
        var (volume, volumeLabel) = VolumeSlider(c, "Volume", column.Line(VolumeRowHeight), Sprites.Sound, SoundSlider.MinimumLevel, SoundSlider.MaximumLevel, wholeNumbers: false);
        var master = volume.GameObject.AddComponent(new SoundSlider { Slider = volume, Mixer = scene.Sounds.Mixer });
        // Has to come before the change handler can run: Percent attaches the LocalisedText that
        // the handler fetches with GetComponent and uses without a null check.
        Percent(volumeLabel, changer, SettingsTextKeys.MasterVolume, settings, () => settings.MasterVolume);
        volume.OnValueChanged.Add(_ =>
        {
            // The level is set before the label is shown, since the label's text is composed from
            // settings.MasterVolume. The other way round it would lag one change behind the
            // slider.
            master.SetLevel();
            volumeLabel.GameObject.GetComponent<LocalisedText>()!.Show(settings.Language);
        });

        var (musicVolume, musicVolumeLabel) = VolumeSlider(c, "Music Volume", column.Line(VolumeRowHeight), Sprites.Music, 0, TovoPlayerSettings.MaximumVolume, wholeNumbers: true);
        Percent(musicVolumeLabel, changer, SettingsTextKeys.MusicVolume, settings, () => settings.MusicVolume);
        // The cast to int drops nothing here because the slider moves in whole numbers.
        // GroupVolumeSliders puts the stored value in without notifying, so this handler does not
        // run, and nothing is written back, when the slider gets its first position.
        musicVolume.OnValueChanged.Add(v =>
        {
            settings.SetMusicVolume((int)v);
            musicVolumeLabel.GameObject.GetComponent<LocalisedText>()!.Show(settings.Language);
        });

        var (effectsVolume, effectsVolumeLabel) = VolumeSlider(c, "Effects Volume", column.Line(VolumeRowHeight), Sprites.Star, 0, TovoPlayerSettings.MaximumVolume, wholeNumbers: true);
        Percent(effectsVolumeLabel, changer, SettingsTextKeys.EffectsVolume, settings, () => settings.EffectsVolume);
        // The effects have no sound of their own going on: a click every few steps lets the level be heard while it is dragged.
        var sample = scene.Sounds.CreateEffectSource("Effects Volume Sample", GameSounds.Bank.Click, volume: 0.7f);
        // The level at which the sample last sounded, shared by the calls of the handler below.
        // Starting from -1, a drag up from 0 is silent at 3 (a distance of 4), clicks at 4 (a
        // distance of 5), stays silent at 8 and clicks again at 9. A first jump to 60 clicks at
        // once.
        int heardAt = -1;
        effectsVolume.OnValueChanged.Add(v =>
        {
            settings.SetEffectsVolume((int)v);
            effectsVolumeLabel.GameObject.GetComponent<LocalisedText>()!.Show(settings.Language);
            // The return skips just the sample: the volume and the label above are already up to
            // date for each step. The distance is absolute, so dragging down clicks as dragging up
            // does.
            if (Math.Abs((int)v - heardAt) < EffectsSampleStep) return;
            heardAt = (int)v;
            sample.PlayOneShot(sample.Clip!);
        });

        // A computer has no motor to buzz: there the vibration switch is left out (its stored choice stays).
        if (scene.World.Platform.Vibration.IsAvailable)
        {
            // The row's position is taken inside the condition, so without a motor the list closes
            // up with no gap. VibrationButtonText is then not assigned here, which the settings
            // allow for: their Label method passes over a missing text.
            var vibration = Toggle(c, "Vibration Button", column.Row(), Theme.Settings, Sprites.Vibration, out var vibrationLabel);
            vibration.OnClick.Add(() => settings.SetVibration());
            settings.Screen.VibrationButtonText = vibrationLabel.LocalisedSwitch(changer, TextKeys.VibrationOnSettingsText,
                TextKeys.VibrationOffSettingsText, () => settings.Vibration == 1);
            SwitchMark(vibration, vibrationLabel, () => settings.Vibration == 1);
        }

        column.Group(changer, SettingsTextKeys.GroupDisplay);
        var fullScreen = Toggle(c, "Full Screen Button", column.Row(), Theme.Settings, Sprites.Play, out var fullScreenLabel);
        // SetFullScreen takes the value wanted, so the handler passes the opposite of the current
        // one, where SetSound and its like flip the value themselves. The label is the same words
        // in both states, and the switch mark alone tells them apart.
        fullScreen.OnClick.Add(() => settings.SetFullScreen(!settings.FullScreen));
        fullScreenLabel.Localised(changer, SettingsTextKeys.FullScreen);
        SwitchMark(fullScreen, fullScreenLabel, () => settings.FullScreen);

        ScaleStepper(c, column.Row(), changer, settings);

        var verticalSync = Toggle(c, "Vertical Sync Button", column.Row(), Theme.Settings, Sprites.Clock, out var verticalSyncLabel);
        verticalSync.OnClick.Add(() => settings.SetVerticalSync(!settings.VerticalSync));
        verticalSyncLabel.Localised(changer, SettingsTextKeys.VerticalSync);
        SwitchMark(verticalSync, verticalSyncLabel, () => settings.VerticalSync);

        var background = Toggle(c, "Background Button", column.Row(), Theme.Settings, Sprites.Star, out var backgroundLabel);
        background.OnClick.Add(() => settings.SetBackground());
        settings.Screen.BackgroundText = backgroundLabel.LocalisedSwitch(changer, TextKeys.BackgroundOnSettingsText,
            TextKeys.BackgroundOffSettingsText, () => settings.Background == 1);
        SwitchMark(background, backgroundLabel, () => settings.Background == 1);

        column.Group(changer, SettingsTextKeys.GroupControls);
        // The key rows take their places from the same column, so they follow the heading above
        // and push the next group down by as many rows as there are actions.
        var keys = KeyRows(c, column, changer, controls, settings);

        column.Group(changer, SettingsTextKeys.GroupAccessibility);
        var reducedMotion = Toggle(c, "Reduced Motion Button", column.Row(), Theme.Settings, Sprites.Circle, out var reducedMotionLabel);
        reducedMotion.OnClick.Add(() => settings.SetReducedMotion(!settings.ReducedMotion));
        reducedMotionLabel.Localised(changer, SettingsTextKeys.ReducedMotion);
        SwitchMark(reducedMotion, reducedMotionLabel, () => settings.ReducedMotion);

        var highContrast = Toggle(c, "High Contrast Button", column.Row(), Theme.Settings, Sprites.Info, out var highContrastLabel);
        highContrast.OnClick.Add(() => settings.SetHighContrast(!settings.HighContrast));
        highContrastLabel.Localised(changer, SettingsTextKeys.HighContrast);
        SwitchMark(highContrast, highContrastLabel, () => settings.HighContrast);

        column.Group(changer, SettingsTextKeys.GroupGame);
        var language = Toggle(c, "Language Button", column.Row(), Theme.Language, Sprites.Language, out var languageLabel);
        language.OnClick.Add(() => start.ToLanguageSelectButton());
        // Joins two entries of the chosen language: the word for the row and the language's name.
        // The Languages entry holds the name of language n at index n, so looking it up with the
        // current language gives that language's own name.
        languageLabel.Localised(changer, TextKeys.LanguageSettingsText, "{0}: {1}", TextKeys.Languages);

        var info = Toggle(c, "Info Button", column.Row(), Theme.Information, Sprites.Info, out var infoLabel);
        info.OnClick.Add(() => start.ToInformationPageButton());
        infoLabel.Localised(changer, TextKeys.InfoSettingsText);

        var reset = Toggle(c, "Reset Progress Button", column.Row(), Theme.Danger, Sprites.Repeat, out var resetLabel);
        // A press opens the dialog and resets nothing itself.
        reset.OnClick.Add(() => menus.Switcher.Open(dialogs.ResetDialog));
        resetLabel.Localised(changer, TextKeys.ResetProgressSettingsText);

        // Its label says what a press does: sign out while signed in, else sign in.
        var signIn = Toggle(c, "Sign In Button", column.Row(), Theme.Achievements, Sprites.Trophy, out var signInLabel);
        // With -1 the settings start a sign-out if SignInSwitch is 1, else a sign-in, and leave
        // the value as it was. It changes when the outcome arrives: OnLogInEvent passes 1,
        // OnFailedSignInEvent and OnLogoutEvent pass 0.
        signIn.OnClick.Add(() => settings.SetGooglePlay(-1));
        settings.Screen.SignInText = signInLabel;
        // Composed by a function because the text may contain the account's name, which a fixed
        // pair of on and off texts could not hold. SetGooglePlayText writes the same SignInLabel
        // into this label, so a press and a change of language give the same words.
        changer.Texts.Add(signInLabel.GameObject.AddComponent(new LocalisedText
        {
            Text = signInLabel, Key = TextKeys.SignInGooglePlaySettingsText, Compose = settings.SignInLabel,
        }));
        // Kept so that the settings can shake this button when a sign-in fails.
        settings.Screen.SignInButton = Rect(signIn.GameObject);

        // C# evaluates arguments from left to right, so the first Row call gives the toggle the
        // upper row and the second gives the two buttons the one below it.
        BuildCloudRows(scene, changer, settings, c, column.Row(), column.Row());
        // The cloud folder's path under the last row.
        column.Space(2 * 60 + 64);
        // Sets the list's length from the depth reached so far, so it stays after the last row and
        // the space for the path. A row added below this call would lie past the end of the
        // scrolling area.
        column.Close();

        // The stored volumes are not loaded yet while the screen is being built, so the sliders
        // can't be set here. This component does it in its Start.
        screen.AddComponent(new GroupVolumeSliders { Settings = settings, Music = musicVolume, Effects = effectsVolume });
        return (UiBuilder.Panel(screen, screen, 1, scene.Navigation.SlideInDoneEvent), master, keys);
    }

    /// <summary>Steps of the effects slider between two clicks of its sample.</summary>
    private const int EffectsSampleStep = 5;

    /// <summary>A slider's label that says its level: the text's entry with the percentage set in.</summary>
    private static void Percent(Text label, LanguageChanger changer, string key, TovoPlayerSettings settings, Func<int> percent) =>
        changer.Texts.Add(label.GameObject.AddComponent(new LocalisedText
        {
            Text = label, Key = key,
            Compose = l => string.Format(System.Globalization.CultureInfo.InvariantCulture, Languages.Of(key)[l], percent()),
        }));

    /// <summary>The interface size with a button each side: smaller, larger, in steps of 10 %.</summary>
    private static void ScaleStepper(Transform parent, Vector2 position, LanguageChanger changer, TovoPlayerSettings settings)
    {
        var row = Image(parent, "Interface Scale Row", Top, position, new Vector2(Theme.RowWidth, SettingsRowHeight), Theme.Surface, Theme.CornerRadius);
        Icon(row.Transform, "Icon", Sprites.Settings, Left, new Vector2(Theme.Margin + Theme.IconSize / 2, 0), Theme.IconSize, Theme.TextMuted);
        const float buttonSize = 96;
        // The right inset leaves room for both buttons: one margin, two widths of 96, the spacing
        // between them and another spacing before the words. The buttons below are placed by their
        // middles, so the larger one stands at Margin + 48 from the row's right end and the
        // smaller one at Margin + 144 + Spacing.
        var label = FillText(row.Transform, "Label", Theme.ButtonTextSize, TextAnchor.MiddleLeft,
            left: Theme.Margin + Theme.IconSize + Theme.Spacing, right: Theme.Margin + 2 * buttonSize + 2 * Theme.Spacing, bottom: 12, top: 12);
        var text = label.GameObject.AddComponent(new LocalisedText
        {
            Text = label, Key = SettingsTextKeys.InterfaceScale,
            Compose = l => string.Format(System.Globalization.CultureInfo.InvariantCulture, Languages.Of(SettingsTextKeys.InterfaceScale)[l], settings.InterfaceScale),
        });
        changer.Texts.Add(text);
        var smaller = IconButton(row.Transform, "Interface Smaller Button", new Vector2(1, 0.5f),
            new Vector2(-(Theme.Margin + buttonSize * 1.5f + Theme.Spacing), 0), buttonSize, Theme.Neutral, Sprites.ArrowLeft);
        var larger = IconButton(row.Transform, "Interface Larger Button", new Vector2(1, 0.5f),
            new Vector2(-(Theme.Margin + buttonSize / 2), 0), buttonSize, Theme.Neutral, Sprites.ArrowRight);
        // Starts from the value the settings hold, so from 100 a press asks for 110 or 90. The
        // label is composed again after the call and reads the settings too, so it shows the value
        // they kept and not the one asked for.
        void Step(int by)
        {
            settings.SetInterfaceScale(settings.InterfaceScale + by);
            text.Show(settings.Language);
        }
        smaller.OnClick.Add(() => Step(-InterfaceScaleStep));
        larger.OnClick.Add(() => Step(InterfaceScaleStep));
    }

    private const int InterfaceScaleStep = 10;

    /// <summary>A row a play action: its name, and a button for each of its two keys that waits for the new one when pressed; then the line that answers and the reset.</summary>
    private static KeyBindingRows KeyRows(Transform parent, SettingsColumn column, LanguageChanger changer, PlayerControls controls, TovoPlayerSettings settings)
    {
        var host = parent.World.CreateUiObject("Key Rows", parent);
        // Language is handed over as a function because the stored language has not been read yet
        // at this point, and the player can change it later.
        var rows = host.AddComponent(new KeyBindingRows { Controls = controls, Language = () => settings.Language });
        const float keyWidth = 190;
        foreach (var action in KeyBindings.Actions)
        {
            var row = Image(parent, $"Key Row {action}", Top, column.Row(), new Vector2(Theme.RowWidth, SettingsRowHeight), Theme.Surface, Theme.CornerRadius);
            FillText(row.Transform, "Label", Theme.BodySize, TextAnchor.MiddleLeft,
                left: Theme.Margin, right: Theme.Margin / 2 + 2 * keyWidth + 2 * Theme.Spacing, bottom: 8, top: 8)
                .Localised(changer, KeyBindingRows.NameKey(action));
            for (int slot = 0; slot < KeyBindings.SlotsPerAction; slot++)
            {
                // Counts from the row's right end to the button's middle, with the last slot
                // outermost. With two slots, slot 1 stands at Margin / 2 + 95 and slot 0 a further
                // 190 + Spacing to the left, so the keys read in slot order from left to right.
                // The label's right inset above is worked out for two keys, so more slots per
                // action would need a wider one.
                float x = -(Theme.Margin / 2 + keyWidth / 2 + (KeyBindings.SlotsPerAction - 1 - slot) * (keyWidth + Theme.Spacing));
                var key = Button(row.Transform, $"Key {action} {slot}", new Vector2(1, 0.5f), new Vector2(x, 0), new Vector2(keyWidth, SettingsRowHeight - 24), Theme.Neutral);
                var keyLabel = FillText(key.Transform, "Label", Theme.ButtonTextSize, TextAnchor.MiddleCenter, 16, 16, 8, 8);
                // The lambdas below run long after the loop. They would share the loop's one slot
                // variable and find it at SlotsPerAction, past the last slot, so each button gets
                // a copy of its own.
                var (a, s) = (action, slot);
                var text = keyLabel.GameObject.AddComponent(new LocalisedText { Text = keyLabel, Key = SettingsTextKeys.PressAKey, Compose = l => rows.SlotLabel(a, s, l) });
                changer.Texts.Add(text);
                // The rows keep each label with its action and slot, so that a label can be found
                // by the key it stands for.
                rows.Slots.Add((action, slot, text));
                key.OnClick.Add(() => rows.Begin(a, s));
            }
        }
        // One line under the last action for the rows' answers, 90 units high where a row would
        // take SettingsRowHeight. Its words come from rows.StatusLine, so they follow the state of
        // the rows as well as the language.
        var status = Text(parent, "Key Status", Top, column.Line(90), new Vector2(Theme.RowWidth, 90), Theme.SmallSize, color: Theme.TextPrimary);
        rows.Status = status.GameObject.AddComponent(new LocalisedText { Text = status, Key = SettingsTextKeys.KeysHelp, Compose = rows.StatusLine });
        changer.Texts.Add(rows.Status);
        var reset = Toggle(parent, "Reset Keys Button", column.Row(), Theme.Neutral, Sprites.Repeat, out var resetLabel);
        resetLabel.Localised(changer, SettingsTextKeys.ResetKeys);
        reset.OnClick.Add(rows.Reset);
        return rows;
    }

    /// <summary>
    /// The cloud controls: the cloud sync toggle; the save-to-cloud button beside the one that opens
    /// the cloud folder; and under them the folder's path, for the player to point a sync tool at.
    /// </summary>
    private static void BuildCloudRows(SceneContext scene, LanguageChanger changer, TovoPlayerSettings settings, Transform t, Vector2 toggleRow, Vector2 buttonsRow)
    {
        var cloudSync = Toggle(t, "Cloud Sync Button", toggleRow, Theme.Settings, Sprites.Cloud, out var cloudSyncLabel);
        // A press passes -1, as the sign-in button does, while the settings' own sign-in handlers
        // pass 1 or 0 to set the value outright.
        cloudSync.OnClick.Add(() => settings.SetCloudSync(-1));
        settings.Screen.CloudSyncButtonText = cloudSyncLabel.LocalisedSwitch(changer, TextKeys.CloudSyncOnSettingsText,
            TextKeys.CloudSyncOffSettingsText, () => settings.CloudSync == 1);
        settings.Screen.CloudSyncButton = Rect(cloudSync.GameObject);
        SwitchMark(cloudSync, cloudSyncLabel, () => settings.CloudSync == 1);
        // The refused press's sound; the shake of the sign-in button plays it too.
        settings.ErrorSound ??= scene.Sounds.CreateEffectSource("Settings Error Sound", GameSounds.Bank.Error);

        // Splits the row into two equal buttons with one spacing between them. For a row of 900
        // and a spacing of 20, half is 440 and offset is 230: the left button reaches from -450 to
        // -10 and the right one from 10 to 450.
        float half = (Theme.RowWidth - Theme.Spacing) / 2;
        float offset = (half + Theme.Spacing) / 2;
        // Half a row each: the words take the whole button, with no icon, so that long ones keep to a line.
        var save = Button(t, "Save To Cloud Button", Top, buttonsRow - new Vector2(offset, 0), new Vector2(half, SettingsRowHeight), Theme.Play);
        var saveLabel = FillText(save.Transform, "Label", Theme.ButtonTextSize, TextAnchor.MiddleCenter, 24, 24, 12, 12);
        saveLabel.Localised(changer, TextKeys.SaveToCloudSettingsText);
        save.OnClick.Add(() => settings.OnSaveToCloudButton());
        // The settings decide when this button can be pressed: at the start it follows the stored
        // cloud sync choice, and a sign-out disables it. It has to be assigned before they wake.
        settings.Screen.SaveToCloudButton = save;
        settings.Screen.SaveToCloudText = saveLabel.GameObject.GetComponent<LocalisedText>();

        // Null both when the game services keep no folder and when they have one to offer but no
        // path for it. The two cases are treated alike below.
        var folder = (scene.World.Platform.GameServices as Engine.Platform.ISavedGameFolder)?.CloudFolder;
        var open = Button(t, "Open Cloud Folder Button", Top, buttonsRow + new Vector2(offset, 0), new Vector2(half, SettingsRowHeight), Theme.Neutral);
        var openLabel = FillText(open.Transform, "Label", Theme.ButtonTextSize, TextAnchor.MiddleCenter, 24, 24, 12, 12);
        openLabel.Localised(changer, TextKeys.ShareOpenFolder);
        var link = open.GameObject.AddComponent(new Services.CloudFolderLink { Folder = folder });
        open.OnClick.Add(link.Open);
        // Without a folder the button stays in its place, marked by NotYet, so that the save
        // button keeps its half of the row. The path's label and the CloudFolderRow are left out,
        // but the caller reserves the path's space either way.
        if (folder == null)
        {
            NotYet(open);
            return;
        }
        // Braces in a path must not read as places of the format.
        var path = Text(t, "Cloud Folder Path", Top, buttonsRow - new Vector2(0, SettingsRowHeight / 2 + 60), new Vector2(Theme.RowWidth, 64),
                Theme.MinimumTextSize, color: Theme.TextMuted);
        // Only {0}, the entry's words, is filled in. A folder called /data/{a} goes in as
        // /data/{{a}} and comes out of the formatting as /data/{a} again.
        path.Localised(changer, TextKeys.CloudFolderSettingsText, "{0}: " + folder.Replace("{", "{{").Replace("}", "}}"));
        open.GameObject.AddComponent(new Services.CloudFolderRow { Path = path.GameObject, OpenButton = open.GameObject.AddComponent<CanvasGroup>() });
    }

    /// <summary>Rows a little lower than the menus' buttons, so more of the list shows at once.</summary>
    /// <summary>A volume's row: its label above, its slider under it.</summary>
    private const float VolumeRowHeight = 190f;

    /// <summary>
    /// SettingsColumn.Row steps by this height, and the toggles, key rows and cloud buttons are
    /// drawn with it, so a change moves and resizes them together. The order of the sum matters: 8
    /// / 9 in brackets would be a division of integers and give 0.
    /// </summary>
    internal const float SettingsRowHeight = Theme.RowHeight * 8 / 9;

    /// <summary>The on/off switch at a toggle row's right end, so its state reads without its label.</summary>
    private static void SwitchMark(Button row, Text label, Func<bool> isOn)
    {
        // The knob is 16 lower than the track, which leaves 8 units above and below it. The travel
        // further down keeps the same 8 units free at the track's ends.
        const float width = 130, height = 70, knobSize = 54;
        // A long label ends before the switch, and shrinks to fit.
        Rect(label.GameObject).Stretch(Theme.Margin + Theme.IconSize + Theme.Spacing, Theme.Margin + width + Theme.Spacing, 12, 12);
        var track = Image(row.Transform, "Switch", new Vector2(1, 0.5f), new Vector2(-(Theme.Margin + width / 2), 0), new Vector2(width, height),
            Theme.Play, cornerRadius: height / 2);
        var knob = Image(track.Transform, "Knob", Center, Vector2.Zero, new Vector2(knobSize, knobSize), Color.White, cornerRadius: knobSize / 2);
        // Takes the function and not a value, so the mark can follow changes made elsewhere, such
        // as a failed sign-in switching cloud sync off. Travel is (130 - 54) / 2 - 8 = 30: from
        // the middle the knob could go 38 units before touching the track's end, and stops 8
        // short.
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

    /// <summary>
    /// The label is aligned to the left so that the row's right end is free for a SwitchMark. Rows
    /// that open something or act at once use the same shape without one.
    /// </summary>
    private static Button Toggle(Transform parent, string name, Vector2 position, Color color, Sprite icon, out Text label) =>
        LabelledButton(parent, name, Top, position, new Vector2(Theme.RowWidth, SettingsRowHeight), color, icon, out label, TextAnchor.MiddleLeft);

    /// <summary>A row with an icon, a label saying the level and the slider under it, across the row; the slider's whole half catches the pointer.</summary>
    private static (Slider slider, Text label) VolumeSlider(Transform parent, string name, Vector2 position, Sprite icon, float min, float max, bool wholeNumbers)
    {
        var size = new Vector2(Theme.RowWidth, VolumeRowHeight);
        var row = Image(parent, name + " Row", Top, position, size, Theme.Surface, Theme.CornerRadius);
        Icon(row.Transform, "Icon", icon, Left, new Vector2(Theme.Margin + Theme.IconSize / 2, 0), Theme.IconSize, Theme.TextMuted);

        float left = Theme.Margin + Theme.IconSize + Theme.Spacing;
        const float labelHeight = 96;
        // Of the row's 190 units the label gets the 96 that start 10 below the top, which makes
        // its bottom inset 190 - 96 - 10 = 84.
        var label = FillText(row.Transform, "Label", Theme.BodySize, TextAnchor.MiddleLeft, left: left, right: Theme.Margin, bottom: size.Y - labelHeight - 10, top: 10);

        // The slider starts 20 units further in than the label and ends 20 before the right
        // margin. The handle is 60 wide against a track 22 high, so it needs some room beside the
        // track's ends.
        left += 20;
        float width = size.X - left - Theme.Margin - 20;
        float sliderHeight = size.Y - labelHeight - 10;
        // The slider is 84 high with its middle 48 below the row's: -(96 + 10) / 2 + 5 = -48. It
        // so reaches from 6 to 90 below the middle, and the row ends at 95.
        var sliderObject = Element(row.Transform, name + " Slider", Left, new Vector2(left + width / 2, -(labelHeight + 10) / 2 + 5), new Vector2(width, sliderHeight));
        var hitArea = sliderObject.AddComponent(new Image { Color = Color.Clear });

        var track = Image(sliderObject.Transform, "Track", Center, Vector2.Zero, new Vector2(width, 22), Theme.SurfaceRaised, 11);
        var fill = Image(track.Transform, "Fill", Left, Vector2.Zero, new Vector2(0, 22), Theme.Settings, 11);
        // The fill grows from its left end, hence the pivot. Its vertical anchors from 0 to 1 give
        // it the track's height, and with both horizontal anchors at 0 and no size added it has no
        // width of its own: that is left to the Slider, which gets it as FillRect.
        fill.RectTransform.Pivot = new Vector2(0, 0.5f);
        fill.RectTransform.AnchorMin = new Vector2(0, 0);
        fill.RectTransform.AnchorMax = new Vector2(0, 1);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var handle = Image(track.Transform, "Handle", Left, Vector2.Zero, new Vector2(60, 60), Theme.TextPrimary, 30);
        handle.Shadow = true;

        // The target graphic is the clear area that catches the pointer. Its state colours are all
        // the same, so hover, press and focus bring no change of tint there.
        var slider = sliderObject.AddComponent(new Slider
        {
            MinValue = min,
            MaxValue = max,
            WholeNumbers = wholeNumbers,
            FillRect = fill.RectTransform,
            HandleRect = handle.RectTransform,
            TargetGraphic = hitArea,
            NormalColor = Color.White,
            HighlightedColor = Color.White,
            PressedColor = Color.White,
            SelectedColor = Color.White,
            DisabledColor = Color.White,
        });
        return (slider, label);
    }

    /// <summary>
    /// Builds one button per language and hands the array to the settings, where a button's index
    /// is its language number. SelectLanguage, the names and the fonts go by the same number, so
    /// the buttons can't be reordered on screen by reordering the array.
    /// </summary>
    private static SlidingPanel BuildLanguageScreen(SceneContext scene, MenuParts menus, TovoPlayerSettings settings, Transform root)
    {
        var screen = Fill(root, "Language Screen");
        var t = screen.Transform;

        Text(t, "Header", Top, new Vector2(0, -(Theme.Margin + Theme.BackButtonSize / 2)), new Vector2(640, 130), Theme.HeaderSize)
            .Localised(menus.LanguageChanger, TextKeys.LanguageSettingsText);

        // Two columns in language order; the last one alone in the middle of its row.
        var buttons = new Button[Languages.LanguageCount];
        var size = new Vector2(420, Theme.ButtonHeight);
        // The columns' middles lie this far each side of the centre, which leaves a gap of Spacing
        // + 12 between buttons 420 wide.
        float columnX = size.X / 2 + Theme.Spacing / 2 + 6;
        float rowStep = Theme.ButtonHeight + 34;
        float firstRowY = 2.5f * rowStep + 40;
        for (int n = 0; n < buttons.Length; n++)
        {
            int row = n / 2;
            // An odd number of languages leaves the last one without a neighbour. With 11, n = 10
            // is the last and even, so it goes to the middle of row 5; with 12, n = 10 goes left
            // and n = 11 right.
            bool alone = n == buttons.Length - 1 && n % 2 == 0;
            float x = alone ? 0 : n % 2 == 0 ? -columnX : columnX;
            var button = Button(t, $"Language Button {n}", Center, new Vector2(x, firstRowY - row * rowStep), size, settings.Screen.DeselectedColor);
            var label = FillText(button.Transform, "Label", Theme.ButtonTextSize, TextAnchor.MiddleCenter, 24, 24, 12, 12);
            label.Value = Languages.Of(TextKeys.Languages)[n];
            // Each name is drawn in its own script, whatever language the menus are in.
            label.Font = LanguageFonts.FontFileFor(n);
            // The handler needs a copy, since the loop's n is one variable for all the buttons.
            // After the loop it equals LanguageCount, which SelectLanguage refuses with a warning,
            // so no button would change the language.
            int language = n;
            button.OnClick.Add(() => settings.SelectLanguage(language));
            buttons[n] = button;
        }
        // Assigned before the settings wake, because their Awake calls SetLanguage, which paints
        // the chosen button through this array. The buttons were made in the deselected colour, so
        // that one is the one left to mark.
        settings.Screen.LanguageButtons = buttons;

        return UiBuilder.Panel(screen, screen, 2, scene.Navigation.SlideInDoneEvent);
    }

    /// <summary>
    /// Needs no settings: its texts either follow the language changer or, like the title, the
    /// version and the credits, are the same in each language.
    /// </summary>
    private static SlidingPanel BuildInformationScreen(SceneContext scene, MenuParts menus, Transform root)
    {
        var changer = menus.LanguageChanger;
        var screen = Fill(root, "Information Screen");
        var t = screen.Transform;

        Text(t, "Header", Top, new Vector2(0, -(Theme.Margin + Theme.BackButtonSize / 2)), new Vector2(640, 130), Theme.HeaderSize)
            .Localised(changer, TextKeys.InfoSettingsText);

        Text(t, "Title", Center, new Vector2(0, 560), new Vector2(800, 220), 170, value: "Tovo");
        Text(t, "Version", Center, new Vector2(0, 405), new Vector2(600, 70), Theme.SmallSize, color: Theme.TextMuted, value: "v" + GameVersion.Text);
        Text(t, "About", Center, new Vector2(0, 220), new Vector2(Theme.RowWidth, 260), Theme.BodySize)
            .Localised(changer, TextKeys.Tutorial0, "{0}\n{1}", TextKeys.Tutorial2);

        // The card fills the room between the words about the game and the help button below it.
        const float creditRow = 170;
        // The card's height follows the number of credits, 170 units for each plus a margin above
        // and below. Its middle is put half that height below y = 60, so the top edge stays at 60
        // and a further credit makes the card grow downwards.
        float cardHeight = Credits.Length * creditRow + 2 * Theme.Margin;
        var card = Image(t, "Credits", Center, new Vector2(0, 60 - cardHeight / 2), new Vector2(920, cardHeight), Theme.Surface, Theme.CardCornerRadius);
        for (int i = 0; i < Credits.Length; i++)
        {
            // The middle of credit i, measured from the card's middle. With four credits the
            // margin cancels out and the rows stand at 255, 85, -85 and -255; the name goes 32
            // above that line and the licence 36 below it.
            float y = cardHeight / 2 - Theme.Margin - creditRow / 2 - i * creditRow;
            Text(card.Transform, $"Credit {i} Name", Center, new Vector2(0, y + 32), new Vector2(840, 70), 46, value: Credits[i].name);
            Text(card.Transform, $"Credit {i} Licence", Center, new Vector2(0, y - 36), new Vector2(840, 60), Theme.SmallSize, color: Theme.TextMuted, value: Credits[i].licence);
        }

        return UiBuilder.Panel(screen, screen, 2, scene.Navigation.SlideInDoneEvent);
    }
}
