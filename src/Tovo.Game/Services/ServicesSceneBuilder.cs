/*
 * Creates the components behind the game services and joins them to the buttons, events and
 * settings that drive them. Build makes sign-in first, then the two screens, then the achievements
 * and leaderboards that take those screens, and last hands sign-in and leaderboards to
 * BuildCloudSave. Several of these objects refer to one another, so the later references are set
 * as properties once both sides exist. The menus, dialogs, settings, progress, play and time trial
 * parts must already be built, because handlers are added to their buttons and events.
 */
using System.Numerics;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Menus;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.Services;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.TimeTrials;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Services;

/// <summary>Sign-in, the not-signed-in notice, the main menu's achievement and leaderboard buttons, and the time trial's buttons to its board.</summary>
internal static class ServicesSceneBuilder
{
    public static ServicesParts Build(SceneContext scene, CoreParts core, ProgressParts progress, DailyPackLevels generator, PlayParts play, MenuParts menus,
        DialogParts dialogs, SettingsParts settings, TimeTrialScreens timeTrial, PlayEvents playEvents)
    {
        var host = scene.World.CreateObject("Game Services");

        // Over the menus, at the foot of the screen; it slides up from below the edge.
        var notice = Element(dialogs.DialogCanvas.Transform, "Not Signed In Notice", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(960, 200));
        notice.AddComponent(new Engine.UI.Image { Color = Theme.SurfaceRaised, CornerRadius = 36, RaycastTarget = false });
        Text(notice.Transform, "Text", Center, Vector2.Zero, new Vector2(900, 180), 44)
            .Localised(menus.LanguageChanger, TextKeys.NotLoggedInAndroid);
        // The notice is passed as both the dialog and the card, so it slides alone with no dim
        // behind it.
        var noticePanel = Panel(notice, notice, 0, doneEvent: null);

        // Sign-in shows and hides the panel itself, sliding it between its place at 150 and the
        // hidden -200, both measured from the foot of the screen. Its cloud save and timer are
        // still unset here; BuildCloudSave fills them in.
        var authentication = host.AddComponent(new SignIn
        {
            NotLoggedInUI = noticePanel,
            NoticeHiddenPosition = new Vector2(0, -200),
            Settings = settings.Settings,
            Progress = progress.Progress,
        });
        // Sign-in reports its outcomes to the settings and the settings hold sign-in, so this half
        // of the pair has to wait until sign-in exists.
        settings.Settings.Authentication = authentication;

        // Has to come before the next two components, which each take their screen from the
        // result.
        var screens = ServiceScreensSceneBuilder.Build(scene, progress, generator, menus, dialogs);
        var achievements = host.AddComponent(new Achievements
        {
            Authentication = authentication, PlayerMovement = play.PlayerMovement, Screen = screens.Achievements, Progress = progress.Progress, Choices = core.Choices,
        });
        var leaderboards = host.AddComponent(new Leaderboards { Authentication = authentication, Screen = screens.Leaderboards, Progress = progress.Progress, TimeTrial = timeTrial.TimeTrial });
        progress.Progress.BestTimeRecorded += LiveCall.Of(leaderboards, leaderboards.UpdateTimeTrialScore);
        progress.Progress.Loaded += LiveCall.Of(leaderboards, leaderboards.UpdateMostLevelsWon);
        scene.Listen(host, playEvents.LevelWinEvent, achievements.OnLevelWinEvent);

        menus.AchievementsButton.OnClick.Add(achievements.OpenAchievementPanel);
        menus.LeaderboardsButton.OnClick.Add(leaderboards.OpenLeaderboard);
        timeTrial.EntryBoardButton.OnClick.Add(leaderboards.OpenTimeTrialLeaderboard);
        timeTrial.CompleteBoardButton.OnClick.Add(leaderboards.OpenTimeTrialLeaderboard);

        // Comes after the leaderboards, which the timer takes, and after sign-in, which is given
        // the cloud save and the timer inside the call.
        var (cloudSave, cloudTimer, cloudNotice) = BuildCloudSave(scene, progress, menus, dialogs, settings, authentication, leaderboards);

        return new ServicesParts
        {
            Authentication = authentication, Achievements = achievements, Leaderboards = leaderboards, Screens = screens,
            CloudSave = cloudSave, CloudSaveTimer = cloudTimer, CloudSaveNotice = cloudNotice,
        };
    }

    /// <summary>
    /// The cloud save with its periodic push and its notice: the sign-in's outcome starts the load,
    /// and the settings' save-to-cloud button and cloud sync toggle start pushes.
    /// </summary>
    private static (CloudSave, CloudSaveTimer, CloudSaveSlideText) BuildCloudSave(SceneContext scene, ProgressParts progress, MenuParts menus,
        DialogParts dialogs, SettingsParts settings, SignIn authentication, Leaderboards leaderboards)
    {
        var host = scene.World.CreateObject("Cloud Save");

        // At the top, between the corners' buttons, where the settings' cloud controls and play's own stay in view; it comes during play too.
        // Tall enough to cover the level caption that play shows there.
        const float width = 600, height = 172;
        // The offset puts the notice level with the middle of a back button that stands one margin
        // below the top edge.
        var notice = Element(dialogs.DialogCanvas.Transform, "Saved To Cloud Notice", Top, new Vector2(0, -(Theme.Margin + Theme.BackButtonSize / 2)), new Vector2(width, height));
        notice.AddComponent(new Engine.UI.Image { Color = Theme.SurfaceRaised, CornerRadius = 48, RaycastTarget = false, Shadow = true });
        Icon(notice.Transform, "Icon", Sprites.Cloud, Left, new Vector2(Theme.Margin + Theme.IconSize / 2, 0), Theme.IconSize);
        // The text takes what the icon leaves: the width loses both margins, the icon and one gap,
        // and the centre moves right by half of icon and gap. With an icon of 60 and a gap of 20,
        // say, the text would be 80 narrower and 40 further right.
        Text(notice.Transform, "Text", Center, new Vector2((Theme.IconSize + Theme.Spacing) / 2, 0), new Vector2(width - 2 * Theme.Margin - Theme.IconSize - Theme.Spacing, height - 20), 44)
            .Localised(menus.LanguageChanger, TextKeys.SavedToCloud);
        // Hidden, the notice rests at 172 + 40 = 212 above the top edge, so a taller notice moves
        // its hiding place up with it.
        var slideText = host.AddComponent(new CloudSaveSlideText { Panel = Panel(notice, notice, 0, doneEvent: null), HiddenPosition = new Vector2(0, height + 40) });

        var cloudSave = host.AddComponent(new CloudSave { Settings = settings.Settings, Progress = progress.Progress, SlideText = slideText });
        var timer = host.AddComponent(new CloudSaveTimer { Settings = settings.Settings, CloudSave = cloudSave, Leaderboards = leaderboards });
        // A successful sign-in calls AttemptLoad on this; were it left null, sign-in would end the
        // start-up load with LoadFromCloud(null) and read nothing from the cloud. The timer below
        // is called through a null check too, so forgetting it would raise no error.
        authentication.CloudSave = cloudSave;
        authentication.CloudSaveTimer = timer;
        settings.Settings.CloudSave = cloudSave;
        // The button may be absent, and then there is simply no click to join.
        settings.Settings.Screen.SaveToCloudButton?.OnClick.Add(cloudSave.AttemptSave);
        return (cloudSave, timer, slideText);
    }
}
