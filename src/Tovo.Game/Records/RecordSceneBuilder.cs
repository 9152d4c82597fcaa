/*
 * Puts the player's record into the scene and joins its parts by events. Build makes one keeper,
 * which holds the record, and one recorder, which hears the game's events, and hands them to
 * helpers that lay out the cards, menu buttons and dialogs. Play reaches the recorder through
 * scene events; its Saved event starts a cloud sync, and its LevelJudged and TimeTrialJudged
 * events write the best-time lines. Screens are given the Text, Image and Button objects made here
 * and fill them in themselves, redrawing on menu, progress or language events. The order of the
 * steps follows what each part needs from those before it.
 */
using Tovo.Game.Texts;
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.DailyPacks;
using Tovo.Game.TimeTrials;
using Tovo.Game.Core;
using Tovo.Game.Menus;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.Services;
using Tovo.Game.Settings;
using Tovo.Game.Tutorials;
using Tovo.Game.NewDay;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Records;

/// <summary>
/// The player's record in the scene: the keeper and what tells it of play, its cloud copy, the
/// best line on the level-won card and the time-trial card, the streak and the continue button on
/// the main menu, the statistics page, and the time trial's share button.
/// </summary>
internal static class RecordSceneBuilder
{
    /// <summary>
    /// Shared by the level-won line and the time-trial line, so that a new best looks the same on
    /// both cards.
    /// </summary>
    private static readonly Color NewBestColour = Color.FromHex("#FFD35C");

