/*
 * Tries KeptReplays on an in-memory file system, with a recording log and a clock set to 5 January
 * 2027, the date of SolvedRuns. RunTaking makes runs that differ only in their level times; the
 * tests hand them to Keep and read the day's file back through Kept. xUnit makes a new instance of
 * the class for each case, so files and log start empty every time.
 */
using System.Text;
using Tovo.Engine.Platform.Headless;
using Tovo.Game.Replays;
using Tovo.Game.TimeTrials;

namespace Tovo.Game.Tests.Replays;

/// <summary>The day's best run is kept, a slower one leaves it, and a kept file that does not open is moved aside, never written over.</summary>
public class KeptReplaysTests
{
    private readonly MemoryFileSystem _files = new();
    private readonly RecordingLog _log = new();
    private readonly KeptReplays _kept;

    public KeptReplaysTests() => _kept = new KeptReplays(_files, _log, new ManualClock(new DateTime(2027, 1, 5, 20, 0, 0)));

    /// <summary>The date's solved run, its every level a little slower or quicker.</summary>
    private static ReplayRun RunTaking(double extraPerLevel)
    {
        // The extra goes on each level's time and not on its moves: over 8 levels, 0.5 adds 400 to
        // the score and 0.2 adds 160.
        var levels = ReplayFile.LevelsOf(SolvedRuns.Date);
        var solved = SolvedRuns.Solved(levels);
        var replay = new RunReplay([.. solved.Levels!.Select(l => l with { Time = l.Time + extraPerLevel })]);
        // The score is worked out again from the shifted times, because a score that is not their
        // sum is refused.
        return ReplayFile.Check(SolvedRuns.Date, SolvedRuns.ScoreOf(replay), replay, levels, null).Run!;
    }

    [Theory]
    [InlineData(0.5, 0.2, true)]
    [InlineData(0.2, 0.5, false)]
    [InlineData(0.2, 0.2, false)]
    public void A_run_is_kept_when_it_is_quicker_than_the_days_kept_one(double first, double second, bool replaced)
    {
        var (before, after) = (RunTaking(first), RunTaking(second));
        Assert.True(_kept.Keep(before));

        // A tie counts as not quicker: with 0.2 after 0.2 Keep answers false and the first run
        // stays.
        Assert.Equal(replaced, _kept.Keep(after));

        Assert.Equal((replaced ? after : before).Score, _kept.Kept(SolvedRuns.Date)!.Run!.Score);
        Assert.EndsWith("replays/2027-01-05.tovoreplay", _kept.PathOf(SolvedRuns.Date).Replace('\\', '/'));
    }

    [Fact]
    public void A_day_without_a_kept_run_has_none() => Assert.Null(_kept.Kept(SolvedRuns.Date));

    [Fact]
    public void A_kept_file_that_does_not_open_is_moved_aside_before_the_new_run_takes_its_place()
    {
        var path = _kept.PathOf(SolvedRuns.Date);
        _files.CreateFolder(_kept.Folder);
        // The closing brace is missing, so the text cannot be parsed as JSON.
        var broken = Encoding.UTF8.GetBytes("{\"format\": 1, \"date\": \"2027-01-05\"");
        _files.WriteAllBytes(path, broken);

        // A file that does not open gives a result with Ok false, where a day without a file gives
        // null.
        Assert.False(_kept.Kept(SolvedRuns.Date)!.Ok);
        Assert.True(_kept.Keep(RunTaking(0.3)));

        Assert.True(_kept.Kept(SolvedRuns.Date)!.Ok);
        var aside = Assert.Single(_files.FilesIn(_kept.Folder), f => f != path);
        Assert.Equal(broken, _files.ReadAllBytes(aside));
        Assert.Contains(_log.Warnings, w => w.Contains("kept aside") && w.Contains(aside));
    }
}
