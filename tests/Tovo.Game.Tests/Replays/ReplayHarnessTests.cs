/*
 * Plays one time trial in GameHarness, noting on the run's clock each dot, death and level end,
 * and opens the replay the game kept of it. That played run is made once and shared by the tests,
 * which build their own race, viewer, JSON or second game from it and must leave it unchanged.
 * They compare it with the file, the ghost and the viewer, change its moves to see it refused, and
 * last let a fresh game play it.
 */
using System.Text.Json.Nodes;
using Tovo.Game.Levels;
using Tovo.Game.Replays;
using Tovo.Game.Scene;
using Tovo.Game.Tests.Harness;
using Tovo.Game.TimeTrials;

namespace Tovo.Game.Tests.Replays;

/// <summary>
/// A time trial played through the whole game, a death in it, then played again from its replay
/// as a ghost raced on the player's clock and in the viewer: every dot is reached at the time the
/// game took it, within a frame, and the run ends on the time its card showed.
/// </summary>
public class ReplayHarnessTests
{
    /// <summary>Something the block did: a dot taken at its cell, or a death (no cell), at a time on the run's clock.</summary>
    private sealed record Arrival(int Level, BoardCell? Dot, double Time);

    /// <summary>
    /// LevelEnds are readings of the whole run's clock, not lengths of levels: LevelEnds[1] is when
    /// the second level ended, and also where the third one's times count from.
    /// </summary>
    private sealed record PlayedRun(DateOnly Date, RunReplay Replay, List<Arrival> Arrivals, List<double> LevelEnds, float Seconds, string CardText, ReplayOpening Kept);

    /// <summary>
    /// The game is disposed on return, so all that the tests need, the kept file's opening
    /// included, is read out before that.
    /// </summary>
    private static PlayedRun Play()
    {
        using var game = new GameHarness();
        game.Step();
        game.Progress.Coins = 5;
        var arrivals = new List<Arrival>();
        var ends = new List<double>();
        var events = game.Scene.Events;
        // The listeners are in place before the trial is entered, so that the first level's dots
        // are not missed.
        var watch = game.World.CreateObject("Replay Watch");
        // The contact comes in the physics step, before the frame's clock has moved on: the clock's next reading is this frame's.
        game.Scene.Listen(watch, events.Play.CoinCollectedEvent, () => arrivals.Add(new(game.Trial.CurrentLevel, game.BlockCell, game.Trial.TimeTrialTime + GameHarness.FrameSeconds)));
        game.Scene.Listen(watch, events.Play.PlayerDeathEvent, () => arrivals.Add(new(game.Trial.CurrentLevel, null, game.Trial.TimeTrialTime + GameHarness.FrameSeconds)));
        game.Scene.Listen(watch, events.Play.TimeTrialLevelWinEvent, () => ends.Add(game.Trial.TimeTrialTime));

        game.OpenTimeTrial().EnterTimeTrialWithCoins();
        for (int level = 0; level < 8; level++)
        {
            if (level == 2)
            {
                var rules = new BoardRules(game.TrialLayout(level));
                // NextDot below 0 means that a slide that way meets no dot, so the block leaves
                // the dots and dies. First throws if no such direction exists from the start
                // place.
                var intoBorder = SlideDirections.All.First(d => rules.NextDot(rules.StartPlace, d, rules.AllDots) < 0);
                // The wait lets the death pass and the block become playable again, so that
                // PlayTrialLevel begins from the start with all dots in place.
                game.RunFor(0.35f).Press(intoBorder).WaitUntilPlayable();
            }
            game.PlayTrialLevel(level, pauseBeforeEachMove: 0.3f);
        }

        var date = game.Trial.RunDate!.Value;
        // A new KeptReplays over the game's own files reads what was really written, not a run
        // still held in memory.
        var kept = new KeptReplays(game.Platform.Files, game.Platform.Log, game.Platform.Clock).Kept(date)!;
        return new PlayedRun(date, game.Trial.FinishedRun!, arrivals, ends, game.Trial.TimeTrialTimeSeconds,
            game.Scene.TimeTrial.WinUI.CurrentRunTimeText.Value, kept);
    }