    /// <summary>
    /// Run this once per scene. A second keeper would count under the same computer id, and merging
    /// takes the higher count rather than the sum: two keepers that both start at 5 wins and each
    /// add one would merge to 6, not 7. The practice is built after the recorder and before the
    /// calendar, because it takes the first and is taken by the second.
    /// </summary>
    public static RecordParts Build(SceneContext scene, RecordEvents events, CoreParts core, ProgressParts progress, DailyPackLevels generator, PlayParts play,
        MenuParts menus, DialogParts dialogs, SettingsParts settings, LevelWonParts levelWon, TimeTrialScreens timeTrial, TutorialScreen tutorial,
        DayChange dayChange, ServicesParts services, Economy.SponsorBreak sponsorBreak, Social.SocialParts social, PackSelect.PackList packList, Economy.AdvertOffers adverts)
    {
        var world = scene.World;
        var e = events;
        var changer = menus.LanguageChanger;
        // The constructor reads the file at once, so the record is filled before any part below
        // asks for it; a missing or damaged file gives an empty one. Parts are handed the keeper
        // and not its Record, because a merge or a save can put another PlayerRecord object in its
        // place, and a reference kept from before would go stale.
        var keeper = new PlayerRecordKeeper(world.Platform, new DataFolderComputerId(world.Platform));

        // This object carries the components that have no button or dialog of their own to sit on,
        // and most of the listeners below are registered under it.
        var host = world.CreateObject("Player Record");
        var recorder = host.AddComponent(new PlayRecorder
        {
            Keeper = keeper,
            Choices = core.Choices,
            Movement = play.PlayerMovement,
            Trial = timeTrial.TimeTrial,
            Tutorial = tutorial.Tutorial,
            Daily = generator,
            Navigation = core.GameStart,
        });
        // The mirror gets the settings object itself and reads CloudSync at each sync, so
        // switching the setting takes effect without building anything again.
        var cloud = host.AddComponent(new RecordCloudMirror { Keeper = keeper, Settings = settings.Settings });
        // Saves may come as often as they like. Sync returns at once when cloud sync is off or
        // nobody is signed in, and while one sync is running further requests only set a flag:
        // three saves during one sync lead to one more sync, not three.
        recorder.Saved += cloud.Sync;

        scene.Listen(host, e.Navigation.LevelSelectEvent, recorder.OnLevelSelect);
        scene.Listen(host, e.Play.LevelWinEvent, recorder.OnLevelWin);
        scene.Listen(host, e.Play.PlayerDeathEvent, recorder.OnDeath);
        scene.Listen(host, e.Navigation.ReloadLevelEvent, recorder.OnRestart);
        scene.Listen(host, e.Play.HintUseEvent, recorder.OnHintUsed);
        // A time trial has events of its own for entering, for a level won and for the whole run
        // finished, so each goes to its own handler and none of them to OnLevelWin.
        scene.Listen(host, e.TimeTrials.TimeTrialPurchasedEvent, recorder.OnTimeTrialEntered);
        scene.Listen(host, e.Play.TimeTrialLevelWinEvent, recorder.OnTimeTrialLevelWin);
        scene.Listen(host, e.TimeTrials.TimeTrialWinFullEvent, recorder.OnTimeTrialFinished);
        // Counting a death or a restart only marks the keeper as changed; the write waits for a
        // save. These four ways out ask for one, so a new way of leaving a level belongs in this
        // list, or its counts stay in memory until some later save.
        foreach (var leave in new[] { e.Navigation.ToMainMenuEvent, e.Navigation.BackButtonEvent, e.Navigation.NextLevelButtonEvent, e.Navigation.CancelTimeTrialEvent })
            scene.Listen(host, leave, recorder.Save);
        // Each load of the progress (the start's, and one after a later sign-in) brings the cloud's record in too.
        scene.Listen(host, e.Progress.ProgressLoadedEvent, cloud.Sync);

        var levelBest = BuildLevelBest(scene, events, levelWon, recorder);
        BuildTimeTrialBest(timeTrial, recorder);
        var (streak, continuePlay, continueButton) = BuildMainMenu(scene, events, core, progress, menus, settings, keeper, recorder, host);
        var (statistics, statisticsButton) = BuildStatistics(scene, events, menus, dialogs, settings, keeper, recorder);
        var (share, shareButton) = BuildShare(scene, events, menus, settings, timeTrial, keeper, recorder);
        var practice = host.AddComponent(new CalendarPractice
        {
            Daily = generator,
            Loader = play.LevelLoader,
            Navigation = core.GameStart,
            Choices = core.Choices,
            Trial = timeTrial.TimeTrial,
            Recorder = recorder,
            Progress = progress.Progress,
            PackSelectedEvent = e.Navigation.PackSelectedEvent,
            LevelSelectEvent = e.Navigation.LevelSelectEvent,
        });
        // A function rather than a value, because practice starts and ends long after this line;
        // the day change gets the state at the moment it asks. It is set here since the day change
        // was built before the practice existed.
        dayChange.PlayingPastDay = () => practice.Active;
        scene.Listen(host, e.Navigation.ToMainMenuEvent, practice.End);
        scene.Listen(host, e.Navigation.ToTimeTrialButtonEvent, practice.OnTimeTrialScreen);
        // Practice earns nothing: the level-won card offers no coins for it, and the run-complete card no coins or hints.
        var wonCoins = adverts.LevelWonCoins.GameObject;
        // The offer is set both ways at each win. Hiding it in practice without showing it again
        // otherwise would leave it missing from the next ordinary win's card; the run-complete
        // card below follows the same rule.
        scene.Listen(host, e.Play.LevelWinEvent, () => wonCoins.SetActive(!practice.Active));
        scene.Listen(host, e.TimeTrials.TimeTrialWinFullEvent, () =>
        {
            timeTrial.CoinsOffer.GameObject.SetActive(!practice.Active);
            timeTrial.HintsOffer.GameObject.SetActive(!practice.Active);
        });
        var (calendar, calendarButton) = BuildCalendar(scene, events, menus, dialogs, settings, keeper, recorder, practice);
        var notice = BuildAchievementNotice(scene, events, dialogs, sponsorBreak, social);
        services.Achievements.Unlocked += notice.OnUnlocked;
        var levels = packList.LevelButtons;
        // Numbers runs parallel to Levels: entry i is the first Text found under level button i.
        // Inactive objects are searched too, so a button hidden at this moment still yields its
        // Text. A button without any Text makes the index throw, and a Text added ahead of the
        // number in the button's tree would be taken in its place.
        host.AddComponent(new LevelBestTimes
        {
            Levels = levels,
            Numbers = [.. levels.Select(level => level.GameObject.GetComponentsInChildren<Text>(includeInactive: true)[0])],
            Keeper = keeper,
            Recorder = recorder,
            Choices = core.Choices,
            Daily = generator,
        });

        return new RecordParts
        {
            Keeper = keeper,
            Recorder = recorder,
            Cloud = cloud,
            LevelBestLine = levelBest,
            Streak = streak,
            Continue = continuePlay,
            ContinueButton = continueButton,
            StatisticsButton = statisticsButton,
            Statistics = statistics,
            ShareButton = shareButton,
            Share = share,
            Practice = practice,
            Calendar = calendar,
            CalendarButton = calendarButton,
            AchievementNotice = notice,
        };
    }

