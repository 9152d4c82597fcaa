using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Texts;

namespace Tovo.Game.Settings;

/// <summary>
/// The parts of the settings screens the settings write to: the switches' labels, the buttons that
/// shake or wait, and the language list with its two colours. Any of them may be missing (a screen
/// without that row); the settings then keep the value and write nothing.
/// </summary>
public sealed class SettingsScreenParts
{
    public Text? SoundText;
    public Text? MusicText;
    public Text? VibrationButtonText;
    public Text? BackgroundText;
    public Text? CloudSyncButtonText;
    public Text? SignInText;

    /// <summary>The sign-in button, shaken when a sign-in fails.</summary>
    public RectTransform? SignInButton;

    /// <summary>The cloud sync toggle (its object carries its button), shaken when pressed while signed out.</summary>
    public RectTransform? CloudSyncButton;

    /// <summary>The save-to-cloud button; its label's key follows the save.</summary>
    public Button? SaveToCloudButton;
    public LocalisedText? SaveToCloudText;

    /// <summary>A button a language, in language order; the chosen one wears <see cref="SelectedColor"/>.</summary>
    public Button[] LanguageButtons = [];
    public Color SelectedColor;
    public Color DeselectedColor;
}
