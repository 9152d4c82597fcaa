using Tovo.Game.Levels;

namespace Tovo.Game.Generator;

/// <summary>
/// Writes down a time-trial run as it is played, in the form the boards' server plays again.
/// Moves are timed on the physics clock, which moves the block: the gap between two moves then
/// holds the whole slide between them, however the frames fell. Level times are the run clock's,
/// so they add up to the run's time.
/// </summary>
public sealed class RunRecorder
{
    private readonly List<LevelReplay> levels = [];
    private List<ReplayMove> moves = [];
    private bool clockStarted;
    private double levelStartPhysics;
    private double levelStartRun;

    /// <summary>The levels won so far.</summary>
    public int LevelsWon => levels.Count;

    /// <summary>A new run: nothing played yet, the clock waiting for the first move.</summary>
    public void Begin()
    {
        levels.Clear();
        moves = [];
        clockStarted = false;
        levelStartRun = 0;
    }

    /// <summary>A move the block took, at the physics clock's time; the run's first move starts the clock.</summary>
    public void Move(SlideDirection direction, double physicsTime)
    {
        if (!clockStarted)
        {
            clockStarted = true;
            levelStartPhysics = physicsTime;
        }
        moves.Add(new ReplayMove(direction, Math.Max(0, physicsTime - levelStartPhysics)));
    }

    /// <summary>The level is won at this run time; the next one starts now.</summary>
    public void LevelWon(double runTime, double physicsTime)
    {
        levels.Add(new LevelReplay(moves, Math.Max(0, runTime - levelStartRun)));
        moves = [];
        levelStartRun = runTime;
        levelStartPhysics = physicsTime;
    }

    /// <summary>The run as recorded so far.</summary>
    public RunReplay Replay() => new(levels.ToArray());
}
