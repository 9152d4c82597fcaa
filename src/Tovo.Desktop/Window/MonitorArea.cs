namespace Tovo.Desktop.Window;

/// <summary>Where a monitor lies on the desktop, in the desktop's screen coordinates (y down).</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);
