using System.Collections;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;

namespace Tovo.Game.Play;

/// <summary>The level-won screen's back button, kept unpressable for a moment after the last dot, so a late tap does not leave at once.</summary>
public sealed class BackButtonLevelWin : Behaviour
{
    public static readonly int MaxTimeout = 145;

    /// <summary>The other way back over the card (the corner back button, which Escape presses too), held for the same pause.</summary>
    public CanvasGroup? OtherBack;

    private Routine? _waiting;

    public void OnAllCollectedEvent()
    {
        StopRoutine(_waiting);
        _waiting = StartRoutine(WaitBackButton());
    }

    /// <summary>The card is put away (next, repeat or back): its pause ends with it, so the way back serves what comes next.</summary>
    public void EndPause()
    {
        if (_waiting is not { Finished: false }) return;
        StopRoutine(_waiting);
        GameObject.GetComponent<Button>()!.Interactable = true;
        HoldOtherBack(false);
    }

    // A pause cut short with the screen must not leave the other way back held.
    protected override void OnDisable() => HoldOtherBack(false);

    private IEnumerator WaitBackButton()
    {
        var button = GameObject.GetComponent<Button>()!;
        button.Interactable = false;
        HoldOtherBack(true);
        for (int count = 0; count < MaxTimeout; count++) yield return Wait.EndOfFrame;
        button.Interactable = true;
        HoldOtherBack(false);
    }

    private void HoldOtherBack(bool hold)
    {
        if (OtherBack != null) OtherBack.Interactable = !hold;
    }
}
