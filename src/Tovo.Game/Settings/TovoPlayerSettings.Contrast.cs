using static Tovo.Game.Settings.PlayerSettingsStore;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.Settings;

/// <summary>
/// The high-contrast look, stored as "highContrast" (0 or 1, off unless chosen): texts of 7:1 and
/// more against their ground, the board's border, block and dots outlined, decorations off.
/// </summary>
public sealed partial class TovoPlayerSettings
{

    public bool HighContrast { get; private set; }

    public void SetHighContrast(bool on)
    {
        HighContrast = on;
        Store.Write(HighContrastKey, on);
        SetBackgroundText();
        ApplyContrast();
    }

    /// <summary>Puts the look on the scene; at the start once every part of it is built.</summary>
    private void ApplyContrast()
    {
        ContrastLook?.Apply(HighContrast);
        // The language buttons are painted by choice, not by the look: painted again in it.
        for (int i = 0; i < Screen.LanguageButtons.Length; i++) Paint(i, i == Language ? Screen.SelectedColor : Screen.DeselectedColor);
    }

    /// <summary>A button shaded from a colour of the usual look, or from its high-contrast one while that look is on.</summary>
    private void ShadeInLook(Selectable button, Color color)
    {
        if (HighContrast && UI.HighContrastTheme.HighFor(color) is Color high)
        {
            button.ShadeFrom(high, UI.Theme.TextPrimary);
            (_, button.HighlightedColor, button.PressedColor) = UI.HighContrastTheme.ButtonShades(high);
            return;
        }
        button.ShadeFrom(color, UI.Theme.TextPrimary);
    }

    private bool ReadHighContrast() => Store.Choice(HighContrastKey, unchosen: false);
}
