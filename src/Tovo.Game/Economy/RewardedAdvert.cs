using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.Economy;

/// <summary>
/// One rewarded-advert offer tied to one placement: its button becomes pressable once the service
/// has an advert ready, a press shows the advert, and an advert of its placement watched to the end
/// earns the reward. Every offer listens to every placement, so each one notes a failed advert.
/// </summary>
public abstract class RewardedAdvert : Behaviour, IAdvertListener
{
    public const string FailedWarning = "The ad did not finish due to an error.";

    public string MyPlacementId;

    /// <summary>The button that shows the advert; none for an offer bound to another control.</summary>
    public Button? MyButton;

    protected RewardedAdvert(string placementId) => MyPlacementId = placementId;

    /// <summary>Takes the button of its own object and presses it to show the advert.</summary>
    protected virtual bool UsesOwnButton => true;

    /// <summary>Makes its button pressable only once an advert is ready.</summary>
    protected virtual bool FollowsReadiness => true;

    protected abstract void GiveReward();

    private IAdvertisingService Service => World.Platform.Adverts;

    protected override void OnEnable() => Service.AddListener(this);

    protected override void OnDisable() => Service.RemoveListener(this);

    protected override void Start()
    {
        if (UsesOwnButton) MyButton = GameObject.GetComponent<Button>();
        if (FollowsReadiness && MyButton != null) MyButton.Interactable = Service.IsReady(MyPlacementId);
        if (UsesOwnButton && MyButton != null) MyButton.OnClick.Add(ShowRewardedVideo);
        Service.AddListener(this);
        Service.Initialize(GameIDs.GameId, testMode: true);
    }

    public void ShowRewardedVideo() => Service.Show(MyPlacementId);

    public void OnAdReady(string placementId)
    {
        // Never made unpressable again: a press while no advert is loaded comes back as a failed advert.
        if (FollowsReadiness && placementId == MyPlacementId && MyButton != null) MyButton.Interactable = true;
    }

    public void OnAdStarted(string placementId) { }

    public void OnAdFinished(string placementId, AdResult result)
    {
        if (result == AdResult.Failed)
        {
            World.Platform.Log.Warning(FailedWarning);
            return;
        }
        if (result == AdResult.Finished && placementId == MyPlacementId) GiveReward();
    }

    public void OnAdError(string message) { }
}
