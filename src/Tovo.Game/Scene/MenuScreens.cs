using Tovo.Engine.Audio;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Settings;
using Tovo.Game.UI;

namespace Tovo.Game.Scene;

/// <summary>The menus' screens and dialogs, and the pieces the desktop and the tests reach into.</summary>
public sealed class MenuScreens
{
    private readonly MenuParts frame;
    private readonly DialogParts dialogs;
    private readonly SettingsParts settings;

    internal MenuScreens(MenuParts frame, DialogParts dialogs, SettingsParts settings)
    {
        this.frame = frame;
        this.dialogs = dialogs;
        this.settings = settings;
    }

    public ScreenSwitcher Switcher => frame.Switcher;
    public LanguageChanger LanguageChanger => frame.LanguageChanger;
    public TovoPlayerSettings Settings => settings.Settings;
    public SoundSlider SoundSlider => settings.SoundSlider;
    public EscapeKey EscapeKey => frame.EscapeKey;

    /// <summary>The menus' click, one of the sound effects.</summary>
    public AudioSource Click => settings.Click;

    /// <summary>Behind every screen: the navy ground, drawn over the board while a menu is up.</summary>
    public Canvas MenuCanvas => frame.MenuCanvas;
    public Canvas TopBarCanvas => frame.TopBarCanvas;
    public Canvas DialogCanvas => dialogs.DialogCanvas;

    /// <summary>The drifting shapes the background setting switches on and off.</summary>
    public GameObject Background => frame.Background;
    public Button BackButton => frame.BackButton;

    public SlidingPanel MainMenu => frame.MainMenu;
    public SlidingPanel SettingsScreen => settings.SettingsScreen;
    public SlidingPanel InformationScreen => settings.InformationScreen;
    public SlidingPanel LanguageScreen => settings.LanguageScreen;

    /// <summary>The pack and level choice screen; its content belongs to the pack list.</summary>
    public SlidingPanel PackSelectScreen => frame.PackSelectScreen;

    /// <summary>The time trial's screen; its content belongs to the time trial.</summary>
    public SlidingPanel TimeTrialScreen => frame.TimeTrialScreen;

    public SlidingPanel QuitDialog => dialogs.QuitDialog;
    public SlidingPanel ResetDialog => dialogs.ResetDialog;
    public SlidingPanel CoinStore => dialogs.CoinStore;
    public SlidingPanel HintStore => dialogs.HintStore;

    /// <summary>Where the stores show how many coins and hints the player has.</summary>
    public Text CoinStoreCount => dialogs.CoinStoreCount;
    public Text HintStoreCount => dialogs.HintStoreCount;

    public IEnumerable<Canvas> Canvases => [MenuCanvas, TopBarCanvas, DialogCanvas];

    public IEnumerable<SlidingPanel> Screens => [MainMenu, SettingsScreen, InformationScreen, LanguageScreen, PackSelectScreen, TimeTrialScreen];
    public IEnumerable<SlidingPanel> Dialogs => [QuitDialog, ResetDialog, CoinStore, HintStore];
}
