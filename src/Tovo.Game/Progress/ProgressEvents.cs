using Tovo.Game.Core;

namespace Tovo.Game.Progress;

/// <summary>What the progress announces of its record as a whole: loaded (or refreshed for a new day), merged from the cloud, not saved.</summary>
public sealed class ProgressEvents
{
    public readonly GameEvent ProgressLoadedEvent = new("progressLoadedEvent");
    public readonly GameEvent CloudLoadedEvent = new("cloudLoadedEvent");
    public readonly GameEvent ProgressNotSavedEvent = new("progressNotSavedEvent");
}
