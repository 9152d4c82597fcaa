using Tovo.Game.Core;

namespace Tovo.Game.TimeTrials;

/// <summary>The flag that tells the level loader and the collector a time-trial run is being played.</summary>
public sealed partial class TimeTrial
{
    /// <summary>Shared with the parts of play that behave differently in a run.</summary>
    public required PlayedMode Mode { get; init; }

    public bool InTimeTrial
    {
        get => Mode.InTimeTrial;
        set => Mode.InTimeTrial = value;
    }
}
