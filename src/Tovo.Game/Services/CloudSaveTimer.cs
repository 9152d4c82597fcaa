using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.Settings;

namespace Tovo.Game.Services;

/// <summary>Pushes the progress to the cloud every <see cref="TimeBetweenSaves"/> seconds while signed in with cloud sync on.</summary>
public sealed class CloudSaveTimer : Behaviour
{
    public const float TimeBetweenSaves = 240f;

    public float TimeRemainingSave = TimeBetweenSaves;

    /// <summary>The player is signed in.</summary>
    public bool TimerEnabled;

    public TovoPlayerSettings? Settings;
    public CloudSave? CloudSave;
    public Leaderboards? Leaderboards;

    // The countdown pauses while disabled; a sign-in does not restart it.
    protected override void Update()
    {
        if (!TimerEnabled || Settings?.CloudSync != 1) return;
        if (TimeRemainingSave > 0)
        {
            TimeRemainingSave -= Time.DeltaTime;
            return;
        }
        TimeRemainingSave = TimeBetweenSaves;
        CloudSave?.AttemptSave();
        Leaderboards?.UpdateMostLevelsWon();
    }

    public void OnLoginEvent() => TimerEnabled = true;

    public void OnFailedSignInEvent() => TimerEnabled = false;

    public void OnLogoutEvent() => TimerEnabled = false;
}
