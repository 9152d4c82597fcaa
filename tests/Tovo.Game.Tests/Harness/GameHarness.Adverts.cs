using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Economy;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.Harness;

/// <summary>Verbs of the advert offers: open the screens that hold them, and read who listens.</summary>
public sealed partial class GameHarness
{
    public GameHarness OpenCoinStore()
    {
        if (World.Time.FrameCount == 0) Step();
        Start.Transitioning = false;
        Start.ToCoinStoreButton();
        return WaitForDialog(Menus.CoinStore);
    }

    public GameHarness OpenHintStore()
    {
        if (World.Time.FrameCount == 0) Step();
        Start.Transitioning = false;
        Start.ToHintStoreButton();
        return WaitForDialog(Menus.HintStore);
    }

    public GameHarness WaitForDialog(SlidingPanel dialog) =>
        RunUntil(() => dialog.IsShown && dialog.Group.Interactable, 3f, $"{dialog.GameObject.Name} to arrive");

    /// <summary>The offers of the scene that hear the advertising service now.</summary>
    public List<RewardedAdvert> ListeningOffers =>
        World.FindComponents<RewardedAdvert>(includeInactive: true).Where(o => o.IsActiveAndEnabled && Adverts.IsListening(o)).ToList();

    /// <summary>Clicks an offer's button and ends the advert it showed the way the test says.</summary>
    public GameHarness WatchAdvert(Button offer, Engine.Platform.AdResult result)
    {
        Press(offer.GameObject.Name);
        Adverts.End(result);
        return this;
    }
}
