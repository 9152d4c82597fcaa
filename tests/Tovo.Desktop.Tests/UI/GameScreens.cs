using Tovo.Desktop.Window;
using Tovo.Engine.Input;
using Tovo.Engine.Platform;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Progress;
using Tovo.Game.Scene;
using Tovo.Game.Services;
using Tovo.Game.Settings;
using Tovo.Game.Social;
using Tovo.Game.Tests.Harness;

namespace Tovo.Desktop.Tests.UI;

/// <summary>
/// Every screen of the game a player can stand on, each with the way to it from the start, and
/// the window sizes to look at them in. Add a screen or a size here and every check that walks this
/// table covers it.
/// </summary>
public static class GameScreens
{
    /// <summary>
    /// Window sizes in pixels, each upright and turned on its side: the default, two full screens, a
    /// small landscape window, the smallest window allowed (on its side, the least that is wider
    /// than it is tall, since no window is less than that tall), and the common laptop and large
    /// monitor screens.
    /// </summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes =
    [
        (GameWindow.DefaultWidth, GameWindow.DefaultHeight),
        (1280, 1024),
        (1920, 1080),
        (800, 600),
        (GameWindow.MinimumWidth, GameWindow.MinimumHeight),
        (2560, 1440),
        (1366, 768),
        (GameWindow.DefaultHeight, GameWindow.MinimumHeight),
        (1024, 1280),
        (1080, 1920),
        (600, 800),
        (GameWindow.MinimumHeight + 1, GameWindow.MinimumHeight),
        (1440, 2560),
        (768, 1366),
    ];

    /// <summary>The interface scales the layout is checked at besides the usual: the smallest and the largest a player can choose.</summary>
    public static readonly IReadOnlyList<int> InterfaceScales = [TovoPlayerSettings.MinimumInterfaceScale, TovoPlayerSettings.MaximumInterfaceScale];

    /// <summary>The screens where the board is played with nothing over it: in a window of any shape, no piece of play may stand on it.</summary>
    public static readonly IReadOnlyList<string> BoardInPlay =
        ["play", "play, shared level", "play, hint already used", "play, restart to use hints", "play, no hint for this level", "time-trial run"];

    /// <summary>A screen: the game it is reached in (by default a first start), and the play that reaches it and leaves it at rest.</summary>
    public sealed record Screen(Action<GameHarness> Reach, Func<GameHarness>? Start = null)
    {
        public GameHarness NewGame() => Start?.Invoke() ?? new GameHarness();
    }

