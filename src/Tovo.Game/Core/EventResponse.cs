namespace Tovo.Game.Core;

/// <summary>The ordered list of calls a listener makes when its event is raised, configured by the scene.</summary>
public sealed class EventResponse
{
    private readonly List<Action> _calls = new();

    public int Count => _calls.Count;

    public EventResponse Add(Action call)
    {
        _calls.Add(call);
        return this;
    }

    public void Invoke()
    {
        for (int i = 0; i < _calls.Count; i++) _calls[i]();
    }
}
