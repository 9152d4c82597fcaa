namespace Tovo.Game.Replays;

/// <summary>
/// A recorded run raced on the player's clock, level by level: the ghost starts each level when
/// the player does and plays it at its recorded pace; ahead, it waits at the level's end (burst on
/// its last dot) until the player wins the level too; behind, it is cut short and starts the next
/// level with the player. The ghost never touches the player's board: it is only drawn.
/// </summary>
public sealed class GhostRace(ReplayRun ghost)
{
    private double _levelStart;

    public ReplayRun Ghost { get; } = ghost;

    /// <summary>The level the player is in, numbered from 0; the level count once the run is done.</summary>
    public int Level { get; private set; }

    public bool Finished => Level >= Ghost.LevelCount;

    /// <summary>A new run: the player on the first level, whose clock starts with the first move.</summary>
    public void Begin()
    {
        Level = 0;
        _levelStart = 0;
    }

    /// <summary>The ghost at the player's run time, in the player's level.</summary>
    public GhostFrame At(double runTime) => Ghost.Paths[Math.Min(Level, Ghost.LevelCount - 1)].At(Math.Max(0, runTime - _levelStart));

    /// <summary>The same ghost drawn without motion: still on each cell it reaches, gone from the border back to its start at once.</summary>
    public GhostFrame StillAt(double runTime)
    {
        var frame = At(runTime);
        return frame with { Position = new System.Numerics.Vector2(frame.Still.Column, frame.Still.Row) };
    }

    /// <summary>The player has won their level at this run time: the split against the ghost, and the ghost goes on to the next level.</summary>
    public GhostSplit LevelWon(double runTime)
    {
        if (Finished) throw new InvalidOperationException("the run has no level left to win");
        int level = Level;
        var split = new GhostSplit(level, runTime, Ghost.LevelEnd(level), runTime - _levelStart, Ghost.Paths[level].Time);
        Level++;
        _levelStart = runTime;
        return split;
    }
}