    /// <summary>The screens by name.</summary>
    public static readonly IReadOnlyDictionary<string, Screen> All = new Dictionary<string, Screen>(
        // The screens the command line's --screen reaches, by the same buttons.
        MenuRoutes.Routes.Keys.Select(name => KeyValuePair.Create(name, new Screen(game => Follow(game, name)))))
    {
        // The settings' list down at its groups: the keys with a refused one and one waiting, and the list's end.
        ["settings, controls"] = new(game =>
        {
            Follow(game, "settings");
            game.Press("Key MoveRight 0").TapKey(Engine.Input.Key.W).Step();
            game.ScrollToShow(game.Object("Settings Scroll View").GetComponent<Engine.UI.ScrollRect>()!, (Engine.Scene.RectTransform)game.Object("Key Hint 0").Transform);
        }),
        ["settings, end"] = new(game =>
        {
            Follow(game, "settings");
            var scroll = game.Object("Settings Scroll View").GetComponent<Engine.UI.ScrollRect>()!;
            game.World.Ui.LayOut();
            scroll.ScrollTo(scroll.MaxOffset(game.World.Ui), game.World.Ui);
            game.Step();
        }),
        ["main, progress not saved"] = new(game =>
        {
            Follow(game, "main");
            Assert.NotNull(game.World.Find("Unsaved Progress Notice"));
        }, () => new GameHarness(files: disk => new UnreadableSave(disk))),

        // The typed line once it is all there, the four arrows up, and the line of a miss.
        ["tutorial"] = new(game => Follow(game, "tutorial").RunUntilTutorialNextAnswers()),
        ["tutorial, arrows"] = new(game => Follow(game, "tutorial").PressTutorialNext().PressTutorialNext().PressTutorialNext().RunUntilTutorialNextAnswers()),
        ["tutorial, miss"] = new(game =>
        {
            Follow(game, "tutorial").PressTutorialNext().PressTutorialNext().PressTutorialNext().PressTutorialNext().WaitUntilFree();
            game.Swipe(SlideDirection.Up).RunUntilTutorialNextAnswers();
        }),
        ["main, not signed in notice"] = new(game =>
        {
            Follow(game, "main");
            game.Press("Achievements Button").RunFor(1f);
            Assert.True(game.Scene.Services.Authentication.Sliding);
        }, () => new GameHarness(signIn: SignInOutcome.Failure)),
        ["coin-store, free coins counting down"] = new(game =>
        {
            Follow(game, "coin-store");
            game.Press("Free Coin Button").RunFor(1f);
            Assert.NotEqual("", game.TextOf("Countdown"));
        }),

        ["pack-select, first pack open"] = new(game => OpenPack(game, 0)),
        ["pack-select, locked pack open"] = new(game => OpenPack(game, 1)),
        ["pack-select, daily pack unlock"] = new(game => OpenPack(game, 20)),

        ["play"] = new(game => game.ChooseLevel(0, 0).RunFor(1f)),
        ["play, shared level"] = new(game => game.WaitUntilPlayable().RunFor(1f),
            () => new GameHarness(startLayout: GameHarness.ClassicLayout(2, 6))),
        ["play, help"] = new(game => game.ChooseLevel(0, 0).RunFor(1f).Keys(Engine.Input.Key.F1).RunFor(1f)),
        ["play, hint already used"] = new(game =>
        {
            game.Progress.Hints = 1;
            game.ChooseLevel(0, 0).TapKey(Key.H).RunFor(0.5f).TapKey(Key.H).RunFor(0.5f);
        }),
        ["play, restart to use hints"] = new(game =>
        {
            game.ChooseLevel(0, 0).Press(GameHarness.SolutionMoves(GameHarness.ClassicLayout(0, 0)).First());
            game.TapKey(Key.H).RunFor(0.5f);
        }),
        ["play, no hint for this level"] = new(game =>
        {
            game.Progress.Hints = 1;
            game.UseLayout(0, 0, GameHarness.Layout((5, 5), (5, 10))).ChooseLevel(0, 0).TapKey(Key.H).RunFor(0.5f);
        }),
        ["level-won"] = new(game =>
        {
            game.ChooseLevel(0, 0).PlaySolution(GameHarness.ClassicLayout(0, 0), game.Press);
            game.RunUntil(() => game.Scene.Play.WonPanel.DoneSlidingIn, 5f, "the level-won card").RunFor(2f);
        }),

        ["time-trial run"] = new(game =>
        {
            EnterTimeTrial(game);
            game.Press(GameHarness.SolutionMoves(game.TrialLayout(0)).First());
        }),
        ["time-trial complete"] = new(game =>
        {
            EnterTimeTrial(game);
            game.PlayTimeTrialRun().RunFor(2f);
        }),

        // The record's screens and lines filled as a player of some days sees them.
        ["main, continue and streak"] = new(game =>
        {
            FillRecord(game);
            game.WinLevels(1);
            game.Press("Level Won Back Button").Settle().RunFor(1f);
            for (int presses = 0; presses < 3 && !game.Menus.MainMenu.IsShown; presses++) game.Press("Back Button").Settle().RunFor(1f);
            game.RunUntil(() => game.Menus.MainMenu.IsShown && game.World.Find("Continue Button")!.ActiveSelf, 5f, "the main menu with its continue button");
            game.RunFor(1f);
        }),
        ["statistics, a record of some days"] = new(game =>
        {
            FillRecord(game);
            Follow(game, "statistics").RunFor(1f);
        }),
        ["calendar, a past day chosen"] = new(game =>
        {
            FillRecord(game);
            Follow(game, "calendar").RunFor(1f);
            var calendar = game.Scene.Records.Calendar;
            var day = DateOnly.FromDateTime(game.Clock.Now).AddDays(-1);
            int cell = Enumerable.Range(0, Tovo.Game.Records.CalendarScreen.Cells).First(c => calendar.DayIn(c)?.Date == day || calendar.DayIn(c)?.Playable == true);
            game.Press($"Calendar Day {cell + 1}").RunFor(0.5f);
        }),
        ["level-won, new best"] = new(game =>
        {
            game.Scene.Records.Keeper.LevelWon(Tovo.Game.Records.LevelKey.Classic(1, 1), 999f, live: true);
            game.ChooseLevel(0, 0).PlaySolution(GameHarness.ClassicLayout(0, 0), game.Press);
            game.RunUntil(() => game.Scene.Play.WonPanel.DoneSlidingIn, 5f, "the level-won card").RunFor(2f);
        }),
        ["pack-select, a won level's best"] = new(game =>
        {
            FillRecord(game);
            OpenPack(game, 0);
            game.TabTo("Level Button 7").RunFor(0.5f);
        }),
        ["main, achievement unlocked"] = new(game =>
        {
            Follow(game, "main");
            game.Scene.Services.Achievements.UnlockAchievement("Distinguished 4");
            game.RunFor(1f);
            Assert.True(game.Scene.Records.AchievementNotice.Panel.IsShown);
        }),
        ["time-trial complete, shared"] = new(game =>
        {
            EnterTimeTrial(game);
            game.PlayTimeTrialRun().RunFor(2f);
            game.Press("Time Trial Share Button").RunFor(0.5f);
        }),

        ["rating request"] = new(game =>
        {
            game.Step();
            game.Scene.Social.ReviewDialog.Open(_ => { });
            game.RunFor(0.5f);
        }),
        ["share card"] = new(game =>
        {
            game.WinLevels(1);
            game.Scene.Social.ShareCard.Open(game.Scene.Social.Share.FilePath,
                SocialMediaShare.ShareText(2, 11, 8.45f, new SocialSettings().WebAddress), new NoShareActions());
            game.RunFor(0.5f);
        }),
        ["share card, picture saved"] = new(game =>
        {
            game.WinLevels(1);
            game.Scene.Social.ShareCard.Open(game.Scene.Social.Share.FilePath,
                SocialMediaShare.ShareText(21, 19, 123.45f, new SocialSettings().WebAddress), new NoShareActions());
            game.Press("Share Save Button").RunFor(0.5f);
        }),
        ["screenshot note"] = new(game =>
        {
            game.ChooseLevel(0, 0).TapKey(Key.F12).RunFor(0.5f);
        }),

        // The services' screens with a record in each kind of row: unlocked and locked, today and an earlier day.
        ["achievements"] = new(game =>
        {
            Follow(game, "main").Services.UnlockAchievement("Newcomer 1");
            game.Press("Achievements Button").Settle();
        }),
        ["leaderboards"] = new(game =>
        {
            Follow(game, "main");
            game.Clock.Advance(TimeSpan.FromDays(-1));
            game.Services.ReportScore(4321, Leaderboards.DailyTimeTrial);
            game.Clock.Advance(TimeSpan.FromDays(1));
            game.Services.ReportScore(1234, Leaderboards.DailyTimeTrial);
            game.Press("Leaderboards Button").Settle();
        }),

        // The sign-in card with its longest answer, and the server's boards with names as long as they come.
        ["sign-in card, refused name"] = new(game =>
        {
            game.OpenSignInCard().Type("Ad").Keys(Key.Tab).Type("a long enough password");
            game.Online!.Answer = OnlineSignInProblem.BadName;
            game.Press("Create Account Button").Step(2);
            Assert.True(game.Card.Status.GameObject.ActiveSelf);
        }, () => new GameHarness(online: true)),
        ["leaderboards, online"] = new(game =>
        {
            game.OpenSignInCard().Type("Ada").Keys(Key.Tab).Type("a long enough password");
            game.Press("Sign In Account Button").RunFor(1f);
            string longest = new('W', 20);
            game.Online!.Boards[OnlineBoard.DailyTimeTrial] = new([new(1, longest, 359999), new(2, "Ada", 7562), new(3, "Bo 32469", 11668)], new(2, "Ada", 7562));
            game.Online.Boards[OnlineBoard.MostUniqueLevels] = new([new(1, longest, 12345), new(2, "Ada", 8)], new(2, "Ada", 8));
            game.Press("Back Button").Settle().Press("Leaderboards Button").Settle();
        }, () => new GameHarness(online: true)),
        // The player's own run held back for a reviewer, with the longest time a run can have.
        ["leaderboards, online, own run under review"] = new(game =>
        {
            game.OpenSignInCard().Type("Ada").Keys(Key.Tab).Type("a long enough password");
            game.Press("Sign In Account Button").RunFor(1f);
            game.Online!.Boards[OnlineBoard.DailyTimeTrial] = new([new(1, "Bo", 7562), new(2, "Cy", 11668)], new(3, "Ada", 359999, UnderReview: true));
            game.Online.Boards[OnlineBoard.MostUniqueLevels] = new([new(1, "Ada", 8)], new(1, "Ada", 8));
            game.Press("Back Button").Settle().Press("Leaderboards Button").Settle();
        }, () => new GameHarness(online: true)),

        // The ghost's choice online, a kept run and a fetched ghost of the longest name; the split of a
        // level won ahead of the ghost; the replay viewer under way, and at its end.
        ["time-trial, ghost fetched"] = new(game =>
        {
            game.OpenSignInCard().Type("Ada").Keys(Key.Tab).Type("a long enough password");
            game.Press("Sign In Account Button").RunFor(1f);
            var date = game.Scene.DailyPackLevels.LevelsDate;
            var longest = new string('W', 20);
            KeepRun(game, Tovo.Game.Tests.Replays.SolvedRuns.Run(date));
            game.Online!.Boards[OnlineBoard.DailyTimeTrial] = new([new(1, longest, 2999), new(2, "Ada", 7562)], new(2, "Ada", 7562));
            var served = System.Text.Json.Nodes.JsonNode.Parse(Tovo.Game.Replays.ReplayFile.Write(Tovo.Game.Tests.Replays.SolvedRuns.Run(date)))!["replay"]!.ToJsonString();
            game.Online.Runs[(date, 1)] = new OnlineRun(1, longest, Tovo.Game.Tests.Replays.SolvedRuns.Run(date).Score, served);
            game.Press("Back Button").Settle().Press("Time Trial Button").Settle().Press("Ghost Choice DaysBest").Settle();
            Assert.Equal(longest, game.Scene.Replays.Picker.Ghost?.Player);
        }, () => new GameHarness(online: true)),
        ["time-trial run, ghost split"] = new(game =>
        {
            game.Step();
            KeepRun(game, Tovo.Game.Tests.Replays.SolvedRuns.Run(game.Scene.DailyPackLevels.LevelsDate));
            game.Progress.Coins = PlayerProgress.NumCoinsPerTimeTrial;
            game.OpenTimeTrial().Press("Ghost Choice MyBest").EnterTimeTrialWithCoins().PlayTrialLevel(0).RunFor(0.3f);
            Assert.True(game.Scene.Replays.Ghost.SplitFrame.ActiveSelf);
        }),
        ["replay viewer"] = new(game =>
        {
            game.Step();
            game.Scene.Replays.Viewer.Open(Tovo.Game.Tests.Replays.SolvedRuns.Run(game.Scene.DailyPackLevels.LevelsDate, new string('W', 20)));
            game.RunFor(3f);
        }),
        ["replay viewer, result"] = new(game =>
        {
            game.Step();
            game.Scene.Replays.Viewer.Open(Tovo.Game.Tests.Replays.SolvedRuns.Run(game.Scene.DailyPackLevels.LevelsDate));
            for (int level = 0; level < 8; level++) game.TapKey(Key.L);
            game.RunFor(0.5f);
            Assert.True(game.Scene.Replays.Viewer.ResultCard.ActiveSelf);
        }),
        // The editor with its word on a board (the longest: a trap and the difficulty), and My levels with levels and its cards.
        ["editor, solvable with a trap"] = new(game =>
        {
            Follow(game, "editor").RunUntil(() => game.Editor.IsOpen, 2f, "the editor");
            game.RightClickCell(new BoardCell(5, 7)).DragOverCells(new BoardCell(3, 7)).DragOverCells(new BoardCell(7, 7)).DragOverCells(new BoardCell(7, 9));
            game.WaitForVerdict(Game.Editor.CheckVerdict.Solvable).Press("Editor Save Button");
        }),
        ["editor, no solution"] = new(game =>
        {
            Follow(game, "editor").RunUntil(() => game.Editor.IsOpen, 2f, "the editor");
            game.Keys(Key.S, Key.Up, Key.Right, Key.Space).WaitForVerdict(Game.Editor.CheckVerdict.NoSolution).Press("Editor Save Button");
        }),
        ["my-levels, levels"] = new(game => FollowMyLevels(game)),
        ["my-levels, delete question"] = new(game => FollowMyLevels(game).Press("My Level Delete Button")),
        ["my-levels, refused code"] = new(game =>
        {
            FollowMyLevels(game).Press("Enter Code Button").Type("1EE43S461S0REM").Keys(Key.Enter);
            Assert.NotEqual("", game.TextOf("Level Text Message"));
        }),

        ["sponsor break, first promotion"] = new(game => ShowSponsorBreak(game, 1)),
        ["sponsor break, second promotion"] = new(game => ShowSponsorBreak(game, 2)),
        ["sponsor break, third promotion"] = new(game => ShowSponsorBreak(game, 3)),
    };

