using System.Collections;
using Tovo.Engine;

namespace Tovo.Game.Play;

/// <summary>The level-won screen's back button, kept unpressable for a moment after the last dot, so a late tap does not leave at once.</summary>
public sealed class BackButtonLevelWin : Behaviour
{
    public static readonly int maxTimeout = 145;

    private Routine? waiting;

    public void OnAllCollectedEvent()
    {
        StopRoutine(waiting);
        waiting = StartRoutine(WaitBackButton());
    }

    private IEnumerator WaitBackButton()
    {
        var button = GameObject.GetComponent<Button>()!;
        button.Interactable = false;
        for (int count = 0; count < maxTimeout; count++) yield return Wait.EndOfFrame;
        button.Interactable = true;
    }
}
