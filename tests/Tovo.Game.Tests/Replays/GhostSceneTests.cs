using Tovo.Engine.Scene;
using Tovo.Game.Levels;
using Tovo.Game.Replays;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Replays;

/// <summary>
/// A time trial played through the whole game (a death in it), then raced again in the same game
/// with its kept run as the ghost, a slower run so the ghost plays every level to its end; then
/// the kept run watched in the viewer. The ghost and the viewer reach every dot when the first run
/// did, within a frame, and the viewer ends on the first run's time.
/// </summary>
public class GhostSceneTests
{
    /// <summary>A dot taken (its index in the level's order) or a death (−1), at a time since the level began.</summary>
    private sealed record Arrival(int Level, int Dot, double LevelTime);

    /// <summary>Calls back once a frame, after every part of the scene built before it has moved on.</summary>
    private sealed class EveryFrame : Behaviour
    {
        public Action? Call;

        protected override void Update() => Call?.Invoke();
    }

    private sealed record Raced(List<Arrival> Arrivals, List<double> FirstEnds, List<double> SecondEnds, List<(int Level, double Time, GhostFrame? Shown, bool Still)> Frames,
        List<GhostSplit> Splits, string SplitShown, string FirstCard, List<(double Time, int Level, bool[] Dots, int Deaths)> Viewed, string? ViewerEnded);

    private const double Frame = GameHarness.FrameSeconds + 1e-4;

    /// <summary>
    /// The game's run clock sums the frame times in single precision and drifts from the viewer's
    /// (in double) by a few tenths of a millisecond over a run: a frame and that much.
    /// </summary>
    private const double ViewerFrame = Frame + 1e-3;

    /// <summary>From this level on, the second run is played with reduced motion.</summary>
    private const int StillFrom = 6;

    private static Raced Play()
    {
        using var game = new GameHarness();
        game.Step();
        game.Progress.Coins = 10;
        var events = game.Scene.Events;
        var watch = game.World.CreateObject("Ghost Watch");
        var arrivals = new List<Arrival>();
        var firstEnds = new List<double>();
        double LevelStart(List<double> ends) => ends.Count == 0 ? 0 : ends[^1];
        int DotAt(int level, BoardCell? cell) => cell is { } c ? game.TrialLayout(level).Dots.ToList().IndexOf(c) : -1;
        bool first = true;
        // The contact comes in the physics step, before the frame's clock has moved on.
        game.Scene.Listen(watch, events.Play.CoinCollectedEvent, () =>
        {
            if (first) arrivals.Add(new(game.Trial.CurrentLevel, DotAt(game.Trial.CurrentLevel, game.BlockCell), game.Trial.TimeTrialTime + GameHarness.FrameSeconds - LevelStart(firstEnds)));
        });
        game.Scene.Listen(watch, events.Play.PlayerDeathEvent, () =>
        {
            if (first) arrivals.Add(new(game.Trial.CurrentLevel, -1, game.Trial.TimeTrialTime + GameHarness.FrameSeconds - LevelStart(firstEnds)));
        });
        var secondEnds = new List<double>();
        game.Scene.Listen(watch, events.Play.TimeTrialLevelWinEvent, () => (first ? firstEnds : secondEnds).Add(game.Trial.TimeTrialTime));

        void PlayRun(float pause)
        {
            game.EnterTimeTrialWithCoins();
            for (int level = 0; level < 8; level++)
            {
                if (!first && level == StillFrom) game.Settings.SetReducedMotion(true);
                if (level == 2)
                {
                    var rules = new BoardRules(game.TrialLayout(level));
                    var intoBorder = SlideDirections.All.First(d => rules.NextDot(rules.StartPlace, d, rules.AllDots) < 0);
                    game.RunFor(0.35f).Press(intoBorder).WaitUntilPlayable();
                }
                game.PlayTrialLevel(level, pause);
            }
        }

        game.OpenTimeTrial();
        PlayRun(0.3f);
        string firstCard = game.Scene.TimeTrial.WinUI.CurrentRunTimeText.Value;
        first = false;

        var parts = game.Scene.Replays;
        var frames = new List<(int, double, GhostFrame?, bool)>();
        var splits = new List<GhostSplit>();
        var everyFrame = watch.AddComponent(new EveryFrame());
        everyFrame.Call = () =>
        {
            if (!game.Trial.InTimeTrial) return;
            frames.Add((game.Trial.CurrentLevel, game.Trial.TimeTrialTime, parts.Ghost.Shown, game.Settings.ReducedMotion));
            if (parts.Ghost.LastSplit is { } split && (splits.Count == 0 || splits[^1] != split)) splits.Add(split);
        };
        game.RepeatTimeTrial().Press("Ghost Choice MyBest");
        Assert.Same(parts.Picker.Ghost, parts.Picker.Ghost ?? throw new InvalidOperationException("no ghost was chosen"));
        PlayRun(0.45f);
        string splitShown = parts.Ghost.SplitLabel.Value;
        everyFrame.Call = null;
        game.Settings.SetReducedMotion(false);

        // The kept run, the quicker first one, in the viewer from the entry card's watch button.
        game.Press(game.Scene.TimeTrial.ContinueButton.GameObject.Name).RunFor(1f).OpenTimeTrial().Press("Replay Watch Button");
        var viewer = parts.Viewer;
        string? ended = null;
        viewer.Ended = shown => ended = shown;
        var viewed = new List<(double, int, bool[], int)>();
        everyFrame.Call = () =>
        {
            if (viewer.Playback is { } playback)
                viewed.Add((playback.Time, playback.Level, [.. viewer.Dots.Select(d => d.ActiveSelf)], playback.Frame.Deaths));
        };
        game.RunUntil(() => ended != null, 120f, "the viewer to reach the run's end");
        return new Raced(arrivals, firstEnds, secondEnds, frames, splits, splitShown, firstCard, viewed, ended);
    }

