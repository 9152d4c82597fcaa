using static Tovo.Game.Settings.PlayerSettingsStore;
using Tovo.Engine.Scene;

namespace Tovo.Game.Settings;

/// <summary>
/// Reduced motion: no shake on a death, no bursts of sparks, no drifting background, and panels
/// that fade where they would slide. The block keeps its speed: that is a rule of play, not a
/// decoration. Stored as "reducedMotion" (0 or 1); until the player chooses, the desktop's own
/// wish for less motion decides.
/// </summary>
public sealed partial class TovoPlayerSettings
{

    /// <summary>What the desktop asks for when the player has not chosen; handed in as the scene is built.</summary>
    public bool ReducedMotionByDefault;

    public bool ReducedMotion { get; private set; }

    /// <summary>The drifting discs and specks show: the background switch is on and nothing asks for less.</summary>
    public bool ShowsDecorations => Background == 1 && !ReducedMotion && !HighContrast;

    /// <summary>Whether the world's player wants less motion; no when the world has no settings.</summary>
    public static bool ReducesMotion(World world) => world.Singles.Get<TovoPlayerSettings>()?.ReducedMotion ?? false;

    public void SetReducedMotion(bool reduced)
    {
        ReducedMotion = reduced;
        Store.Write(ReducedMotionKey, reduced);
        SetBackgroundText();
    }

    private bool ReadReducedMotion() => Store.Choice(ReducedMotionKey, unchosen: ReducedMotionByDefault);
}
