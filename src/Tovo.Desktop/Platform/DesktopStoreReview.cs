using Tovo.Engine.Platform;
using Tovo.Game.Services;

namespace Tovo.Desktop.Platform;

/// <summary>
/// The store-review prompt on the desktop: the game's own dialog. Its rule: at most one request a
/// run, so a player who says "not now" is asked again in a later run, never twice in one; and
/// once switched off it stays off, kept in the preferences.
/// </summary>
public sealed class DesktopStoreReview(ILog log) : IStoreReview
{
    public const string SwitchedOffKey = "storeReviewOff";

    private ReviewDialog? dialog;
    private IPreferenceStore? preferences;
    private bool requestedThisRun;

    /// <summary>The dialog to ask on, and where the switch-off is kept; the scene builds the dialog after the platform exists.</summary>
    public void Attach(ReviewDialog reviewDialog, IPreferenceStore store)
    {
        dialog = reviewDialog;
        preferences = store;
    }

    public bool CanRequestNow => dialog is { IsDestroyed: false, IsShowing: false } && !requestedThisRun;

    public bool SwitchedOff => preferences?.GetInt(SwitchedOffKey) == 1;

    public void Request(Action<ReviewAnswer> answered)
    {
        if (!CanRequestNow || SwitchedOff)
        {
            log.Warning("rating request not shown: one has been made in this run, or requests are switched off");
            return;
        }
        requestedThisRun = true;
        log.Info("rating request shown");
        dialog!.Open(answer =>
        {
            log.Info($"rating request answered: {answer}");
            answered(answer);
        });
    }

    public void SwitchOff()
    {
        if (preferences is null) return;
        preferences.SetInt(SwitchedOffKey, 1);
        preferences.Save();
    }
}
