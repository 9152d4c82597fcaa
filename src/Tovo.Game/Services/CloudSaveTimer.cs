using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.Settings;

namespace Tovo.Game.Services;

/// <summary>Pushes the progress to the cloud every <see cref="timeBetweenSaves"/> seconds while signed in with cloud sync on.</summary>
public sealed class CloudSaveTimer : Behaviour
{
    public const float timeBetweenSaves = 240f;

    public float timeRemainingSave = timeBetweenSaves;

    /// <summary>The player is signed in.</summary>
    public bool timerEnabled;

    public TovoPlayerSettings? settings;
    public GPGSCloudSave? cloudSave;
    public GPGSLeaderboards? leaderboards;

    // The countdown pauses while disabled; a sign-in does not restart it.
    protected override void Update()
    {
        if (!timerEnabled || settings?.cloudSync != 1) return;
        if (timeRemainingSave > 0)
        {
            timeRemainingSave -= Time.DeltaTime;
            return;
        }
        timeRemainingSave = timeBetweenSaves;
        cloudSave?.AttemptSave();
        leaderboards?.UpdateMostLevelsWon();
    }

    public void OnLoginEvent() => timerEnabled = true;

    public void OnFailedSignInEvent() => timerEnabled = false;

    public void OnLogoutEvent() => timerEnabled = false;
}
