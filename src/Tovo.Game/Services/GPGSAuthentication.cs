using System.Collections;
using System.Numerics;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.Progress;
using Tovo.Game.Settings;
using Tovo.Game.UI;

namespace Tovo.Game.Services;

/// <summary>
/// Signs the player in to the game services at start when the sign-in setting is on, gives up
/// after <see cref="timeoutTime"/> seconds, signs in and out for the settings screen, and ends the
/// start-up load either way. It also owns the notice that the player is not signed in.
/// </summary>
public sealed class GPGSAuthentication : Behaviour
{
    public const float timeoutTime = 10f;
    public const float noticeSeconds = 3.25f;

    public float timeRemaining = timeoutTime;
    public bool stopTimeoutTimer;
    public SlidingPanel? notLoggedInUI;
    public Vector2 noticeHiddenPosition = new(0, -400);
    public float noticeSpeed = 3000f;
    public bool sliding;

    /// <summary>The settings component, told every outcome.</summary>
    public TovoPlayerSettings? settings;

    /// <summary>The player progress, whose start-up load an outcome ends.</summary>
    public PlayerProgress? progress;

    /// <summary>Where the settings' sign-in goes when the services can sign in to a server: the card chooses that or the local profile.</summary>
    public SignInCard? signInCard;

    /// <summary>Reads and merges the cloud progress after a sign-in.</summary>
    public GPGSCloudSave? cloudSave;

    /// <summary>Raised with each outcome besides the direct calls, for the parts that only listen (the periodic cloud save).</summary>
    public Core.GameEvent? signInEvent;
    public Core.GameEvent? failedSignInEvent;
    public Core.GameEvent? logoutEvent;

    private IGameServices Services => World.Platform.GameServices;

    protected override void Awake()
    {
        if (World.Singles.Register(this)) Services.InitializeRuntime();
    }

    protected override void OnEnable()
    {
        Services.LoginSucceeded += OnUserLoginSucceeded;
        Services.LoginFailed += OnUserLoginFailed;
    }

    protected override void OnDisable()
    {
        Services.LoginSucceeded -= OnUserLoginSucceeded;
        Services.LoginFailed -= OnUserLoginFailed;
    }

    protected override void Start()
    {
        if (Services.IsInitialized || settings?.googlePlay != 1)
            OnUserLoginFailed();
        else
            Services.SignIn();
    }

    protected override void Update()
    {
        Services.DeliverCompletions();
        if (stopTimeoutTimer) return;
        if (timeRemaining > 0)
            timeRemaining -= Time.DeltaTime;
        else
            OnUserLoginFailed();
    }

    public void Login()
    {
        if (Services.IsInitialized) return;
        if (signInCard is { Available: true })
            signInCard.Open();
        else
            Services.SignIn();
    }

    public void Logout()
    {
        Services.SignOut();
        cloudSave?.ForgetRead();
        settings?.OnLogoutEvent();
        logoutEvent?.Raise();
    }

    public void OnUserLoginSucceeded()
    {
        stopTimeoutTimer = true;
        settings?.OnLogInEvent();
        signInEvent?.Raise();
        if (cloudSave != null)
            cloudSave.AttemptLoad();
        else
            progress?.LoadFromCloud(null);
    }

    public void OnUserLoginFailed()
    {
        stopTimeoutTimer = true;
        settings?.OnFailedSignInEvent();
        failedSignInEvent?.Raise();
        progress?.LoadFromCloud(null);
    }

    /// <summary>Shows the notice for a while; the callers skip it while <see cref="sliding"/> is set.</summary>
    public IEnumerator NotLoggedInSlide()
    {
        sliding = true;
        notLoggedInUI?.Show(noticeHiddenPosition, noticeSpeed);
        yield return Wait.Seconds(noticeSeconds);
        notLoggedInUI?.Hide(noticeHiddenPosition, noticeSpeed);
        sliding = false;
    }
}
