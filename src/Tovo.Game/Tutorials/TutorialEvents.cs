using Tovo.Game.Core;

namespace Tovo.Game.Tutorials;

/// <summary>What the tutorial announces: it has ended, finished or left.</summary>
public sealed class TutorialEvents
{
    public readonly GameEvent EndTutorialEvent = new("endTutorialEvent");
}