    private static readonly Lazy<Raced> Played = new(Play);

    [Fact]
    public void The_ghost_takes_each_dot_when_the_recorded_run_did_on_the_players_level_clock()
    {
        var run = Played.Value;
        Assert.Contains(run.Arrivals, a => a.Dot < 0);
        foreach (var level in run.Arrivals.GroupBy(a => a.Level))
        {
            double start = level.Key == 0 ? 0 : run.SecondEnds[level.Key - 1];
            var frames = run.Frames.Where(f => f.Level == level.Key && f.Shown is { Level: var l } && l == level.Key).ToList();
            int from = 0, deaths = 0;
            foreach (var arrival in level)
            {
                // The first frame that shows it taken, after the one before.
                int seen = frames.FindIndex(from, f => arrival.Dot < 0 ? f.Shown!.Value.Deaths > deaths : f.Shown!.Value.HasTaken(arrival.Dot));
                Assert.True(seen >= 0, $"the ghost never took {arrival}");
                Assert.InRange(frames[seen].Time - start - arrival.LevelTime, -Frame, Frame);
                if (arrival.Dot < 0) deaths++;
                from = seen;
            }
        }
    }

    [Fact]
    public void The_ghost_draws_still_on_a_cell_under_reduced_motion_and_moves_between_cells_otherwise()
    {
        var shown = Played.Value.Frames.Where(f => f.Shown != null).ToList();
        static bool OnACell(GhostFrame f) => f.Position.X == MathF.Round(f.Position.X) && f.Position.Y == MathF.Round(f.Position.Y);

        Assert.All(shown.Where(f => f.Still), f => Assert.True(OnACell(f.Shown!.Value), $"drawn between cells at {f.Time:0.000} s"));
        Assert.Contains(shown, f => f.Still && f.Shown!.Value.Phase == GhostPhase.Sliding);
        Assert.Contains(shown, f => !f.Still && !OnACell(f.Shown!.Value));
    }

    [Fact]
    public void Each_level_won_shows_the_split_against_the_ghost_and_the_last_one_is_the_runs_difference()
    {
        var run = Played.Value;

        Assert.Equal(Enumerable.Range(0, 8), run.Splits.Select(s => s.Level));
        Assert.All(run.Splits, s => Assert.Equal(run.SecondEnds[s.Level] - run.FirstEnds[s.Level], s.Seconds, 2 * Frame));
        Assert.All(run.Splits, s => Assert.True(s.Seconds > 0, $"the slower run is behind at level {s.Level + 1}"));
        Assert.Equal(SplitText.Format(run.Splits[^1].Seconds, System.Globalization.CultureInfo.CurrentCulture), run.SplitShown);
        Assert.StartsWith("+", run.SplitShown);
    }

    [Fact]
    public void The_viewer_hides_each_dot_when_the_run_took_it_and_ends_on_the_runs_time()
    {
        var run = Played.Value;
        foreach (var level in run.Arrivals.GroupBy(a => a.Level))
        {
            double start = level.Key == 0 ? 0 : run.FirstEnds[level.Key - 1];
            var frames = run.Viewed.Where(v => v.Level == level.Key).ToList();
            int from = 0, deaths = 0;
            foreach (var arrival in level)
            {
                int seen = frames.FindIndex(from, v => arrival.Dot < 0 ? v.Deaths > deaths : !v.Dots[arrival.Dot]);
                Assert.True(seen >= 0, $"the viewer never showed {arrival}");
                // The viewer's clock is the run's own, level after level: no wait between levels.
                Assert.InRange(frames[seen].Time - start - arrival.LevelTime, -ViewerFrame, ViewerFrame);
                if (arrival.Dot < 0) deaths++;
                from = seen;
            }
        }
        Assert.Equal(run.FirstCard, run.ViewerEnded);
    }
}
