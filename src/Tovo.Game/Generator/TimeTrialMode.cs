using Tovo.Engine.Scene;

namespace Tovo.Game.Generator;

/// <summary>The flag that tells the level loader and the collector a time-trial run is being played.</summary>
public sealed partial class TimeTrial : Behaviour
{
    public static bool inTimeTrial;
}
