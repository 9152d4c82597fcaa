using Tovo.Engine.Platform;

namespace Tovo.Desktop.Platform;

/// <summary>The game's quit: the window loop ends after the frame in which it was asked for (also from a signal's thread).</summary>
public sealed class DesktopApplication : IApplication
{
    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;

    public void Quit() => _quitRequested = true;
}
