using Tovo.Engine.Scene;

namespace Tovo.Game.Settings;

/// <summary>
/// The high-contrast look, stored as "highContrast" (0 or 1, off unless chosen): texts of 7:1 and
/// more against their ground, the board's border, block and dots outlined, decorations off.
/// </summary>
public sealed partial class TovoPlayerSettings
{
    public const string highContrastPP = "highContrast";

    public bool HighContrast { get; private set; }

    /// <summary>Whether the world's player chose high contrast; no when the world has no settings.</summary>
    public static bool HasHighContrast(World world) => world.Singles.Get<TovoPlayerSettings>()?.HighContrast ?? false;

    public void SetHighContrast(bool on)
    {
        HighContrast = on;
        Preferences.SetInt(highContrastPP, on ? 1 : 0);
        SetBackgroundText();
        ApplyContrast();
    }

    /// <summary>Puts the look on the scene; at the start once every part of it is built.</summary>
    private void ApplyContrast() => World.Singles.Get<UI.ContrastLook>()?.Apply(HighContrast);

    private bool ReadHighContrast() => Preferences.HasKey(highContrastPP) && ReadSwitch(highContrastPP) == 1;
}
