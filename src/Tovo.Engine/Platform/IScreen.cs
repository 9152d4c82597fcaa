namespace Tovo.Engine.Platform;

/// <summary>The screen the game is shown on.</summary>
public interface IScreen
{
    int Width { get; }
    int Height { get; }

    /// <summary>The last drawn frame as a PNG file's bytes.</summary>
    byte[] CapturePng();
}
