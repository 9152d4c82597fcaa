using Tovo.Game.Replays;

namespace Tovo.Server.Runs;

/// <summary>
/// How long the game takes between a level's last dot and the next level's first possible move,
/// the game's own figures (<see cref="PlayTiming"/>), so the two cannot drift apart. The block
/// swells until it bursts (that ends the level's time), then the next level appears: a pause,
/// each dot in turn, and the block; only then does the block take keys again.
/// </summary>
public static class WinTiming
{
    /// <summary>From the block's arrival on the last dot to its burst, when the level is won.</summary>
    public static double Swell => PlayTiming.Swell;

    /// <summary>From a level's start to the moment its block can first be moved.</summary>
    public static double Appearance(int dots) => PlayTiming.Appearance(dots);
}
