/*
 * Turns a window placement into five integer preferences and back, for WindowKeeper to restore at
 * the start and write after a change. Loading is all or nothing, and whether the size and place
 * still suit the window is left to the caller.
 */
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Window;

/// <summary>
/// The window's placement in the preference store: "windowX", "windowY", "windowWidth",
/// "windowHeight" in screen pixels and "windowFullScreen" (0 or 1). Nothing stored, or a part
/// missing, leaves the window as it opens.
/// </summary>
public static class WindowPlacementStore
{
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string FullScreenKey = "windowFullScreen";

    /// <summary>
    /// Null means there is nothing to restore; sizes and coordinates are returned unchecked.
    /// </summary>
    public static WindowPlacement? Load(IPreferenceStore preferences, ILog log)
    {
        string[] keys = [XKey, YKey, WidthKey, HeightKey, FullScreenKey];
        if (!keys.All(preferences.HasKey))
        {
            // With no key at all, as on a first start, this stays silent; only a partial set, say
            // windowX alone, is warned about.
            if (keys.Any(preferences.HasKey)) log.Warning("window: the stored placement is incomplete; the window opens at its usual size");
            return null;
        }
        int fullScreen = preferences.GetInt(FullScreenKey);
        // A 2 here rejects the whole placement, its size and place included.
        if (fullScreen is not (0 or 1))
        {
            log.Warning($"window: stored \"{FullScreenKey}\" is {fullScreen}, neither 0 nor 1; the window opens at its usual size");
            return null;
        }
        return new WindowPlacement(preferences.GetInt(XKey), preferences.GetInt(YKey), preferences.GetInt(WidthKey), preferences.GetInt(HeightKey), fullScreen == 1);
    }

    public static void Save(WindowPlacement placement, IPreferenceStore preferences)
    {
        preferences.SetInt(XKey, placement.X);
        preferences.SetInt(YKey, placement.Y);
        preferences.SetInt(WidthKey, placement.Width);
        preferences.SetInt(HeightKey, placement.Height);
        preferences.SetInt(FullScreenKey, placement.FullScreen ? 1 : 0);
    }
}
