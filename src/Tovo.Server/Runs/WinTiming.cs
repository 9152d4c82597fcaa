using Tovo.Game.Play;

namespace Tovo.Server.Runs;

/// <summary>
/// How long the game takes between a level's last dot and the next level's first possible move,
/// read from the game's own parts so the two cannot drift apart. The block swells until it bursts
/// (that ends the level's time), then the next level appears: a pause, each dot in turn, and the
/// block; only then does the block take keys again.
/// </summary>
public static class WinTiming
{
    private static readonly Collector collector = new();
    private static readonly LevelLoader loader = new();

    /// <summary>From the block's arrival on the last dot to its burst, when the level is won.</summary>
    public static double Swell => (Collector.SwellFactor - 1) * loader.finalPlayerSize / collector.destroySpeed;

    /// <summary>From a level's start to the moment its block can first be moved.</summary>
    public static double Appearance(int dots) =>
        LevelLoader.WaveDelay + (dots + 1) * (LevelLoader.AppearOvershoot / loader.loadLevelSpeed);
}
