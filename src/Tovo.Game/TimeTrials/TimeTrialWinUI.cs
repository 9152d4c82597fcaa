using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;

namespace Tovo.Game.TimeTrials;

/// <summary>The texts of the screen after a complete run: this run's time and the day's best.</summary>
public sealed class TimeTrialWinUI : Behaviour
{
    public Text CurrentRunTimeText = null!;
    public Text BestRunTimeText = null!;
    public required TimeTrial TimeTrial { get; init; }

    protected override void Awake() => World.Singles.Register(this);

    /// <summary>The run's time keeps its hundredths here, unlike the running clock.</summary>
    public void UpdateTimeTrialText()
    {
        CurrentRunTimeText.Value = LevelTime.Format(TimeTrial.TimeTrialTimeSeconds);
        BestRunTimeText.Value = TimeTrial.BestLine();
    }
}
