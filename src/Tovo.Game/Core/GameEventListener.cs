using Tovo.Engine.Scene;

namespace Tovo.Game.Core;

/// <summary>Answers one game event with its response while its object is active and it is enabled.</summary>
public sealed class GameEventListener : Behaviour
{
    public GameEvent? gameEvent;
    public EventResponse response = new();

    protected override void OnEnable() => gameEvent?.RegisterListener(this);

    protected override void OnDisable() => gameEvent?.UnregisterListener(this);

    public void OnEventRaised() => response.Invoke();
}
