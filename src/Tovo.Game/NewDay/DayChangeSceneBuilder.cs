using System.Numerics;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Menus;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.Services;
using Tovo.Game.TimeTrials;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.NewDay;

/// <summary>The change of day while the game runs, and the countdowns to it on the main menu and the time-trial card.</summary>
internal static class DayChangeSceneBuilder
{
    public static DayChange Build(SceneContext scene, CoreParts core, ProgressParts progress, DailyPackLevels generator, PlayParts play,
        BoardColourParts colours, MenuParts menus, TimeTrialScreens timeTrial, ServicesParts services, ProgressEvents progressEvents)
    {
        // Under the row of round buttons on the menu, and at the foot of the entry card.
        var menuLine = Text(menus.MainMenu.Transform, "New Puzzles Countdown", Center, new Vector2(0, -740), new Vector2(940, 50),
            Theme.SmallSize, color: Theme.TextMuted);
        var cardLine = Text(timeTrial.EntryCard.Transform, "Time Trial Countdown", Center, new Vector2(0, -425), new Vector2(820, 56),
            Theme.SmallSize, color: Theme.TextMuted);

        var leaderboards = services.Screens.Leaderboards;
        var host = scene.World.CreateObject("Day Change");
        return host.AddComponent(new DayChange
        {
            Mode = core.Mode,
            Progress = progress.Progress,
            Daily = generator,
            Loader = play.LevelLoader,
            Navigation = core.GameStart,
            Trial = timeTrial.TimeTrial,
            Colours = colours.DailyColours,
            ProgressLoadedEvent = progressEvents.ProgressLoadedEvent,
            // The leaderboard screen reads the day when it opens; one open at midnight reads it again.
            DayBegan = () => { if (leaderboards.Panel.IsShown) leaderboards.Refresh(); },
            Countdowns = [menuLine, cardLine],
        });
    }
}
