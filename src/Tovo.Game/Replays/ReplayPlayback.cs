using Tovo.Game.Core;

namespace Tovo.Game.Replays;

/// <summary>
/// The replay viewer's model: a run played on its own clock, level after level at recorded
/// speed, with pause, half and double speed, and steps to the next move's arrival and to the next
/// level's start. At any moment it tells the level, the block and the dots as they were then, and
/// the clock the player saw; at the end, the run's time as its result card shows it.
/// </summary>
public sealed class ReplayPlayback(ReplayRun run)
{
    public ReplayRun Run { get; } = run;

    /// <summary>Where the playback stands on the run's clock, from 0 to <see cref="ReplayRun.Total"/>.</summary>
    public double Time { get; private set; }

    public bool Playing { get; private set; }

    public PlaybackSpeed Speed { get; set; } = PlaybackSpeed.Recorded;

    public bool Finished => Time >= Run.Total;

    /// <summary>The level on screen: the one whose span holds the time, the last one at the end.</summary>
    public int Level
    {
        get
        {
            int level = 0;
            while (level < Run.LevelCount - 1 && Run.LevelStart(level + 1) <= Time) level++;
            return level;
        }
    }

    /// <summary>The block and the dots of the level on screen, as they were at this moment.</summary>
    public GhostFrame Frame
    {
        get
        {
            int level = Level;
            return Run.Paths[level].At(Time - Run.LevelStart(level));
        }
    }

    /// <summary>The clock as it read during the run (tenths), or the run's time in hundredths once it has ended, as its result card showed it.</summary>
    public float ClockSeconds => Finished
        ? LevelTime.RoundToHundredths((float)Run.Total)
        : LevelTime.RoundHalfToEven(LevelTime.RoundToHundredths((float)Time) * 10f) / 10f;

    /// <summary>"12.3s" as the clock showed it, in the player's number format.</summary>
    public string ClockText => LevelTime.Format(ClockSeconds);

    /// <summary>Plays on; from the end, it starts again from the beginning.</summary>
    public void Play()
    {
        if (Finished) Time = 0;
        Playing = true;
    }

    public void Pause() => Playing = false;

    public void TogglePlay()
    {
        if (Playing) Pause();
        else Play();
    }

    /// <summary>Moves the playback on by this much of the viewer's own time, at the chosen speed.</summary>
    public void Advance(double seconds)
    {
        if (!Playing || !(seconds > 0)) return;
        Time = Math.Min(Run.Total, Time + seconds * Speed.Factor());
        if (Finished) Playing = false;
    }

    public void Seek(double time) => Time = Math.Clamp(double.IsFinite(time) ? time : 0, 0, Run.Total);

    /// <summary>Pauses on the next moment a move has arrived (the slide under way, or the next one); the end when none is left.</summary>
    public void StepMove()
    {
        Playing = false;
        for (int level = Level; level < Run.LevelCount; level++)
        {
            double start = Run.LevelStart(level), end = Run.LevelEnd(level);
            foreach (var step in Run.Paths[level].Steps)
            {
                double arrival = Math.Min(start + step.Arrival, end);
                if (arrival > Time)
                {
                    Time = arrival;
                    return;
                }
            }
        }
        Time = Run.Total;
    }

    /// <summary>Pauses at the start of the next level, or at the end from the last one.</summary>
    public void StepLevel()
    {
        Playing = false;
        Time = Run.LevelEnd(Level);
    }
}
