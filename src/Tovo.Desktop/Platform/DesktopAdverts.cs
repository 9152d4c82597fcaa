using System.Collections;
using Tovo.Engine.Platform;
using Tovo.Engine.Timing;
using Tovo.Game.Economy;

namespace Tovo.Desktop.Platform;

/// <summary>
/// Rewarded adverts on the desktop: sponsor breaks of the game's own, shown on the card that the
/// game's scene holds for them. Once started, the service takes a moment to load an advert and then
/// reports every placement ready. A break closed early is a skip, one watched to the end of its
/// countdown a finish; after each break the next advert loads. A show that cannot happen is
/// reported as an error and as a failed advert, the way a phone's service reports it.
/// </summary>
public sealed class DesktopAdverts : IAdvertisingService
{
    /// <summary>Length of a sponsor break's countdown.</summary>
    public const float BreakSeconds = 5f;

    /// <summary>How long the next advert takes to load, after start-up and after each break.</summary>
    public const float LoadSeconds = 0.5f;

    public const int GameIdDigits = 7;

    private readonly ILog log;
    private readonly IReadOnlyList<string> placements;
    private readonly AdvertListenerSet listeners = new();
    private SponsorBreak? card;
    private string? gameId;
    private bool loaded;
    private bool showing;

    public DesktopAdverts(ILog log, IEnumerable<string> placements)
    {
        this.log = log;
        this.placements = placements.Distinct().ToArray();
    }

    public bool Started => gameId is not null;

    /// <summary>The card the breaks are shown on; the scene builds it after the platform exists.</summary>
    public void Attach(SponsorBreak sponsorBreak) => card = sponsorBreak;

    public void Initialize(string gameId, bool testMode)
    {
        if (!IsGameId(gameId))
        {
            Fail($"the advertising game identifier is not a {GameIdDigits}-digit number");
            return;
        }
        if (this.gameId is not null)
        {
            if (this.gameId != gameId)
            {
                Fail("the advertising service was started with another game identifier");
            }
            return;
        }
        this.gameId = gameId;
        log.Info($"adverts: sponsor breaks started{(testMode ? " in test mode" : "")} with {placements.Count} placements");
        LoadNext();
    }

    public bool IsReady(string placementId) => loaded && !showing && placements.Contains(placementId);

    public void Show(string placementId)
    {
        string? problem =
            gameId is null ? "the advertising service is not started"
            : !placements.Contains(placementId) ? $"there is no placement named \"{placementId}\""
            : showing ? "a sponsor break is already showing"
            : !loaded ? "no advert has loaded yet"
            : card is null || card.IsDestroyed ? "there is no sponsor break card to show the advert on"
            : null;
        if (problem is not null)
        {
            Fail(problem);
            listeners.Finished(placementId, AdResult.Failed);
            return;
        }

        showing = true;
        loaded = false;
        listeners.Started(placementId);
        card!.Open(BreakSeconds, watched =>
        {
            showing = false;
            LoadNext();
            listeners.Finished(placementId, watched ? AdResult.Finished : AdResult.Skipped);
        });
    }

    public void AddListener(IAdvertListener listener) => listeners.Add(listener);

    public void RemoveListener(IAdvertListener listener) => listeners.Remove(listener);

    private static bool IsGameId(string id) => id.Length == GameIdDigits && id.All(char.IsAsciiDigit);

    private void LoadNext()
    {
        if (card is null || !card.IsActiveAndEnabled)
        {
            Fail("there is no sponsor break card to load adverts for");
            return;
        }
        card.StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        yield return Wait.RealSeconds(LoadSeconds);
        loaded = true;
        foreach (string placement in placements)
        {
            listeners.Ready(placement);
        }
    }

    private void Fail(string problem)
    {
        log.Warning($"adverts: {problem}");
        listeners.Error(problem);
    }
}