    private static Text BuildLevelBest(SceneContext scene, RecordEvents events, LevelWonParts levelWon, PlayRecorder recorder)
    {
        // Under the time, wherever the card's other parts have moved it to.
        var card = levelWon.Time.Transform.Parent!;
        // Read once, so the level-won card must have its final layout before Build runs; moving
        // the time later does not move this line. With the time at Y 200, the line goes to Y 90
        // under the same parent.
        float timeY = Rect(levelWon.Time.GameObject).AnchoredPosition.Y;
        var line = Text(card, "Level Best", Center, new Vector2(0, timeY - 110), new Vector2(800, 70), Theme.SmallSize, color: Theme.TextMuted);
        // The line has no text until the first verdict arrives. The language is looked up at each
        // verdict, so a change of language shows from the next win on. The colour is set in both
        // cases, or a line once gold would stay gold after a slower run.
        recorder.LevelJudged += (_, verdict) =>
        {
            line.Value = BestLine.Of(verdict, TovoPlayerSettings.LanguageOf(scene.World));
            line.Color = verdict.IsNewBest ? NewBestColour : Theme.TextMuted;
        };
        return line;
    }

    // The card's line is the progress's "Best: 12.34s" until the record has judged the run.
    private static void BuildTimeTrialBest(TimeTrialScreens timeTrial, PlayRecorder recorder)
    {
        var line = timeTrial.WinUI.BestRunTimeText;
        // Taken before the handler below can recolour the line, since this is the only record of
        // the colour to go back to when a run is no new best.
        var plain = line.Color;
        recorder.TimeTrialJudged += (_, verdict) =>
        {
            line.Color = verdict.IsNewBest ? NewBestColour : plain;
            int l = TovoPlayerSettings.LanguageOf(recorder.World);
            // There are three cases. With an earlier best, the line is worded from the verdict. On
            // a practice day without one, the run's own seconds are shown: a first run of 83.4 s
            // gives 83.4 s as that day's best. A first run outside practice matches neither
            // branch, so the text already there stays and only its colour is set.
            if (verdict.PreviousBest is not null)
                line.Value = BestLine.Of(verdict, l);
            // A past day's first run is its day's best; the progress's line would show today's.
            else if (recorder.PracticeDay is not null)
                line.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, Languages.Of(RecordsTextKeys.BestBefore)[l], LevelTime.Format((float)verdict.Seconds));
        };
    }

    private static (StreakLine, ContinuePlay, Button) BuildMainMenu(SceneContext scene, RecordEvents events, CoreParts core, ProgressParts progress, MenuParts menus,
        SettingsParts settings, PlayerRecordKeeper keeper, PlayRecorder recorder, GameObject host)
    {
        var e = events;
        var t = menus.MainMenu.Transform;
        var changer = menus.LanguageChanger;
        var click = settings.Click;

        var button = LabelledButton(t, "Continue Button", Center, new Vector2(0, MenuSceneBuilder.ContinueY), new Vector2(820, Theme.ButtonHeight),
            Theme.Play, Sprites.Next, out var label);
        label.Localised(changer, RecordsTextKeys.Continue);
        // Drawn after play, it takes the menu's first focus whenever it shows.
        button.StartsFocus = true;
        var continuePlay = host.AddComponent(new ContinuePlay
        {
            Button = button,
            Recorder = recorder,
            Progress = progress.Progress,
            Navigation = core.GameStart,
            Choices = core.Choices,
            PackSelectedEvent = e.Navigation.PackSelectedEvent,
            LevelSelectEvent = e.Navigation.LevelSelectEvent,
        });
        // The sound is added before the action, so the click comes first in the button's list of
        // handlers. Buttons whose action was added earlier get theirs with Insert(0, ...) for the
        // same order.
        button.OnClick.Add(() => click.PlayOneShot(click.Clip!));
        button.OnClick.Add(continuePlay.Press);
        // The button starts hidden. ContinuePlay holds it and is refreshed by the events below,
        // once there is progress to judge by.
        button.GameObject.SetActive(false);

        var text = Text(t, "Streak Line", Center, new Vector2(0, MenuSceneBuilder.StreakY), new Vector2(940, 60), Theme.SmallSize, color: Theme.TextMuted);
        var streak = host.AddComponent(new StreakLine { Keeper = keeper, Line = text });

        scene.Listen(host, e.Navigation.LevelSelectEvent, continuePlay.OnLevelSelect);
        // These are the moments at which the menu's two parts can be out of date: the start,
        // progress arriving or being reset, and the return to the menu. The language is among them
        // because the streak line is not Localised and so does not follow the language changer by
        // itself.
        foreach (var show in new[] { e.Navigation.GameStartEvent, e.Progress.ProgressLoadedEvent, e.Progress.CloudLoadedEvent, e.Navigation.ToMainMenuEvent, e.Menus.ResetProgressEvent, e.LanguageSelectedEvent })
        {
            scene.Listen(host, show, continuePlay.Refresh);
            scene.Listen(host, show, streak.Refresh);
        }
        // The keeper hands out a broken streak once, while the refreshes above can come several
        // times during one visit to the menu. The line is therefore told separately, when the
        // player leaves by one of these four ways.
        foreach (var leave in new[] { e.Navigation.ToPackSelectEvent, e.Navigation.ToTimeTrialButtonEvent, e.Navigation.ToSettingsEvent, e.Navigation.ToTutorialEvent })
            scene.Listen(host, leave, streak.Told);
        return (streak, continuePlay, button);
    }

    /// <summary>
    /// Rows are given a height but no position, so their place on the page comes from the order in
    /// which they are added to the list; moving a block here moves it on the page.
    /// </summary>
    private static (StatisticsScreen, Button) BuildStatistics(SceneContext scene, RecordEvents events, MenuParts menus, DialogParts dialogs, SettingsParts settings,
        PlayerRecordKeeper keeper, PlayRecorder recorder)
    {
        var changer = menus.LanguageChanger;
        var (dialog, card, list, scroll) = ServiceScreensSceneBuilder.ListCard(dialogs.DialogCanvas.Transform, "Statistics Screen", changer, RecordsTextKeys.StatisticsTitle);

        // Makes one row and returns only its right-hand Text, which the screen fills with a
        // figure. The left-hand label needs no reference, since it is tied to the language changer
        // here.
        Text Value(string name, string key)
        {
            var row = ServiceScreensSceneBuilder.Row(list, name, 96);
            FillText(row.Transform, name + " Label", Theme.BodySize, TextAnchor.MiddleLeft, left: 16, right: 330).Localised(changer, key);
            return FillText(row.Transform, name + " Value", Theme.BodySize, TextAnchor.MiddleRight, left: 560, right: 16);
        }

        var streak = Value("Statistics Streak", RecordsTextKeys.Streak);
        var longest = Value("Statistics Longest Streak", RecordsTextKeys.LongestStreak);
        var won = Value("Statistics Levels Won", RecordsTextKeys.LevelsWon);
        var played = Value("Statistics Time Played", RecordsTextKeys.TimePlayed);
        var deaths = Value("Statistics Deaths", RecordsTextKeys.Deaths);
        var hints = Value("Statistics Hints Used", RecordsTextKeys.HintsUsed);
        var best = Value("Statistics Best Time Trial", RecordsTextKeys.BestTimeTrial);
        var average = Value("Statistics Average Time Trial", RecordsTextKeys.AverageTimeTrial);

        ServiceScreensSceneBuilder.Heading(list, "Statistics Chart Heading").Localised(changer, RecordsTextKeys.LastDays);
        // The screen gets this same height for its bars, and the row is 70 taller. Bars stand 16
        // above the row's foot, so one of the full 300 ends at 316 of 370 and leaves 54 for the
        // text at the top.
        const float chartHeight = 300;
        var chart = ServiceScreensSceneBuilder.Row(list, "Statistics Chart", chartHeight + 70);
        chart.AddComponent(new Image { Color = Theme.Backdrop, CornerRadius = Theme.CornerRadius / 2, RaycastTarget = false });
        var top = FillText(chart.Transform, "Statistics Chart Top", Theme.SmallSize * 0.8f, TextAnchor.UpperLeft, left: 20, right: 20, top: 8, color: Theme.TextMuted);
        var bars = new Image[RecordStatistics.ChartDays];
        for (int i = 0; i < bars.Length; i++)
        {
            var bar = scene.World.CreateUiObject($"Statistics Chart Day {i + 1}", chart.Transform);
            var rect = Rect(bar);
            // The middle of bar i's slot as a fraction of the chart, then squeezed into the span
            // from 4% to 96%. With 10 bars, say, the first has x = 0.05 and is anchored at 0.086,
            // the last x = 0.95 and 0.914.
            float x = (i + 0.5f) / bars.Length;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.04f + 0.92f * x, 0);
            // With the pivot at the bar's foot, changing the height in SizeDelta moves only the
            // top, and the bars keep a common base line.
            rect.Pivot = new Vector2(0.5f, 0);
            rect.AnchoredPosition = new Vector2(0, 16);
            rect.SizeDelta = new Vector2(18, 6);
            bars[i] = bar.AddComponent(new Image { Color = Theme.SurfaceRaised, CornerRadius = 6, RaycastTarget = false });
        }

        var exportRow = ServiceScreensSceneBuilder.Row(list, "Statistics Export", Theme.ButtonHeight + 20);
        var export = LabelledButton(exportRow.Transform, "Statistics Export Button", Center, Vector2.Zero, new Vector2(700, Theme.ButtonHeight),
            Theme.Neutral, Sprites.Share, out var exportLabel);
        exportLabel.Localised(changer, RecordsTextKeys.Export);
        var exportResult = FillText(ServiceScreensSceneBuilder.Row(list, "Statistics Export Result", 70).Transform, "Statistics Export Result Text",
            Theme.SmallSize, TextAnchor.MiddleCenter, left: 16, right: 16, color: Theme.TextMuted);

        ServiceScreensSceneBuilder.Heading(list, "Statistics Packs Heading").Localised(changer, RecordsTextKeys.LevelsWon);
        // Classic and daily packs share one run of rows, whose number is fixed here. Names and
        // counts are left blank for the screen, which finds them by the same index in both arrays.
        int packs = Core.CurrentLevelPackChoices.TotalClassicPacks + Core.CurrentLevelPackChoices.TotalDailyPacks;
        var packLabels = new Text[packs];
        var packCounts = new Text[packs];
        for (int i = 0; i < packs; i++)
        {
            var row = ServiceScreensSceneBuilder.Row(list, $"Statistics Pack {i + 1}", 80);
            packLabels[i] = FillText(row.Transform, "Statistics Pack Name", Theme.SmallSize, TextAnchor.MiddleLeft, left: 16, right: 330);
            packCounts[i] = FillText(row.Transform, "Statistics Pack Count", Theme.SmallSize, TextAnchor.MiddleRight, left: 560, right: 16);
        }

        var screen = dialog.AddComponent(new StatisticsScreen
        {
            Switcher = menus.Switcher,
            Scroll = scroll,
            Recorder = recorder,
            Keeper = keeper,
            Streak = streak,
            LongestStreak = longest,
            LevelsWon = won,
            TimePlayed = played,
            Deaths = deaths,
            Hints = hints,
            BestTimeTrial = best,
            AverageTimeTrial = average,
            PackLabels = packLabels,
            PackCounts = packCounts,
            Bars = bars,
            ChartHeight = chartHeight,
            ChartTop = top,
            ExportResult = exportResult,
        });
        // Set after construction because each needs the other: the panel takes the screen's Close,
        // and the screen holds the panel. Nothing may open the screen before this line; the
        // calendar below is put together in the same two steps.
        screen.Panel = ServiceScreensSceneBuilder.ClosablePanel(menus, dialog, card, screen.Close);
        export.OnClick.Add(screen.Export);
        scene.Listen(dialog, events.LanguageSelectedEvent, screen.Refresh);

        var click = settings.Click;
        var button = IconButton(menus.MainMenu.Transform, "Statistics Button", Center,
            new Vector2(MenuSceneBuilder.RoundButtonGap, MenuSceneBuilder.RoundRowY), MenuSceneBuilder.RoundButtonSize, Theme.Tutorial, Sprites.Star);
        button.OnClick.Add(() => click.PlayOneShot(click.Clip!));
        button.OnClick.Add(screen.Open);
        export.OnClick.Insert(0, () => click.PlayOneShot(click.Clip!));
        return (screen, button);
    }

    private static (TimeTrialShare, Button) BuildShare(SceneContext scene, RecordEvents events, MenuParts menus, SettingsParts settings, TimeTrialScreens timeTrial,
        PlayerRecordKeeper keeper, PlayRecorder recorder)
    {
        // In the run-complete card's row of buttons; under them, the day of the run and then the word that it was copied.
        var card = timeTrial.RepeatButton.Transform.Parent!;
        // The row's height is read from the repeat button, so the share button and the line under
        // it follow that row wherever the card was laid out.
        float rowY = Rect(timeTrial.RepeatButton.GameObject).AnchoredPosition.Y;
        // Right of the day's board, left of the way on.
        var button = IconButton(card, "Time Trial Share Button", Center, new Vector2(110, rowY), 190, Theme.Neutral, Sprites.Share, 0.45f);
        var copied = Text(card, "Time Trial Share Copied", Center, new Vector2(0, rowY - 145), new Vector2(820, 60), Theme.SmallSize, color: Theme.TextMuted);
        var share = button.GameObject.AddComponent(new TimeTrialShare
        {
            Keeper = keeper,
            Recorder = recorder,
            Trial = timeTrial.TimeTrial,
            Copied = copied,
        });
        var click = settings.Click;
        button.OnClick.Add(() => click.PlayOneShot(click.Clip!));
        button.OnClick.Add(share.Share);
        // The component sits on the share button, but its listener is registered under the
        // recorder's object, which is not part of the card.
        scene.Listen(recorder.GameObject, events.TimeTrials.TimeTrialWinFullEvent, share.OnRunFinished);
        return (share, button);
    }

    private static (CalendarScreen, Button) BuildCalendar(SceneContext scene, RecordEvents events, MenuParts menus, DialogParts dialogs, SettingsParts settings,
        PlayerRecordKeeper keeper, PlayRecorder recorder, CalendarPractice practice)
    {
        var changer = menus.LanguageChanger;
        var click = settings.Click;
        var dialog = DimmedCard(dialogs.DialogCanvas.Transform, "Calendar Screen", new Vector2(960, 1640), out var cardImage);
        var card = cardImage.GameObject;
        var t = card.Transform;
        Text(t, "Calendar Screen Title", Top, new Vector2(-60, -100), new Vector2(640, 130), Theme.HeaderSize).Localised(changer, RecordsTextKeys.CalendarTitle);

        var previous = IconButton(t, "Calendar Previous Month", Center, new Vector2(-380, 590), 110, Theme.Neutral, Sprites.Previous, 0.45f);
        var next = IconButton(t, "Calendar Next Month", Center, new Vector2(380, 590), 110, Theme.Neutral, Sprites.Next, 0.45f);
        var month = Text(t, "Calendar Month", Center, new Vector2(0, 590), new Vector2(600, 110), Theme.BodySize * 1.2f);

        // Cells are 122 apart and 112 wide, which leaves gaps of 10. Seven columns have their
        // middles from -366 to 366 and their edges at ±422, inside the card's ±480; a larger cell
        // must still fit that width.
        const float cell = 122, cellSize = 112, gridTop = 380;
        var weekdays = new Text[7];
        for (int i = 0; i < 7; i++)
            weekdays[i] = Text(t, $"Calendar Weekday {i + 1}", Center, new Vector2((i - 3) * cell, 490), new Vector2(cellSize, 60), Theme.SmallSize * 0.8f,
                color: Theme.TextMuted);
        // The four arrays are parallel and indexed by cell, not by day of the month; the screen
        // decides which date a cell stands for.
        var days = new Button[CalendarScreen.Cells];
        var numbers = new Text[days.Length];
        var trialMarks = new Image[days.Length];
        var dailyMarks = new Image[days.Length];
        for (int i = 0; i < days.Length; i++)
        {
            // Column i % 7 and row i / 7, with the middle column at X 0. The division is of
            // integers and comes before the multiplication, so a whole row shares one Y: cell 10
            // is column 3 of row 1, at (0, 258).
            var position = new Vector2((i % 7 - 3) * cell, gridTop - i / 7 * cell);
            days[i] = Button(t, $"Calendar Day {i + 1}", Center, position, new Vector2(cellSize, cellSize), Theme.SurfaceRaised, cornerRadius: 24);
            numbers[i] = Text(days[i].Transform, "Day Number", Center, new Vector2(0, 14), new Vector2(cellSize, 70), Theme.SmallSize);
            trialMarks[i] = Icon(days[i].Transform, "Time Trial Mark", Sprites.Clock, Center, new Vector2(20, -32), 30);
            dailyMarks[i] = Icon(days[i].Transform, "Daily Mark", Sprites.Star, Center, new Vector2(-20, -32), 30);
        }

        Text(t, "Calendar Practice Note", Center, new Vector2(0, -360), new Vector2(860, 110), Theme.SmallSize, color: Theme.TextMuted)
            .Localised(changer, RecordsTextKeys.Practice);
        var chosen = Text(t, "Calendar Chosen Day", Center, new Vector2(0, -465), new Vector2(860, 80), Theme.BodySize);
        // The order is fixed: 0 and 1 are the daily packs and 2 is the time trial. The click
        // handlers below and the label array, which has entries for the packs only, depend on it.
        var plays = new Button[3];
        var packLabels = new Text[2];
        for (int i = 0; i < plays.Length; i++)
        {
            // Two buttons of 410 at ±215 reach from -420 to 420 with a gap of 20, the same 840
            // that the time trial's button takes.
            var colour = i < 2 ? Theme.Play : Theme.TimeTrial;
            // The two packs side by side, the time trial under them across the card.
            var (position, size) = i < 2 ? (new Vector2(i == 0 ? -215 : 215, -585), new Vector2(410, 120)) : (new Vector2(0, -720), new Vector2(840, 120));
            plays[i] = Button(t, i < 2 ? $"Calendar Daily Pack {i + 1} Button" : "Calendar Time Trial Button", Center, position, size, colour);
            var label = FillText(plays[i].Transform, i < 2 ? "Pack Label" : "Label", Theme.SmallSize, TextAnchor.MiddleCenter, left: 14, right: 14, bottom: 10, top: 10);
            // The pack's number is the calendar's to write into its label; the time trial's is a fixed word.
            if (i < 2) packLabels[i] = label;
            else label.Localised(changer, TextKeys.TimeTrial);
        }

        var screen = dialog.AddComponent(new CalendarScreen
        {
            Switcher = menus.Switcher,
            Keeper = keeper,
            Recorder = recorder,
            Practice = practice,
            MonthTitle = month,
            PreviousMonth = previous,
            NextMonth = next,
            Weekdays = weekdays,
            Days = days,
            Numbers = numbers,
            TimeTrialMarks = trialMarks,
            DailyMarks = dailyMarks,
            Chosen = chosen,
            PlayButtons = plays,
            PackLabels = packLabels,
        });
        screen.Panel = ServiceScreensSceneBuilder.ClosablePanel(menus, dialog, card, screen.Close);
        previous.OnClick.Add(screen.ShowPrevious);
        next.OnClick.Add(screen.ShowNext);
        for (int i = 0; i < days.Length; i++)
        {
            // A for loop has one variable for all its rounds, so the handler needs a copy.
            // Capturing i itself would make each cell call Choose with days.Length, the value left
            // after the loop.
            int n = i;
            days[i].OnClick.Add(() => screen.Choose(n));
        }
        plays[0].OnClick.Add(() => screen.PlayDaily(0));
        plays[1].OnClick.Add(() => screen.PlayDaily(1));
        plays[2].OnClick.Add(screen.PlayTimeTrial);
        // Added last, over all the calendar's own buttons, and put at the front so that the sound
        // precedes the action. A new button on this card must join this list to click.
        foreach (var pressed in days.Concat(plays).Append(previous).Append(next))
            pressed.OnClick.Insert(0, () => click.PlayOneShot(click.Clip!));
        // Month, weekday and pack texts are not Localised, so an open calendar is redrawn when the
        // language changes. A hidden one is skipped, and its texts have to be brought up to date
        // when it opens.
        scene.Listen(dialog, events.LanguageSelectedEvent, () => { if (screen.Panel.IsShown) screen.Refresh(); });

        // Two gaps right of the middle, beside the statistics button at one gap in the same row;
        // another round button needs a multiple of its own.
        var button = IconButton(menus.MainMenu.Transform, "Calendar Button", Center,
            new Vector2(2 * MenuSceneBuilder.RoundButtonGap, MenuSceneBuilder.RoundRowY), MenuSceneBuilder.RoundButtonSize, Theme.Play, Sprites.Tick);
        button.OnClick.Add(() => click.PlayOneShot(click.Clip!));
        button.OnClick.Add(screen.Open);
        return (screen, button);
    }

    private static AchievementNotice BuildAchievementNotice(SceneContext scene, RecordEvents events, DialogParts dialogs, Economy.SponsorBreak sponsorBreak,
        Social.SocialParts social)
    {
        // At the foot of the window, clear of the board's middle and of the cloud notice at the top.
        const float width = 900, height = 150;
        var panel = Element(dialogs.DialogCanvas.Transform, "Achievement Notice", new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(width, height));
        panel.AddComponent(new Image { Color = Theme.SurfaceRaised, CornerRadius = 48, RaycastTarget = false, Shadow = true });
        Icon(panel.Transform, "Icon", Sprites.Trophy, Left, new Vector2(Theme.Margin + Theme.IconSize / 2, 0), Theme.IconSize);
        // The icon takes margin, icon and spacing off the left, and the right loses only a margin,
        // so the text's middle lies half of icon plus spacing right of the centre. With margin 40,
        // icon 80 and spacing 20, say, the text is 720 wide and centred at +50.
        var line = Text(panel.Transform, "Achievement Notice Text", Center, new Vector2((Theme.IconSize + Theme.Spacing) / 2, 0),
            new Vector2(width - 2 * Theme.Margin - Theme.IconSize - Theme.Spacing, height - 20), Theme.SmallSize);
        var host = scene.World.CreateObject("Achievement Notice");
        var shareCard = social.ShareCard;
        // The component sits on an object apart from the panel it moves. The hidden position is
        // 350 below the window's foot, further than the panel's height of 150, so no edge of it
        // shows. Covered is a function because a sponsor break or the share card can appear at any
        // time after this.
        return host.AddComponent(new AchievementNotice
        {
            Panel = Panel(panel, panel, 0, doneEvent: null),
            Line = line,
            HiddenPosition = new Vector2(0, -(height + 200)),
            // Never over a sponsor break or the share card.
            Covered = () => sponsorBreak.IsShowing || shareCard.IsShowing,
        });
    }
}