    /// <summary>Clicks the route's buttons in turn, each as soon as a player could press it, as the command line's route does.</summary>
    private static GameHarness Follow(GameHarness game, string route)
    {
        game.Step().Settle();
        foreach (var name in MenuRoutes.Routes[route])
        {
            game.RunUntil(() => game.World.Find(name)?.GetComponent<Engine.UI.Button>() is { IsInteractableInHierarchy: true }, 5f, $"\"{name}\" to answer");
            // A button down a list is scrolled to first, as a player would.
            if (name == "My Levels Button") game.ScrollToShow(game.PackList.ScrollView, (Engine.Scene.RectTransform)game.EditorParts.MyLevelsButton.Transform);
            game.Press(name).Settle();
        }
        return game;
    }

    /// <summary>A record of a few days: won levels with times, days played on the day and from the calendar, a time trial each.</summary>
    private static void FillRecord(GameHarness game)
    {
        var keeper = game.Scene.Records.Keeper;
        var today = DateOnly.FromDateTime(game.Clock.Now);
        for (int back = 1; back <= 6; back++)
        {
            var day = today.AddDays(-back);
            keeper.TimeTrialFinished(day, 40f + back * 3.37f, live: back != 4);
            keeper.LevelWon(Tovo.Game.Records.LevelKey.Daily(day, 1, back), 5f + back, live: back != 4);
        }
        for (int level = 1; level <= 7; level++) keeper.LevelWon(Tovo.Game.Records.LevelKey.Classic(1, level), 3.5f + level, live: true);
        keeper.Died(Tovo.Game.Records.LevelKey.Classic(1, 2));
        keeper.HintUsed(Tovo.Game.Records.LevelKey.Classic(1, 3));
        keeper.Played(TimeSpan.FromMinutes(83));
    }

