namespace Tovo.Game.Replays;

/// <summary>What a replayed block is doing at a moment of its level.</summary>
public enum GhostPhase
{
    /// <summary>The level is still appearing; the block takes no keys yet.</summary>
    Appearing,

    /// <summary>At rest on its start or on a dot, waiting for the next move.</summary>
    Resting,

    /// <summary>Between cells, on its way to a dot or into the border.</summary>
    Sliding,

    /// <summary>On the last dot, growing until it bursts.</summary>
    Swelling,

    /// <summary>Burst: the level is won and the block gone until the next level appears.</summary>
    Won,
}
