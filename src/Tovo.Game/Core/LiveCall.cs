using Tovo.Engine.Scene;

namespace Tovo.Game.Core;

/// <summary>
/// Calls on a component that stop once its object is destroyed, as a game event's listener on that
/// object stops answering: what a builder subscribes to another part's events goes through here.
/// </summary>
public static class LiveCall
{
    public static Action Of(Behaviour owner, Action call) => () =>
    {
        if (!owner.IsDestroyed) call();
    };

    public static Action<T> Of<T>(Behaviour owner, Action<T> call) => value =>
    {
        if (!owner.IsDestroyed) call(value);
    };
}