    private static void KeepRun(GameHarness game, Tovo.Game.Replays.ReplayRun run) =>
        Assert.True(new Tovo.Game.Replays.KeptReplays(game.Platform.Files, game.Platform.Log, game.Platform.Clock).Keep(run));

    /// <summary>My levels with levels of long names in it, one of them won.</summary>
    private static GameHarness FollowMyLevels(GameHarness game)
    {
        var store = game.EditorParts.Store;
        store.Load();
        store.Add(GameHarness.Layout((2, 2), (2, 9), (7, 9)), "Level 1");
        store.Add(GameHarness.Layout((5, 7), (7, 7), (7, 10), (3, 10)), new string('W', Game.Editor.MyLevelsStore.MaxNameLength));
        store.Add(GameHarness.Layout((0, 0), (0, 5)), "Up the wall");
        store.MarkWon(1);
        return Follow(game, "my-levels").RunUntil(() => game.MyLevels.IsOpen, 2f, "My levels");
    }

    private static void OpenPack(GameHarness game, int pack)
    {
        Follow(game, "pack-select");
        game.ClickPack(pack).RunFor(1f);
    }

    private static void EnterTimeTrial(GameHarness game)
    {
        game.Step();
        game.Progress.Coins = PlayerProgress.NumCoinsPerTimeTrial;
        game.OpenTimeTrial().EnterTimeTrialWithCoins();
    }

    /// <summary>Breaks show their promotions in turn: the earlier ones are watched out of the way.</summary>
    private static void ShowSponsorBreak(GameHarness game, int promotion)
    {
        Follow(game, "coin-store");
        var card = game.Scene.SponsorBreak;
        for (int i = 0; i < promotion; i++)
        {
            if (card.IsShowing) card.Close();
            card.Open(5f, _ => { });
            game.Step();
        }
        game.RunFor(1f);
    }

    /// <summary>Share actions that save to a long path as a player's pictures folder may be, and touch nothing.</summary>
    private sealed class NoShareActions : IShareActions
    {
        public bool CopyText(string text) => true;
        public string? SavePicture(string picturePath) => "/home/someone/Pictures/Screenshots/tovo-share-12.png";
        public bool OpenFolder() => true;
    }
}
