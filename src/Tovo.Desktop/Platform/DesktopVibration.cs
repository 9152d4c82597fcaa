using Tovo.Engine.Platform;

namespace Tovo.Desktop.Platform;

/// <summary>A desktop has no motor to buzz; the game's vibrations are only counted.</summary>
public sealed class DesktopVibration : IVibration
{
    public int Count { get; private set; }

    public void Vibrate() => Count++;

    public bool IsAvailable => false;
}
