using Tovo.Engine.Scene;

namespace Tovo.Game.UI;

/// <summary>
/// Runs the routines of a component whose own object comes and goes with its screen. It sits on an
/// object that stays active, so an animation begun on the screen ends even when the screen is put
/// away before it is over.
/// </summary>
public sealed class RoutineHost : Behaviour
{
}
