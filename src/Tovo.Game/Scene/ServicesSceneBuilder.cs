/*
 * Builds the notice panel first, then the sign-in component that slides it, then the service
 * screens, and last the achievements and leaderboards, which both take that one sign-in component
 * and a screen each. The progress, play, menu, dialog and settings parts must already exist, since
 * this code reads their objects and also writes back into the settings, the progress and the menu
 * buttons.
 */
using System.Numerics;
using Tovo.Game.Services;
using Tovo.Game.Settings;
using static Tovo.Game.Scene.UiBuilder;

namespace Tovo.Game.Scene;

/// <summary>Sign-in, the not-signed-in notice, and the main menu's achievement and leaderboard buttons.</summary>
internal static class ServicesSceneBuilder
{
    public static ServicesParts Build(SceneContext scene, ProgressParts progress, PlayParts play, MenuParts menus, DialogParts dialogs, SettingsParts settings)
    {
        var e = scene.Events;
        var host = scene.World.CreateObject("Game Services");

        // Over the menus, at the foot of the screen; it slides up from below the edge.
        var notice = Element(dialogs.DialogCanvas.Transform, "Not Signed In Notice", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(960, 200));
        // The notice lies over the menus, so it takes no raycasts and the buttons beneath it still
        // get their taps.
        notice.AddComponent(new Engine.UI.Image { Color = Theme.SurfaceRaised, CornerRadius = 36, RaycastTarget = false });
        Text(notice.Transform, "Text", Center, Vector2.Zero, new Vector2(900, 180), 44)
            .Localised(menus.LanguageChanger, nameof(Languages.notLoggedInAndroid));
        var noticePanel = Panel(notice, notice, 0, doneEvent: null);

        var authentication = host.AddComponent(new GPGSAuthentication
        {
            notLoggedInUI = noticePanel,
            noticeHiddenPosition = new Vector2(0, -200),
            settings = settings.Settings,
            progress = progress.Progress,
        });
        // Settings and sign-in refer to each other; the settings exist first, so their side of the
        // link is filled in here.
        settings.Settings.authentication = authentication;

        var screens = ServiceScreensSceneBuilder.Build(scene, menus, dialogs);
        var achievements = host.AddComponent(new GPGSAchievements { authentication = authentication, playerMovement = play.PlayerMovement, screen = screens.Achievements });
        var leaderboards = host.AddComponent(new GPGSLeaderboards { authentication = authentication, screen = screens.Leaderboards });
        // The progress was built before the leaderboards, so it gets their score update as a
        // delegate once they exist.
        progress.Progress.updateTimeTrialScore = leaderboards.UpdateTimeTrialScore;
        scene.Listen(host, e.levelWinEvent, achievements.OnLevelWinEvent);

        menus.AchievementsButton.OnClick.Add(achievements.OpenAchievementPanel);
        menus.LeaderboardsButton.OnClick.Add(leaderboards.OpenLeaderboard);

        return new ServicesParts { Authentication = authentication, Achievements = achievements, Leaderboards = leaderboards, Screens = screens };
    }
}
