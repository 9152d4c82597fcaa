using Tovo.Engine.Platform;
using Tovo.Game.Services;
using Tovo.Game.Social;

namespace Tovo.Desktop.Platform;

/// <summary>
/// The store-review prompt on the desktop: the game's own dialog. Its rule: at most one request a
/// run, so a player who says "not now" is asked again in a later run, never twice in one; and
/// once switched off it stays off, kept in the preferences.
/// </summary>
public sealed class DesktopStoreReview(ILog log) : IStoreReview
{
    public const string SwitchedOffKey = "storeReviewOff";

    private ReviewDialog? _dialog;
    private IPreferenceStore? _preferences;
    private bool _requestedThisRun;

    /// <summary>The dialog to ask on, and where the switch-off is kept; the scene builds the dialog after the platform exists.</summary>
    public void Attach(ReviewDialog reviewDialog, IPreferenceStore store)
    {
        _dialog = reviewDialog;
        _preferences = store;
    }

    public bool CanRequestNow => _dialog is { IsDestroyed: false, IsShowing: false } && !_requestedThisRun;

    public bool SwitchedOff => _preferences?.GetInt(SwitchedOffKey) == 1;

    public void Request(Action<ReviewAnswer> answered)
    {
        if (!CanRequestNow || SwitchedOff)
        {
            log.Warning("rating request not shown: one has been made in this run, or requests are switched off");
            return;
        }
        _requestedThisRun = true;
        log.Info("rating request shown");
        _dialog!.Open(answer =>
        {
            log.Info($"rating request answered: {answer}");
            answered(answer);
        });
    }

    public void SwitchOff()
    {
        if (_preferences is null) return;
        _preferences.SetInt(SwitchedOffKey, 1);
        _preferences.Save();
    }
}
