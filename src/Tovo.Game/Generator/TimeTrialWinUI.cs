using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Play;
using Tovo.Game.Progress;

namespace Tovo.Game.Generator;

/// <summary>The texts of the screen after a complete run: this run's time and the day's best.</summary>
public sealed class TimeTrialWinUI : Behaviour
{
    public Text currentRunTimeText = null!;
    public Text bestRunTimeText = null!;

    public static TimeTrialWinUI? instance;

    protected override void Awake()
    {
        if (!Singleton.Register(ref instance, this)) return;
        ProgressLinks.updateTimeTrialText = UpdateTimeTrialText;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        Singleton.Release(ref instance, this);
        ProgressLinks.updateTimeTrialText = null;
    }

    /// <summary>The run's time keeps its hundredths here, unlike the running clock.</summary>
    public void UpdateTimeTrialText()
    {
        currentRunTimeText.Value = LevelTime.Format(TimeTrial.timeTrialTimeSeconds);
        bestRunTimeText.Value = TimeTrial.BestLine();
    }
}