    /// <summary>
    /// The game is played when the first test asks for it and not again. If Play throws, Lazy keeps
    /// the exception and every test that asks gets it.
    /// </summary>
    private static readonly Lazy<PlayedRun> Played = new(Play);

    // Arrivals fall in physics steps, the clock in frames: a frame apart at most, and a little for the float clock.
    private const double WithinAFrame = GameHarness.FrameSeconds + 1e-4;

    [Fact]
    public void The_run_is_kept_as_a_replay_file_that_opens_as_the_run_played()
    {
        var run = Played.Value;

        Assert.True(run.Kept.Ok, run.Kept.Problem);
        Assert.Equal(run.Date, run.Kept.Run!.Date);
        Assert.Equal(run.Replay.Levels!.SelectMany(l => l.Moves!), run.Kept.Run.Replay.Levels!.SelectMany(l => l.Moves!));
    }

    [Fact]
    public void The_ghost_reaches_every_dot_when_the_player_did_and_splits_even_with_them()
    {
        var run = Played.Value;
        var ghost = run.Kept.Run!;
        var race = new GhostRace(ghost);
        race.Begin();

        var seen = new List<Arrival>();
        // The race is first brought up to the arrival's level. LevelWon takes the player's clock
        // at a level's end and gives the split, which must be 0 within a frame because the ghost
        // is the player's own run.
        foreach (var arrival in run.Arrivals)
        {
            while (race.Level < arrival.Level) Assert.Equal(0, race.LevelWon(run.LevelEnds[race.Level]).Seconds, WithinAFrame);
            var path = ghost.Paths[arrival.Level];
            // The ghost's own arrivals in this level, on the player's clock.
            var step = path.Steps[seen.Count(s => s.Level == arrival.Level)];
            // A step's Arrival counts from its level's start, so the end of the level before is
            // added. For level 0 the index is -1, for which ElementAtOrDefault gives 0.
            double at = run.LevelEnds.ElementAtOrDefault(arrival.Level - 1) + step.Arrival;
            seen.Add(new Arrival(arrival.Level, step.IsDeath ? null : step.Lands, at));

            // The ghost may be up to a frame early or late. Two tolerances before the arrival it
            // must still be short of the dot, and one tolerance after it must be there.
            var before = race.At(arrival.Time - 2 * WithinAFrame);
            var after = race.At(arrival.Time + WithinAFrame);
            if (arrival.Dot is { } dot)
            {
                // HasTaken goes by a dot's index in the layout's Dots, so the cell is looked up
                // there first.
                int index = path.Layout.Dots.ToList().IndexOf(dot);
                Assert.False(before.HasTaken(index));
                Assert.True(after.HasTaken(index));
            }
            else
                Assert.Equal(before.Deaths + 1, after.Deaths);
        }
        while (!race.Finished) Assert.Equal(0, race.LevelWon(run.LevelEnds[race.Level]).Seconds, WithinAFrame);

        // Levels and dots must match exactly and in order. This also catches a missing arrival,
        // which the Zip below would pass over by stopping at the shorter list.
        Assert.Equal(run.Arrivals.Select(a => (a.Level, a.Dot)), seen.Select(a => (a.Level, a.Dot)));
        Assert.All(run.Arrivals.Zip(seen), pair => Assert.Equal(pair.First.Time, pair.Second.Time, WithinAFrame));
        // Without a death in the run the branch for deaths above would go untested.
        Assert.Contains(run.Arrivals, a => a.Dot == null);
    }

