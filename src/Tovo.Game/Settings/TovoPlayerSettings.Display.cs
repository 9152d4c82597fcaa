using static Tovo.Game.Settings.PlayerSettingsStore;

namespace Tovo.Game.Settings;

/// <summary>
/// What the player sets of the display: the interface scale ("interfaceScale", 90 to 150 %, every
/// screen drawn that much bigger) and vertical sync ("verticalSync", 0 or 1, on unless chosen),
/// which the platform's display applies, as it does the window's mode (kept by the window itself,
/// with its size and place).
/// </summary>
public sealed partial class TovoPlayerSettings
{
    public const int MinimumInterfaceScale = 90;
    public const int MaximumInterfaceScale = 150;
    public const int DefaultInterfaceScale = 100;

    public int InterfaceScale { get; private set; } = DefaultInterfaceScale;
    public bool VerticalSync { get; private set; } = true;

    public void SetInterfaceScale(int percent)
    {
        InterfaceScale = Math.Clamp(percent, MinimumInterfaceScale, MaximumInterfaceScale);
        Store.Write(InterfaceScaleKey, InterfaceScale);
        World.Ui.InterfaceScale = InterfaceScale / 100f;
    }

    public void SetVerticalSync(bool on)
    {
        VerticalSync = on;
        Store.Write(VerticalSyncKey, on);
        World.Platform.Display.SetVerticalSync(on);
    }

    /// <summary>Borderless full screen (F11 switches it too): the display's state, not a value of these settings.</summary>
    public bool FullScreen => World.Platform.Display.FullScreen;

    public void SetFullScreen(bool on) => World.Platform.Display.SetFullScreen(on);

    private void ReadDisplay()
    {
        VerticalSync = Store.Switch(VerticalSyncKey) == 1;
        World.Platform.Display.SetVerticalSync(VerticalSync);
        InterfaceScale = Store.InterfaceScale();
        World.Ui.InterfaceScale = InterfaceScale / 100f;
    }
}
