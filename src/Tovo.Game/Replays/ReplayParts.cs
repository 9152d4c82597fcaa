namespace Tovo.Game.Replays;

/// <summary>The ghost in the time trial, its choice on the entry card and the replay viewer.</summary>
public sealed class ReplayParts
{
    public required GhostBlock Ghost { get; init; }
    public required GhostPicker Picker { get; init; }
    public required ReplayViewer Viewer { get; init; }
}
