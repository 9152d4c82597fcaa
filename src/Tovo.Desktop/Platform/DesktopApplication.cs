using Tovo.Engine.Platform;

namespace Tovo.Desktop.Platform;

/// <summary>The game's quit: the window loop ends after the frame in which it was asked for.</summary>
public sealed class DesktopApplication : IApplication
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
