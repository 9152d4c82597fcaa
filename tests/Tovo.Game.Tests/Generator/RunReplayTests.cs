using Tovo.Game.Levels;
using Tovo.Game.Services;
using Tovo.Game.Tests.Harness;
using Tovo.Game.TimeTrials;
using Tovo.Server.Runs;

namespace Tovo.Game.Tests.Generator;

/// <summary>A time trial played through the game is recorded so that the boards' server, playing it again, takes it; a forged one it refuses.</summary>
public class RunReplayTests
{
    /// <summary>Plays a whole run, with a death first in one level if asked, and returns what the game reported with its replay.</summary>
    private static (DateOnly date, long score, RunReplay replay) PlayRun(float pause, int deathInLevel)
    {
        using var game = new GameHarness();
        game.Step();
        game.Progress.Coins = 5;
        game.OpenTimeTrial().EnterTimeTrialWithCoins();
        for (int level = 0; level < 8; level++)
        {
            if (level == deathInLevel)
            {
                var rules = new BoardRules(game.TrialLayout(level));
                var intoBorder = SlideDirections.All.First(d => rules.NextDot(rules.StartPlace, d, rules.AllDots) < 0);
                game.RunFor(pause).Press(intoBorder).WaitUntilPlayable();
            }
            game.PlayTrialLevel(level, pause);
        }

        var (date, score, json) = Assert.Single(game.Services.Runs);
        Assert.Equal(Leaderboards.TimeTrialScore(game.Progress.TimeTrialBestTime), score);
        return (date, score, RunReplayJson.Read(json!)!);
    }

    // A person's pause after the block stops; a pause quicker than any person measured, which the
    // server holds for a reviewer; and a machine's, a key on the first frame the block is free.
    [Theory]
    [InlineData(0.25f, -1, "accepted")]
    [InlineData(0.3f, 0, "accepted")]
    [InlineData(0.45f, 5, "accepted")]
    [InlineData(0.05f, 3, "held")]
    [InlineData(0f, -1, RunRefusal.Superhuman)]
    public void ARecordedRunIsTakenByTheServerWhenPlayedAtAPersonsPace(float pause, int deathInLevel, string outcome)
    {
        var (date, score, replay) = PlayRun(pause, deathInLevel);

        Assert.Equal(DateOnly.FromDateTime(GameHarness.DefaultNow), date);
        Assert.Equal(8, replay.Levels!.Count);
        if (deathInLevel >= 0)
            Assert.Equal(new BoardRules(new TimeTrialLevels().For(date)[deathInLevel]).DotCount + 1, replay.Levels[deathInLevel].Moves!.Count);
        var verdict = RunVerifier.Check(new TimeTrialLevels().For(date), replay, score);
        bool held = verdict.MeanReaction < new RunReviewOptions().HoldBelowMeanReaction;
        Assert.Equal(outcome, verdict.Refusal?.Code ?? (held ? "held" : "accepted"));
    }

    // A move sent elsewhere breaks the run wherever the block then goes, so any refusal will do.
    public static TheoryData<string, string?> Forgeries => new()
    {
        { "a move turned", null },
        { "the last move of a level left out", RunRefusal.NotWon },
        { "every time halved", RunRefusal.WonTooSoon },
        { "a second off the score", RunRefusal.ScoreDisagrees },
        { "the levels of the next day", null },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void ARunForgedFromARecordedOneIsRefused(string forgery, string? refusal)
    {
        var (date, score, replay) = PlayRun(0.3f, -1);
        var levels = replay.Levels!.Select(l => l with { Moves = l.Moves!.ToList() }).ToList();
        var moves = (List<ReplayMove>)levels[2].Moves!;
        switch (forgery)
        {
            case "a move turned":
                moves[1] = moves[1] with { Direction = Opposite(moves[1].Direction) };
                break;
            case "the last move of a level left out":
                moves.RemoveAt(moves.Count - 1);
                break;
            case "every time halved":
                levels = levels.Select(l => new LevelReplay(l.Moves!.Select(m => m with { Time = m.Time / 2 }).ToList(), l.Time / 2)).ToList();
                score /= 2;
                break;
            case "a second off the score":
                score -= 100;
                break;
            case "the levels of the next day":
                date = date.AddDays(1);
                break;
        }

        var found = RunVerifier.Check(new TimeTrialLevels().For(date), new RunReplay(levels), score).Refusal;

        Assert.NotNull(found);
        if (refusal != null) Assert.Equal(refusal, found.Code);
    }

    private static SlideDirection Opposite(SlideDirection direction) => direction switch
    {
        SlideDirection.Up => SlideDirection.Down,
        SlideDirection.Down => SlideDirection.Up,
        SlideDirection.Left => SlideDirection.Right,
        _ => SlideDirection.Left,
    };
}