    [Fact]
    public void The_viewer_shows_every_dot_taken_when_the_player_took_it_and_ends_on_the_cards_time()
    {
        var run = Played.Value;
        var viewer = new ReplayPlayback(run.Kept.Run!);
        viewer.Play();
        foreach (var arrival in run.Arrivals)
        {
            // Advance takes an amount and not a point in time, so the viewer's own time is taken
            // off the target.
            viewer.Advance(arrival.Time - 2 * WithinAFrame - viewer.Time);
            var before = viewer.Frame;
            viewer.Advance(arrival.Time + WithinAFrame - viewer.Time);
            var after = viewer.Frame;

            Assert.Equal((arrival.Level, arrival.Level), (before.Level, after.Level));
            // Between the two frames a dot goes from not taken to taken, while a death adds one to
            // Deaths and sets the dots taken back to 0.
            if (arrival.Dot is { } dot)
            {
                int index = viewer.Run.Paths[arrival.Level].Layout.Dots.ToList().IndexOf(dot);
                Assert.Equal((false, true), (before.HasTaken(index), after.HasTaken(index)));
                Assert.Equal(new System.Numerics.Vector2(dot.Column, dot.Row), after.Position);
            }
            else
                Assert.Equal((before.Deaths + 1, after.DotsTaken), (after.Deaths, 0));
        }
        while (viewer.Playing) viewer.Advance(GameHarness.FrameSeconds);

        Assert.True(viewer.Finished);
        // No tolerance here: the viewer must end on the very number and text of the card, not a
        // frame away from it.
        Assert.Equal(run.Seconds, viewer.ClockSeconds);
        Assert.Equal(run.CardText, viewer.ClockText);
    }

    [Theory]
    [InlineData("a move turned")]
    [InlineData("a move left out")]
    [InlineData("two moves swapped")]
    public void The_recorded_run_with_its_moves_changed_is_refused_when_opened(string change)
    {
        var json = JsonNode.Parse(ReplayFile.Write(Played.Value.Kept.Run!))!;
        var moves = json["replay"]!["levels"]![4]!["moves"]!.AsArray();
        // The directions are read out as strings before any change, so the swap below has both old
        // values and makes new nodes from them.
        var (first, second) = ((string)moves[1]!["direction"]!, (string)moves[2]!["direction"]!);
        switch (change)
        {
            // Up and down become left, left and right become up, so the move is turned a quarter
            // and never stays as it was.
            case "a move turned": moves[1]!["direction"] = first is "up" or "down" ? "left" : "up"; break;
            case "a move left out": moves.RemoveAt(3); break;
            // The directions change places but the times stay. The case needs the two to differ,
            // or the swap would change nothing.
            case "two moves swapped": (moves[1]!["direction"], moves[2]!["direction"]) = (second, first); break;
        }

        var opened = ReplayFile.Read(json.ToJsonString());

        Assert.Equal(ReplayRefusal.Changed, opened.Refusal);
        // Index 4 above is the fifth level, and the refusal must name that one.
        Assert.Contains("level 5", opened.Problem);
    }

    [Fact]
    public void Played_back_in_the_game_the_run_makes_the_same_moves_and_ends_on_the_card_with_its_time()
    {
        var run = Played.Value;
        using var game = new GameHarness();
        string? ended = null;
        // The text passed at the end is also the signal the run below waits for, as it stays null
        // until then.
        ReplayStart.PlayIn(game.Scene, run.Kept.Run!, shown => ended = shown);

        game.RunUntil(() => ended != null, 120f, "the replay to end");

        Assert.Equal(run.CardText, ended);
        Assert.Equal(run.CardText, game.Scene.TimeTrial.WinUI.CurrentRunTimeText.Value);
        Assert.True(game.Scene.TimeTrial.CompletePanel.ActiveSelf);
        var again = game.Trial.FinishedRun!;
        // Directions must be the same move for move; times get the looser check by level that
        // follows.
        Assert.Equal(run.Replay.Levels!.Select(l => l.Moves!.Select(m => m.Direction)), again.Levels!.Select(l => l.Moves!.Select(m => m.Direction)));
        // Played on the recorded clock, each level ends within a few frames of when it did.
        Assert.All(run.Replay.Levels!.Zip(again.Levels!), pair => Assert.Equal(pair.First.Time, pair.Second.Time, 3 * GameHarness.FrameSeconds));
    }
}

