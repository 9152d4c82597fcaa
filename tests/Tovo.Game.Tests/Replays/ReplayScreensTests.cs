/*
 * Drives the replay screens in GameHarness by pressing buttons and tapping keys, with runs made
 * from the solutions of the game's own day. SignedIn gives an online game with a filled board, and
 * Served puts a run into the form the server hands out, with an optional fault. The online tests
 * store such runs by date and rank, choose or open them, and look at the picker, the ghost or the
 * viewer. The last test opens a run directly and works the viewer's controls.
 */
using System.Text.Json.Nodes;
using Tovo.Engine.Input;
using Tovo.Engine.Platform;
using Tovo.Game.Replays;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Replays;

/// <summary>The ghost's choice on the time trial's entry card, the server's runs fetched for it and for the viewer, and the viewer's controls.</summary>
public class ReplayScreensTests
{
    /// <summary>
    /// Runs must be of the levels the game has loaded, so the date comes from the game and not from
    /// SolvedRuns.Date.
    /// </summary>
    private static DateOnly Today(GameHarness game) => game.Scene.DailyPackLevels.LevelsDate;

    /// <summary>The server's form of a run: its replay alone, as the board serves it.</summary>
    private static OnlineRun Served(ReplayRun run, long rank, string name, Action<JsonNode>? change = null)
    {
        // The header is dropped and only the replay part goes out. The change is made before the
        // text is written, while the score stays that of the unchanged run.
        var replay = JsonNode.Parse(ReplayFile.Write(run))!["replay"]!;
        change?.Invoke(replay);
        return new OnlineRun(rank, name, run.Score, replay.ToJsonString());
    }

    /// <summary>
    /// The signed-in player stands on the board at ownRank, or not at all when it is null. The
    /// caller disposes the game.
    /// </summary>
    private static GameHarness SignedIn(long? ownRank)
    {
        var game = new GameHarness(online: true);
        game.Step();
        game.Online!.SignInOnline("http://127.0.0.1:1", "Bo", "a long enough password", false, _ => { });
        game.Step();
        var entries = new List<OnlineBoardEntry> { new(1, "Ana", 3000), new(2, "Cy", 3100) };
        game.Online.Boards[OnlineBoard.DailyTimeTrial] = new OnlineBoardView(entries, ownRank is { } rank ? new OnlineBoardEntry(rank, "Bo", 3200) : null);
        return game;
    }

    /// <summary>
    /// One place above needs a rank below the first: rank 3 has rank 2 over it, while rank 1 and a
    /// player without a rank have nobody.
    /// </summary>
    [Theory]
    [InlineData(false, null, "None")]
    [InlineData(true, null, "None DaysBest")]
    [InlineData(true, 3L, "None DaysBest OnePlaceAbove")]
    [InlineData(true, 1L, "None DaysBest")]
    public void The_entry_card_offers_the_servers_ghosts_only_online_and_one_place_up_only_below_the_first(bool online, long? rank, string offered)
    {
        using var game = online ? SignedIn(rank) : new GameHarness();
        game.OpenTimeTrial().Step(3);

        var buttons = game.Scene.Replays.Picker.Buttons;
        // The choice is the rest of the button's name after the prefix, so "Ghost Choice DaysBest"
        // gives "DaysBest". Joining them checks their order too.
        Assert.Equal(offered, string.Join(" ", buttons.Where(b => b.Interactable).Select(b => b.GameObject.Name["Ghost Choice ".Length..])));
        Assert.False(game.ButtonNamed("Replay Watch Button").Interactable);
    }

    [Fact]
    public void The_days_best_and_the_run_one_place_up_are_fetched_from_the_server_and_raced()
    {
        using var game = SignedIn(3);
        var date = Today(game);
        var best = SolvedRuns.Run(date);
        // A pause of 0.5 in place of 0.3 makes a slower run, whose score tells it apart from the
        // best one.
        var second = new ReplayRun(date, SolvedRuns.ScoreOf(SolvedRuns.Solved(ReplayFile.LevelsOf(date), 0.5)), SolvedRuns.Solved(ReplayFile.LevelsOf(date), 0.5), ReplayFile.LevelsOf(date));
        game.Online!.Runs[(date, 1)] = Served(best, 1, "Ana");
        // The player is third, so one place above must ask for rank 2.
        game.Online.Runs[(date, 2)] = Served(second, 2, "Cy");
        game.Progress.Coins = 10;
        var picker = game.Scene.Replays.Picker;
        game.OpenTimeTrial().Step(3);

        game.Press("Ghost Choice DaysBest").Step(2);
        Assert.Equal(("Ana", best.Score), (picker.Ghost?.Player, picker.Ghost?.Score));
        Assert.Contains(Tovo.Game.Core.LevelTime.Format(best.Score / 100f), picker.Status.Value);

        game.Press("Ghost Choice OnePlaceAbove").Step(2);
        Assert.Equal(("Cy", second.Score), (picker.Ghost?.Player, picker.Ghost?.Score));

        game.EnterTimeTrialWithCoins();
        // The ghost in the race is the very object that was picked, not another reading of it.
        Assert.Same(picker.Ghost, game.Scene.Replays.Ghost.Ghost);
    }

