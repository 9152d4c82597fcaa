using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Play;

namespace Tovo.Game.Generator;

/// <summary>The texts of the screen after a complete run: this run's time and the day's best.</summary>
public sealed class TimeTrialWinUI : Behaviour
{
    public Text CurrentRunTimeText = null!;
    public Text BestRunTimeText = null!;

    protected override void Awake() => World.Singles.Register(this);

    /// <summary>The run's time keeps its hundredths here, unlike the running clock.</summary>
    public void UpdateTimeTrialText()
    {
        var timeTrial = World.Singles.Get<TimeTrial>();
        if (timeTrial == null) return;
        CurrentRunTimeText.Value = LevelTime.Format(timeTrial.TimeTrialTimeSeconds);
        BestRunTimeText.Value = timeTrial.BestLine();
    }
}
