using Tovo.Engine.Audio;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Menus;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.UI;

namespace Tovo.Game.Scene;

/// <summary>The menus' screens and dialogs, and the pieces the desktop and the tests reach into.</summary>
public sealed class MenuScreens
{
    private readonly MenuParts _frame;
    private readonly DialogParts _dialogs;
    private readonly SettingsParts _settings;

    internal MenuScreens(MenuParts frame, DialogParts dialogs, SettingsParts settings)
    {
        this._frame = frame;
        this._dialogs = dialogs;
        this._settings = settings;
    }

    public ScreenSwitcher Switcher => _frame.Switcher;
    public LanguageChanger LanguageChanger => _frame.LanguageChanger;
    public TovoPlayerSettings Settings => _settings.Settings;
    public SoundSlider SoundSlider => _settings.SoundSlider;
    public EscapeKey EscapeKey => _frame.EscapeKey;

    /// <summary>The menus' click, one of the sound effects.</summary>
    public AudioSource Click => _settings.Click;

    /// <summary>Behind every screen: the navy ground, drawn over the board while a menu is up.</summary>
    public Canvas MenuCanvas => _frame.MenuCanvas;
    public Canvas TopBarCanvas => _frame.TopBarCanvas;
    public Canvas DialogCanvas => _dialogs.DialogCanvas;

    /// <summary>The drifting shapes the background setting switches on and off.</summary>
    public GameObject Background => _frame.Background;
    public Button BackButton => _frame.BackButton;

    public SlidingPanel MainMenu => _frame.MainMenu;
    public SlidingPanel SettingsScreen => _settings.SettingsScreen;
    public SlidingPanel InformationScreen => _settings.InformationScreen;
    public SlidingPanel LanguageScreen => _settings.LanguageScreen;

    /// <summary>The pack and level choice screen; its content belongs to the pack list.</summary>
    public SlidingPanel PackSelectScreen => _frame.PackSelectScreen;

    /// <summary>The time trial's screen; its content belongs to the time trial.</summary>
    public SlidingPanel TimeTrialScreen => _frame.TimeTrialScreen;

    public SlidingPanel QuitDialog => _dialogs.QuitDialog;
    public SlidingPanel ResetDialog => _dialogs.ResetDialog;
    public SlidingPanel CoinStore => _dialogs.CoinStore;
    public SlidingPanel HintStore => _dialogs.HintStore;

    /// <summary>Where the stores show how many coins and hints the player has.</summary>
    public Text CoinStoreCount => _dialogs.CoinStoreCount;
    public Text HintStoreCount => _dialogs.HintStoreCount;

    public IEnumerable<Canvas> Canvases => [MenuCanvas, TopBarCanvas, DialogCanvas];

    public IEnumerable<SlidingPanel> Screens => [MainMenu, SettingsScreen, InformationScreen, LanguageScreen, PackSelectScreen, TimeTrialScreen];
    public IEnumerable<SlidingPanel> Dialogs => [QuitDialog, ResetDialog, CoinStore, HintStore];
}