    [Theory]
    [InlineData("a move turned")]
    [InlineData("not a replay")]
    public void A_servers_run_that_does_not_play_is_neither_raced_nor_shown(string fault)
    {
        using var game = SignedIn(3);
        var date = Today(game);
        game.Online!.Runs[(date, 1)] = Served(SolvedRuns.Run(date), 1, "Ana", replay =>
        {
            // The first fault cannot be read as a replay at all; the second reads well, but its
            // first move is turned and no longer fits the level.
            if (fault == "not a replay") replay["levels"] = 3;
            else replay["levels"]![0]!["moves"]![0]!["direction"] = (string)replay["levels"]![0]!["moves"]![0]!["direction"]! is "up" or "down" ? "left" : "up";
        });
        game.OpenTimeTrial().Step(3);

        game.Press("Ghost Choice DaysBest").Step(2);
        Assert.Null(game.Scene.Replays.Picker.Ghost);
        Assert.Equal(Tovo.Game.Texts.Languages.Of(ReplayTextKeys.GhostNotAvailable)[0], game.Scene.Replays.Picker.Status.Value);

        var viewer = game.Scene.Replays.Viewer;
        // The viewer fetches by date and rank on its own, so the same run is refused a second time
        // here: the viewer opens but has nothing to play.
        viewer.OpenFetched(date, 1);
        game.Step(2);
        Assert.True(viewer.IsOpen);
        Assert.Null(viewer.Playback);
        // The player sees the same status for both faults, and only the log tells which it was.
        Assert.Contains(game.Log.Warnings, line => line.Contains(fault == "not a replay" ? "not a replay's JSON" : "its run was changed"));
    }

    [Fact]
    public void A_run_of_the_servers_board_opens_in_the_viewer_from_its_row()
    {
        using var game = SignedIn(3);
        var date = Today(game);
        game.Online!.Runs[(date, 2)] = Served(SolvedRuns.Run(date), 2, "Cy");
        game.Scene.Services.Leaderboards.OpenLeaderboard();
        game.RunFor(1f);

        // The number in the button's name is the row's rank, the same one the run is stored under.
        game.Press("Daily Time Trial Watch 2").Step(2);

        Assert.Equal("Cy", game.Scene.Replays.Viewer.Playback?.Run.Player);
        // The open viewer switches the menu's canvas off, and closing it must switch it on again.
        Assert.False(game.Scene.Menus.MenuCanvas.Enabled);
        game.TapKey(Key.Escape).Step();
        Assert.False(game.Scene.Replays.Viewer.IsOpen);
        Assert.True(game.Scene.Menus.MenuCanvas.Enabled);
    }

    [Fact]
    public void The_viewer_pauses_changes_speed_and_steps_by_keys_buttons_and_the_pads_confirm()
    {
        using var game = new GameHarness();
        game.Step();
        var run = SolvedRuns.Run(Today(game));
        var viewer = game.Scene.Replays.Viewer;
        viewer.Open(run);
        var playback = viewer.Playback!;
        game.RunFor(0.5f);
        double t = playback.Time;
        Assert.InRange(t, 0.45, 0.55);

        game.TapKey(Key.P).RunFor(0.5f);
        Assert.False(playback.Playing);
        // Paused by the key, the playback must not move during the half second, to three decimals.
        Assert.Equal(t, playback.Time, 3);
        Assert.Equal(Tovo.Game.Texts.Languages.Of(ReplayTextKeys.Play)[0], viewer.PlayLabel.Value);

        // The play button has the focus: the pad's confirm is Enter, as Space is.
        game.TapKey(Key.Enter);
        Assert.True(playback.Playing);
        game.Press("Replay Speed Button");
        Assert.Equal(PlaybackSpeed.Double, playback.Speed);
        t = playback.Time;
        game.RunFor(0.5f);
        // At double speed half a second of the game is about one second of playback, with 0.05
        // either way for whole frames.
        Assert.InRange(playback.Time - t, 0.95, 1.05);

        game.TapKey(Key.M);
        Assert.False(playback.Playing);
        // Steps count from their level's start, so that start is taken off before looking for an
        // arrival at this time. The step must land on one exactly, and it pauses the playback.
        double arrival = playback.Time - run.LevelStart(playback.Level);
        Assert.Contains(run.Paths[playback.Level].Steps, s => Math.Abs(s.Arrival - arrival) < 1e-9);
        game.TapKey(Key.L);
        Assert.Equal(run.LevelStart(1), playback.Time, 9);
        game.Press("Replay Next Level Button");
        Assert.Equal(run.LevelStart(2), playback.Time, 9);
        Assert.Equal("3/8", viewer.Level.Value);
        game.Press("Replay Next Move Button");
        Assert.Equal(run.LevelStart(2) + run.Paths[2].Steps[0].Arrival, playback.Time, 9);

        // Six taps from the third level: five reach the eighth, and the sixth goes past it to the
        // result card.
        for (int level = 2; level < 8; level++) game.TapKey(Key.L);
        game.Step();
        Assert.True(viewer.ResultCard.ActiveSelf);
        Assert.Equal(Tovo.Game.Core.LevelTime.Format(run.Score / 100f), viewer.ResultTime.Value);
        game.Press("Replay Again Button");
        Assert.True(playback.Playing && playback.Time < 0.1);
        game.Press("Replay Close Button");
        Assert.False(viewer.IsOpen);
    }
}
