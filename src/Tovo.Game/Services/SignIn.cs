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
/// after <see cref="TimeoutTime"/> seconds, signs in and out for the settings screen, and ends the
/// start-up load either way. It also owns the notice that the player is not signed in.
/// </summary>
public sealed class SignIn : Behaviour
{
    public const float TimeoutTime = 10f;
    public const float NoticeSeconds = 3.25f;

    public float TimeRemaining = TimeoutTime;
    public bool StopTimeoutTimer;
    public SlidingPanel? NotLoggedInUI;
    public Vector2 NoticeHiddenPosition = new(0, -400);
    public float NoticeSpeed = 3000f;
    public bool Sliding;

    /// <summary>The settings component, told every outcome.</summary>
    public TovoPlayerSettings? Settings;

    /// <summary>The player progress, whose start-up load an outcome ends.</summary>
    public PlayerProgress? Progress;

    /// <summary>Where the settings' sign-in goes when the services can sign in to a server: the card chooses that or the local profile.</summary>
    public SignInCard? SignInCard;

    /// <summary>Reads and merges the cloud progress after a sign-in.</summary>
    public CloudSave? CloudSave;

    /// <summary>Raised with each outcome besides the direct calls, for the parts that only listen (the periodic cloud save).</summary>
    public CloudSaveTimer? CloudSaveTimer;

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
        if (Services.IsInitialized || Settings?.SignInSwitch != 1)
            OnUserLoginFailed();
        else
            Services.SignIn();
    }

    protected override void Update()
    {
        Services.DeliverCompletions();
        if (StopTimeoutTimer) return;
        if (TimeRemaining > 0)
            TimeRemaining -= Time.DeltaTime;
        else
            OnUserLoginFailed();
    }

    public void Login()
    {
        if (Services.IsInitialized) return;
        if (SignInCard is { Available: true })
            SignInCard.Open();
        else
            Services.SignIn();
    }

    public void Logout()
    {
        Services.SignOut();
        CloudSave?.ForgetRead();
        Settings?.OnLogoutEvent();
        CloudSaveTimer?.OnLogoutEvent();
    }

    public void OnUserLoginSucceeded()
    {
        StopTimeoutTimer = true;
        Settings?.OnLogInEvent();
        CloudSaveTimer?.OnLoginEvent();
        if (CloudSave != null)
            CloudSave.AttemptLoad();
        else
            Progress?.LoadFromCloud(null);
    }

    public void OnUserLoginFailed()
    {
        StopTimeoutTimer = true;
        Settings?.OnFailedSignInEvent();
        CloudSaveTimer?.OnFailedSignInEvent();
        Progress?.LoadFromCloud(null);
    }

    /// <summary>Shows the notice for a while; the callers skip it while <see cref="Sliding"/> is set.</summary>
    public IEnumerator NotLoggedInSlide()
    {
        Sliding = true;
        NotLoggedInUI?.Show(NoticeHiddenPosition, NoticeSpeed);
        yield return Wait.Seconds(NoticeSeconds);
        NotLoggedInUI?.Hide(NoticeHiddenPosition, NoticeSpeed);
        Sliding = false;
    }
}
