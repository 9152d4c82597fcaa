using Tovo.Game.Levels;

namespace Tovo.Game.TimeTrials;

/// <summary>
/// Writes down a time-trial run as it is played, in the form the boards' server plays again.
/// Moves are timed on the physics clock, which moves the block: the gap between two moves then
/// holds the whole slide between them, however the frames fell. Level times are the run clock's,
/// so they add up to the run's time.
/// </summary>
public sealed class RunRecorder
{
    private readonly List<LevelReplay> _levels = [];
    private List<ReplayMove> _moves = [];
    private bool _clockStarted;
    private double _levelStartPhysics;
    private double _levelStartRun;

    /// <summary>The levels won so far.</summary>
    public int LevelsWon => _levels.Count;

    /// <summary>A new run: nothing played yet, the clock waiting for the first move.</summary>
    public void Begin()
    {
        _levels.Clear();
        _moves = [];
        _clockStarted = false;
        _levelStartRun = 0;
    }

    /// <summary>A move the block took, at the physics clock's time; the run's first move starts the clock.</summary>
    public void Move(SlideDirection direction, double physicsTime)
    {
        if (!_clockStarted)
        {
            _clockStarted = true;
            _levelStartPhysics = physicsTime;
        }
        _moves.Add(new ReplayMove(direction, Math.Max(0, physicsTime - _levelStartPhysics)));
    }

    /// <summary>The level is won at this run time; the next one starts now.</summary>
    public void LevelWon(double runTime, double physicsTime)
    {
        _levels.Add(new LevelReplay(_moves, Math.Max(0, runTime - _levelStartRun)));
        _moves = [];
        _levelStartRun = runTime;
        _levelStartPhysics = physicsTime;
    }

    /// <summary>The run as recorded so far.</summary>
    public RunReplay Replay() => new(_levels.ToArray());
}
