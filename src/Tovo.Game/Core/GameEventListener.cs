using Tovo.Engine.Scene;

namespace Tovo.Game.Core;

/// <summary>Answers one game event with its response while its object is active and it is enabled.</summary>
public sealed class GameEventListener : Behaviour
{
    public GameEvent? GameEvent;
    public EventResponse Response = new();

    protected override void OnEnable() => GameEvent?.RegisterListener(this);

    protected override void OnDisable() => GameEvent?.UnregisterListener(this);
}
