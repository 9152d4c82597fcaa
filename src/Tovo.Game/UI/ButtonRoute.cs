using System.Collections;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;
using Tovo.Game.Core;

namespace Tovo.Game.UI;

/// <summary>
/// Presses named buttons one after another, each as soon as a player could: once it is on show
/// and pressable and no screen change is under way. A way to open a screen without a hand on the mouse.
/// </summary>
public sealed class ButtonRoute : Behaviour
{
    public string[] Buttons = [];

    /// <summary>How long to wait for a button before giving the route up.</summary>
    public float PatienceSeconds = 5f;

    public bool Finished { get; private set; }

    protected override void Start() => StartRoutine(Follow());

    private IEnumerator Follow()
    {
        foreach (var name in Buttons)
        {
            Button? button = null;
            bool Ready()
            {
                button = World.Find(name)?.GetComponent<Button>();
                return button != null && button.IsInteractableInHierarchy && World.Singles.Get<Navigation>() is { Transitioning: false };
            }

            double giveUp = Time.RealTime + PatienceSeconds;
            while (!Ready())
            {
                if (Time.RealTime > giveUp)
                {
                    World.Platform.Log.Warning($"ButtonRoute: \"{name}\" could not be pressed within {PatienceSeconds} s; the route stops there.");
                    Finished = true;
                    yield break;
                }
                yield return null;
            }
            button!.Press();
            yield return null;
        }
        Finished = true;
    }
}
