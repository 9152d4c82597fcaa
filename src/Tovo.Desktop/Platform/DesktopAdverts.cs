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

    private readonly ILog _log;
    private readonly IReadOnlyList<string> _placements;
    private readonly AdvertListenerSet _listeners = new();
    private SponsorBreak? _card;
    private string? _gameId;
    private bool _loaded;
    private bool _showing;

    public DesktopAdverts(ILog log, IEnumerable<string> placements)
    {
        this._log = log;
        this._placements = placements.Distinct().ToArray();
    }

    public bool Started => _gameId is not null;

    /// <summary>The card the breaks are shown on; the scene builds it after the platform exists.</summary>
    public void Attach(SponsorBreak sponsorBreak) => _card = sponsorBreak;

    public void Initialize(string gameId, bool testMode)
    {
        if (!IsGameId(gameId))
        {
            Fail($"the advertising game identifier is not a {GameIdDigits}-digit number");
            return;
        }
        if (this._gameId is not null)
        {
            if (this._gameId != gameId)
            {
                Fail("the advertising service was started with another game identifier");
            }
            return;
        }
        this._gameId = gameId;
        _log.Info($"adverts: sponsor breaks started{(testMode ? " in test mode" : "")} with {_placements.Count} placements");
        LoadNext();
    }

    public bool IsReady(string placementId) => _loaded && !_showing && _placements.Contains(placementId);

    public void Show(string placementId)
    {
        string? problem =
            _gameId is null ? "the advertising service is not started"
            : !_placements.Contains(placementId) ? $"there is no placement named \"{placementId}\""
            : _showing ? "a sponsor break is already showing"
            : !_loaded ? "no advert has loaded yet"
            : _card is null || _card.IsDestroyed ? "there is no sponsor break card to show the advert on"
            : null;
        if (problem is not null)
        {
            Fail(problem);
            _listeners.Finished(placementId, AdResult.Failed);
            return;
        }

        _showing = true;
        _loaded = false;
        _listeners.Started(placementId);
        _card!.Open(BreakSeconds, watched =>
        {
            _showing = false;
            LoadNext();
            _listeners.Finished(placementId, watched ? AdResult.Finished : AdResult.Skipped);
        });
    }

    public void AddListener(IAdvertListener listener) => _listeners.Add(listener);

    public void RemoveListener(IAdvertListener listener) => _listeners.Remove(listener);

    private static bool IsGameId(string id) => id.Length == GameIdDigits && id.All(char.IsAsciiDigit);

    private void LoadNext()
    {
        if (_card is null || !_card.IsActiveAndEnabled)
        {
            Fail("there is no sponsor break card to load adverts for");
            return;
        }
        _card.StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        yield return Wait.RealSeconds(LoadSeconds);
        _loaded = true;
        foreach (string placement in _placements)
        {
            _listeners.Ready(placement);
        }
    }

    private void Fail(string problem)
    {
        _log.Warning($"adverts: {problem}");
        _listeners.Error(problem);
    }
}
