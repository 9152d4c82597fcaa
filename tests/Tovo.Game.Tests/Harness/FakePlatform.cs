/*
 * Answers the game's calls for the screen, vibration, links and quitting in memory, and notes each
 * call for a test to read afterwards.
 */
using Tovo.Engine.Platform;

namespace Tovo.Game.Tests.Harness;

/// <summary>A screen of a fixed size whose capture is a tiny valid PNG.</summary>
public sealed class FakeScreen(int width, int height) : IScreen
{
    // A 1 × 1 black PNG.
    private static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNkYPhfDwAChwGA60e6kgAAAABJRU5ErkJggg==");

    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
    public int Captures { get; private set; }

    /// <summary>
    /// Each call hands out the same array, whatever Width and Height say.
    /// </summary>
    public byte[] CapturePng()
    {
        Captures++;
        return Png;
    }
}

/// <summary>
/// Vibrate counts even when available is false, so a needless call shows up.
/// </summary>
public sealed class CountingVibration(bool available = true) : IVibration
{
    public int Count { get; private set; }
    public void Vibrate() => Count++;
    public bool IsAvailable => available;
}

public sealed class RecordingUriOpener : IUriOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string uri) => Opened.Add(uri);
}

public sealed class RecordingApplication : IApplication
{
    /// <summary>
    /// Stays true once set; Quit ends nothing.
    /// </summary>
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
