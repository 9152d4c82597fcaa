using System.Collections;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;
using Tovo.Game.Core;

namespace Tovo.Game.Scene;

/// <summary>
/// Presses named buttons one after another, each as soon as a player could: once it is on show
/// and pressable and no screen change is under way. A way to open a screen without a hand on the mouse;
/// the names are what the screens' routes are written in, looked for on the canvases handed in.
/// </summary>
public sealed class ButtonRoute : Behaviour
{
    public string[] Buttons = [];

    /// <summary>The canvases the buttons stand on, in the order they are looked through.</summary>
    public required IReadOnlyList<Canvas> Canvases { get; init; }

    /// <summary>Its lock shows a screen change under way.</summary>
    public required Navigation Navigation { get; init; }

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
                button = Shown(name);
                return button != null && button.IsInteractableInHierarchy && !Navigation.Transitioning;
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

    /// <summary>The first button of the name on show, depth first through the canvases.</summary>
    private Button? Shown(string name) =>
        Canvases.Where(c => c.GameObject.ActiveInHierarchy)
            .SelectMany(c => c.GameObject.GetComponentsInChildren<Button>())
            .FirstOrDefault(b => b.GameObject.Name == name);
}
