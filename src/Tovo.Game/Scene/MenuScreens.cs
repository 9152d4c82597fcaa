using Tovo.Engine.Audio;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Settings;
using Tovo.Game.UI;

namespace Tovo.Game.Scene;

/// <summary>The menus' screens and dialogs, and the pieces other parts of the scene hook into.</summary>
public sealed class MenuScreens
{
    public ScreenSwitcher Switcher { get; internal set; } = null!;
    public LanguageChanger LanguageChanger { get; internal set; } = null!;
    public TovoPlayerSettings Settings { get; internal set; } = null!;
    public SoundSlider SoundSlider { get; internal set; } = null!;
    public EscapeKey EscapeKey { get; internal set; } = null!;

    /// <summary>The menus' click, one of the sound effects.</summary>
    public AudioSource Click { get; internal set; } = null!;

    /// <summary>Behind every screen: the navy ground, drawn over the board while a menu is up.</summary>
    public Canvas MenuCanvas { get; internal set; } = null!;
    public Canvas TopBarCanvas { get; internal set; } = null!;
    public Canvas DialogCanvas { get; internal set; } = null!;

    /// <summary>The drifting shapes the background setting switches on and off.</summary>
    public GameObject Background { get; internal set; } = null!;
    public Button BackButton { get; internal set; } = null!;

    public SlidingPanel MainMenu { get; internal set; } = null!;

    /// <summary>The main menu's play and tutorial buttons, which the tutorial wires to its way in.</summary>
    public Button PlayButton { get; internal set; } = null!;
    public Button TutorialButton { get; internal set; } = null!;

    public SlidingPanel SettingsScreen { get; internal set; } = null!;
    public SlidingPanel InformationScreen { get; internal set; } = null!;
    public SlidingPanel LanguageScreen { get; internal set; } = null!;

    /// <summary>The pack and level choice screen; its content belongs to the pack list.</summary>
    public SlidingPanel PackSelectScreen { get; internal set; } = null!;

    /// <summary>The time trial's screen; its content belongs to the time trial.</summary>
    public SlidingPanel TimeTrialScreen { get; internal set; } = null!;

    public SlidingPanel QuitDialog { get; internal set; } = null!;
    public SlidingPanel ResetDialog { get; internal set; } = null!;
    public SlidingPanel CoinStore { get; internal set; } = null!;
    public SlidingPanel HintStore { get; internal set; } = null!;

    /// <summary>Where the stores show how many coins and hints the player has.</summary>
    public Text CoinStoreCount { get; internal set; } = null!;
    public Text HintStoreCount { get; internal set; } = null!;

    public IEnumerable<Canvas> Canvases => [MenuCanvas, TopBarCanvas, DialogCanvas];

    public IEnumerable<SlidingPanel> Screens => [MainMenu, SettingsScreen, InformationScreen, LanguageScreen, PackSelectScreen, TimeTrialScreen];
    public IEnumerable<SlidingPanel> Dialogs => [QuitDialog, ResetDialog, CoinStore, HintStore];
}
