using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.UI;
using Tovo.Game.Audio;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Economy;
using Tovo.Game.Menus;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.TimeTrials;

/// <summary>
/// The time trial: its component and the screen around it. The bar with the caption and the clock
/// sits on a canvas of its own over the board, from the opening of the screen until the run ends;
/// the entry card is the time-trial screen of the menus; the run-complete card rises over the board
/// after the eighth level. The best time of the day also goes on the main menu's time-trial button.
/// </summary>
internal static class TimeTrialSceneBuilder
{
    /// <summary>Over the menus' screens, under their top bar and dialogs.</summary>
    public const int SortOrder = 3;

    /// <summary>The caption stands in the top row beside the back button, the clock under it, both above the board.</summary>
    private const float CaptionY = -(Theme.Margin + Theme.BackButtonSize / 2);
    private const float ClockY = CaptionY - 140f;
    private const float WideCaptionY = -(Theme.Margin + Theme.BackButtonSize + Theme.Spacing + Theme.BackButtonSize / 2);

    public static TimeTrialScreens Build(SceneContext scene, CoreParts core, ProgressParts playerProgress, DailyPackLevels generator, PlayParts play, MenuParts menus, SettingsParts settings,
        PlayScreenParts playScreen, CoinCounter coinCounter, TimeTrialEvents trialEvents, PlayEvents playEvents, RewardEvents rewards, GameEvent languageSelected)
    {
        var world = scene.World;
        var e = scene.Navigation;
        var changer = menus.LanguageChanger;

        var canvas = Canvas(world, "Time Trial Canvas", SortOrder, overlay: true);
        // Upright, the run's bar and its result card are laid out on the reference sheet; wide, the bar joins play's column.
        canvas.NeededArea = new Vector2(Engine.UI.Canvas.ReferenceWidth, Engine.UI.Canvas.ReferenceHeight);
        changer.Canvases.Add(canvas);
        var root = canvas.Transform;

        // ---- the bar: caption, clock and the level of the run ----
        // Over the board's top upright; in a wide window, the head of the column beside the board.
        var barRegion = InRegion(root, "Time Trial Bar", playScreen.Column.Framing, PlayRegion.Column);
        var bar = barRegion.GameObject;
        var caption = Image(bar.Transform, "Time Trial Caption", Top, new Vector2(0, CaptionY), new Vector2(540, Theme.BackButtonSize), Theme.TimeTrial,
            Theme.BackButtonSize / 2);
        caption.Shadow = true;
        // Like the play screen's banner, a badge at its left end marks the level as not yet done.
        var captionBadge = Icon(caption.Transform, "Time Trial Level Badge", playScreen.Banner.LevelChoiceIncomplete, Left, new Vector2(70, 0), 64, Theme.TextPrimary);
        var captionText = FillText(caption.Transform, "Time Trial Caption Text", Theme.ButtonTextSize, TextAnchor.MiddleCenter, 110, 40, 12, 12);
        var clock = Image(bar.Transform, "Time Trial Clock", Top, new Vector2(0, ClockY), new Vector2(320, 100), Theme.Surface, 50);
        Icon(clock.Transform, "Icon", Sprites.Clock, Left, new Vector2(58, 0), 62);
        var clockText = Text(clock.Transform, "Time Trial Clock Text", Center, new Vector2(36, 0), new Vector2(210, 88), 58);
        // Wide, under the row of the back button and the level of the run, like the play screen's banner.
        Wide(caption.GameObject, barRegion, Top, new Vector2(0, WideCaptionY), new Vector2(540, Theme.BackButtonSize));
        Wide(clock.GameObject, barRegion, Top, new Vector2(0, WideCaptionY - 140f), new Vector2(320, 100));
        // In the top right corner, where the coin counter stands while the run is not under way.
        var progress = Image(bar.Transform, "Time Trial Progress", TopRight, new Vector2(-(Theme.Margin + 80), CaptionY),
            new Vector2(160, Theme.BackButtonSize), Theme.Surface, Theme.BackButtonSize / 2);
        var progressText = Text(progress.Transform, "Time Trial Progress Text", Center, Vector2.Zero, new Vector2(140, 100), Theme.ButtonTextSize);

        // ---- the entry card on the time-trial screen ----
        // Its foot holds the countdown to the next day's levels, which the day change writes.
        var entry = Image(menus.TimeTrialScreen.Transform, "Time Trial Entry", Center, new Vector2(0, -160), new Vector2(880, 960), Theme.Surface,
            Theme.CardCornerRadius);
        entry.Shadow = true;
        var et = entry.Transform;
        Icon(et, "Best Icon", Sprites.Trophy, Center, new Vector2(0, 310), 110);
        var bestText = Text(et, "Time Trial Best", Center, new Vector2(0, 205), new Vector2(780, 90), Theme.BodySize);
        Image(et, "Divider", Center, new Vector2(0, 140), new Vector2(700, 4), Theme.SurfaceRaised, 2);
        Text(et, "Time Trial Entry Cost", Center, new Vector2(0, 80), new Vector2(780, 80), Theme.SmallSize, color: Theme.TextMuted)
            .Localised(changer, TextKeys.TimeTrialEntryCost);

        var pay = Button(et, "Time Trial Pay Button", Center, new Vector2(0, -40), new Vector2(460, Theme.ButtonHeight), Theme.Play);
        Text(pay.Transform, "Price", Center, new Vector2(-55, 0), new Vector2(100, 120), 72,
            value: Progress.PlayerProgress.NumCoinsPerTimeTrial.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Icon(pay.Transform, "Coin", Sprites.Coin, Center, new Vector2(40, 0), 90);
        pay.StartsFocus = true;

        Text(et, "Time Trial Or", Center, new Vector2(0, -165), new Vector2(300, 80), Theme.SmallSize, color: Theme.TextMuted)
            .Localised(changer, TextKeys.Or);

        var advert = Button(et, "Time Trial Advert Button", Center, new Vector2(0, -290), new Vector2(460, Theme.ButtonHeight), Theme.Neutral);
        Icon(advert.Transform, "Ad", Sprites.Ad, Center, Vector2.Zero, 110);
        var advertEntry = advert.GameObject.AddComponent(new UnlockTimeTrialButton());
        // The day's board, in the card's top corner: the times the price is paid to beat.
        var entryBoard = IconButton(et, "Time Trial Entry Board Button", Center, new Vector2(330, 370), 130, Theme.Leaderboards, Sprites.Leaderboard);

        // ---- the run-complete card ----
        var complete = DimmedCard(root, "Time Trial Complete", new Vector2(920, 1160), out var card, cardPosition: new Vector2(0, -60));
        var ct = card.Transform;
        Text(ct, "Time Trial Complete Header", Center, new Vector2(0, 475), new Vector2(820, 120), Theme.HeaderSize)
            .Localised(changer, TextKeys.TimeTrialComplete);
        Icon(ct, "Clock", Sprites.Clock, Center, new Vector2(-250, 310), 110, Theme.Lighter(Theme.TimeTrial));
        var runTime = Text(ct, "Time Trial Run Time", Center, new Vector2(60, 310), new Vector2(520, 170), 130);
        var bestRun = Text(ct, "Time Trial Best Run", Center, new Vector2(0, 180), new Vector2(780, 90), Theme.BodySize, color: Theme.TextMuted);

        var coinsOffer = AdvertSceneBuilder.Offer(ct, "Time Trial Coins Offer", new Vector2(-205, -40), Sprites.Coin, out var coinsLabel)
            .GameObject.AddComponent(new CoinsRewardTimeTrial { DoubleCoinsButtonEvent = rewards.DoubleCoinsButtonEvent });
        var hintsOffer = AdvertSceneBuilder.Offer(ct, "Time Trial Hints Offer", new Vector2(205, -40), Sprites.Hint, out var hintsLabel)
            .GameObject.AddComponent(new RewardHintTimeTrial { FreeHintButtonEvent = rewards.FreeHintButtonEvent });
        coinsLabel.Localised(changer, TextKeys.FreeCoinsText);
        hintsLabel.Localised(changer, TextKeys.FreeHintsText);

        var blocker = core.ButtonBlocker;
        var repeat = IconButton(ct, "Time Trial Repeat Button", Center, new Vector2(-330, -375), 190, Theme.TimeTrial, Sprites.Repeat, 0.45f);
        repeat.OnClick.Add(blocker.RepeatTimeTrialButton);
        // Between the two ways on, the day's board with the run just made (and beside it the share, which the record puts there).
        var completeBoard = IconButton(ct, "Time Trial Complete Board Button", Center, new Vector2(-110, -375), 190, Theme.Leaderboards, Sprites.Leaderboard, 0.45f);
        var next = IconButton(ct, "Time Trial Continue Button", Center, new Vector2(330, -375), 190, Theme.Play, Sprites.Next, 0.45f);
        next.OnClick.Add(blocker.ContinueTimeTrialButton);
        next.StartsFocus = true;

        // ---- the best time on the main menu's button ----
        // It sits at the button's right end; the label stays centred, clear of it and of the icon.
        var menuButton = menus.TimeTrialButton.Transform;
        const float bestWidth = 170;
        var buttonBest = Text(menuButton, "Time Trial Best Time", new Vector2(1, 0.5f), new Vector2(-(Theme.Margin + bestWidth / 2), 0),
            new Vector2(bestWidth, 80), Theme.SmallSize, TextAnchor.MiddleRight, Theme.TextPrimary);
        float labelRight = Theme.Margin + bestWidth + Theme.Spacing;
        Rect(menus.TimeTrialLabel.GameObject).Stretch(left: labelRight, right: labelRight, bottom: 12, top: 12);

        // ---- the component ----
        var host = world.CreateObject("Time Trial");
        var trial = host.AddComponent(new TimeTrial
        {
            LevelLoader = play.LevelLoader,
            PlayerMovement = play.PlayerMovement,
            CurrentLevelText = captionText,
            CurrentLevelTextImage = captionBadge,
            LevelIncompleteSprite = playScreen.Banner.LevelChoiceIncomplete,
            CurrentTimeText = clockText,
            BestTimeText = bestText,
            TimeTrialButtonBestTime = buttonBest,
            CoinPurchaseButton = Rect(pay.GameObject),
            PurchaseErrorSound = scene.Sounds.CreateEffectSource("Time Trial Error Sound", GameSounds.Bank.Error),
            UnlockSound = scene.Sounds.CreateEffectSource("Time Trial Unlock Sound", GameSounds.Bank.Unlock),
            TimeTrialPurchasedEvent = trialEvents.TimeTrialPurchasedEvent,
            ToCoinStoreEvent = e.ToCoinStoreEvent,
            TimeTrialWinFullEvent = trialEvents.TimeTrialWinFullEvent,
            Progress = playerProgress.Progress,
            DailyPackLevels = generator,
            Mode = core.Mode,
        });
        advertEntry.Trial = trial;
        pay.OnClick.Add(trial.PurchaseTimeTrialCoins);
        var winUI = host.AddComponent(new TimeTrialWinUI { CurrentRunTimeText = runTime, BestRunTimeText = bestRun, TimeTrial = trial });

        scene.Listen(host, e.ToTimeTrialButtonEvent, trial.OnToTimeTrialEvent);
        scene.Listen(host, playEvents.TimeTrialLevelWinEvent, trial.OnTimeTrialLevelWinEvent);
        scene.Listen(host, e.CancelTimeTrialEvent, trial.OnCancelTimeTrialEvent);
        scene.Listen(host, languageSelected, trial.UpdateBestTimeText);

        // The progress records a full run with its time, then the button and the run-complete card show it.
        var records = playerProgress.Progress;
        records.TimeTrialRunSeconds = () => trial.IsDestroyed ? null : trial.TimeTrialTimeSeconds;
        records.TimeTrialWon += LiveCall.Of(trial, trial.UpdateBestTimeText);
        records.TimeTrialWon += LiveCall.Of(winUI, winUI.UpdateTimeTrialText);
        records.Loaded += LiveCall.Of(trial, trial.UpdateBestTimeText);

        // ---- what shows when ----
        // A run is played on the bare board under the bar: the menus' ground steps aside for it, as
        // for any level, and comes back for the next entry or when the run is left for the pack list.
        bar.SetActive(false);
        complete.SetActive(false);
        scene.Listen(host, e.ToTimeTrialButtonEvent, () =>
        {
            menus.MenuCanvas.Enabled = true;
            bar.SetActive(true);
            complete.SetActive(false);
        });
        scene.Listen(host, trialEvents.TimeTrialPurchasedEvent, () =>
        {
            menus.MenuCanvas.Enabled = false;
            playScreen.Canvas.Enabled = false;
        });
        // The coin counter stands in the corner while coins matter: at the entry and after the run,
        // when the first full run of the day pays; during the run the level of the run takes its place.
        var counter = coinCounter.Panel;
        scene.Listen(host, trialEvents.TimeTrialWinFullEvent, () =>
        {
            complete.SetActive(true);
            progress.GameObject.SetActive(false);
            counter.SetActive(true);
        });
        scene.Listen(host, trialEvents.TimeTrialPurchasedEvent, () => counter.SetActive(false));
        // Which of the day's levels is up, once the run has begun: "1/8" to "8/8".
        progress.GameObject.SetActive(false);
        scene.Listen(host, e.ToTimeTrialButtonEvent, () =>
        {
            progress.GameObject.SetActive(false);
            counter.SetActive(true);
        });
        scene.Listen(host, playEvents.TimeTrialLoadedEvent, () =>
        {
            progress.GameObject.SetActive(true);
            progressText.Value = $"{trial.CurrentLevel + 1}/{CurrentLevelPackChoices.TotalTimeTrialLevels}";
        });
        scene.Listen(host, e.CancelTimeTrialEvent, () =>
        {
            bar.SetActive(false);
            complete.SetActive(false);
            menus.MenuCanvas.Enabled = true;
            // The back button has already shown the pack list; the run-complete card's continue button has not.
            if (menus.Switcher.Current != menus.PackSelectScreen) menus.Switcher.Show(menus.PackSelectScreen);
        });

        var click = settings.Click;
        foreach (var button in new[] { pay, advert, entryBoard, repeat, completeBoard, next, coinsOffer.GameObject.GetComponent<Button>()!, hintsOffer.GameObject.GetComponent<Button>()! })
            button.OnClick.Insert(0, () => click.PlayOneShot(click.Clip!));

        return new TimeTrialScreens
        {
            TimeTrial = trial,
            WinUI = winUI,
            Canvas = canvas,
            Bar = bar,
            BarRegion = barRegion,
            LevelProgress = progressText,
            EntryCard = entry.GameObject,
            PayButton = pay,
            AdvertEntry = advertEntry,
            EntryBoardButton = entryBoard,
            CompletePanel = complete,
            RepeatButton = repeat,
            ContinueButton = next,
            CompleteBoardButton = completeBoard,
            CoinsOffer = coinsOffer,
            HintsOffer = hintsOffer,
            ButtonBestTime = buttonBest,
        };
    }

}
