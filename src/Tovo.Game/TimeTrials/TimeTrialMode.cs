using Tovo.Engine.Scene;

namespace Tovo.Game.TimeTrials;

/// <summary>The flag that tells the level loader and the collector a time-trial run is being played.</summary>
public sealed partial class TimeTrial : Behaviour
{
    public bool InTimeTrial;

    /// <summary>Whether a run of the world's time trial is being played; false in a world without one.</summary>
    public static bool IsPlayedIn(World world) => world.Singles.Get<TimeTrial>() is { InTimeTrial: true };
}
