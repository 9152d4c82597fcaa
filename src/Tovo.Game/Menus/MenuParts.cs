using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Texts;
using Tovo.Game.UI;

namespace Tovo.Game.Menus;

/// <summary>The menus' frame, for the screens, dialogs and counters that the later parts put into it.</summary>
internal sealed class MenuParts
{
    public required LanguageChanger LanguageChanger { get; init; }

    /// <summary>Behind every screen: the navy ground, drawn over the board while a menu is up.</summary>
    public required Canvas MenuCanvas { get; init; }
    public required Canvas TopBarCanvas { get; init; }

    /// <summary>The drifting shapes the background setting switches on and off.</summary>
    public required GameObject Background { get; init; }

    public required SlidingPanel MainMenu { get; init; }

    /// <summary>The main menu's play and tutorial buttons, which the tutorial wires to its way in.</summary>
    public required Button PlayButton { get; init; }
    public required Button TutorialButton { get; init; }

    /// <summary>The pack and level choice screen; its content belongs to the pack list.</summary>
    public required SlidingPanel PackSelectScreen { get; init; }

    /// <summary>The time trial's screen; its content belongs to the time trial.</summary>
    public required SlidingPanel TimeTrialScreen { get; init; }

    /// <summary>The main menu's time-trial button and its label, beside which the time trial puts the best time.</summary>
    public required Button TimeTrialButton { get; init; }
    public required Text TimeTrialLabel { get; init; }

    /// <summary>The main menu's achievement and leaderboard buttons, which the game services bind.</summary>
    public required Button AchievementsButton { get; init; }
    public required Button LeaderboardsButton { get; init; }

    public required Button BackButton { get; init; }
    public required ScreenSwitcher Switcher { get; init; }
    public required EscapeKey EscapeKey { get; init; }
}
