using Tovo.Game.Core;

namespace Tovo.Game.Tests.Harness;

/// <summary>Listens to events of the scene, after the scene's own listeners, and notes each raise with the state it saw.</summary>
public sealed class EventRecorder
{
    public readonly List<string> Raised = new();

    public EventRecorder(GameHarness harness, IEnumerable<GameEvent> events)
    {
        var host = harness.World.CreateObject("Event Recorder");
        foreach (var e in events)
        {
            var name = e.Name;
            harness.Scene.Listen(host, e, () => Raised.Add($"{name}@{harness.Start.State}"));
        }
    }

    public int Count(GameEvent e) => Raised.Count(r => r.StartsWith(e.Name + "@", StringComparison.Ordinal));

    public override string ToString() => string.Join(" ", Raised);
}
