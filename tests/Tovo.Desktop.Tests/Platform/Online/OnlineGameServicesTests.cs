using System.Net.Http.Json;
using System.Text.Json;
using Tovo.Desktop.Platform.Online;
using Tovo.Engine.Platform;
using Tovo.Game.Generator;
using Tovo.Server.Runs;
using Tovo.Server.Tests.Hosting;
using Tovo.Server.Tests.Runs;

namespace Tovo.Desktop.Tests.Platform.Online;

/// <summary>The desktop's game services against the real server in the framework's test host, each test with accounts of its own.</summary>
public sealed class OnlineGameServicesTests(SqliteServer server) : IClassFixture<SqliteServer>, IDisposable
{
    private const string Address = "http://localhost/";
    private static readonly DateOnly Today = DateOnly.FromDateTime(TestClock.Noon.UtcDateTime);

    private readonly List<TempFolder> folders = [];
    private readonly List<OnlineGameServices> made = [];

    public void Dispose()
    {
        foreach (var services in made) services.Dispose();
        foreach (var folder in folders) folder.Dispose();
    }

    /// <summary>A computer's services: its own data folder (or the one given), talking to the test server.</summary>
    private (OnlineGameServices services, RecordingLog log, string data) Computer(string? dataFolder = null, HttpMessageHandler? handler = null)
    {
        if (dataFolder == null)
        {
            var folder = new TempFolder();
            folders.Add(folder);
            dataFolder = folder.Path;
        }
        var log = new RecordingLog();
        var clock = new ManualClock(TestClock.Noon.UtcDateTime);
        var local = new LocalGameServices(new LocalFileSystem(Path.Combine(dataFolder, "data"), Path.Combine(dataFolder, "cache")), clock, log);
        var services = new OnlineGameServices(local, clock, log, handler ?? server.Host.Handler());
        made.Add(services);
        return (services, log, dataFolder);
    }

    /// <summary>Delivers completions as frames do until every request has been answered.</summary>
    private static void Settle(OnlineGameServices services)
    {
        for (int i = 0; i < 2000; i++)
        {
            services.DeliverCompletions();
            if (!services.Busy) return;
            Thread.Sleep(5);
        }
        Assert.Fail("the requests did not finish");
    }

    private static OnlineSignInProblem? SignIn(OnlineGameServices services, string name, bool create, string password = ServerHost.Password, string address = Address)
    {
        OnlineSignInProblem? problem = OnlineSignInProblem.ServerError;
        bool answered = false;
        services.SignInOnline(address, name, password, create, p => (problem, answered) = (p, true));
        Settle(services);
        Assert.True(answered);
        return problem;
    }

    public static TheoryData<string, string, bool, string, string, OnlineSignInProblem?> SignIns => new()
    {
        // case, name ("taken" is an existing account's), create, password, address, problem
        { "a new account", "new", true, ServerHost.Password, Address, null },
        { "the existing account", "taken", false, ServerHost.Password, Address, null },
        { "a name already taken", "taken", true, ServerHost.Password, Address, OnlineSignInProblem.NameTaken },
        { "a name too short", "ab", true, ServerHost.Password, Address, OnlineSignInProblem.BadName },
        { "a name with a symbol", "new", true, ServerHost.Password, "name", OnlineSignInProblem.BadName },
        { "a password too short", "new", true, "short", Address, OnlineSignInProblem.BadPassword },
        { "a wrong password", "taken", false, "not the password", Address, OnlineSignInProblem.WrongPassword },
        { "a name nobody has", "new", false, ServerHost.Password, Address, OnlineSignInProblem.WrongPassword },
        { "no address", "new", true, ServerHost.Password, "  ", OnlineSignInProblem.BadAddress },
        { "an address of another scheme", "new", true, ServerHost.Password, "ftp://localhost/", OnlineSignInProblem.BadAddress },
    };

    [Theory]
    [MemberData(nameof(SignIns))]
    public async Task ASignInOrAccountCreationEndsSignedInOrWithWhatWentWrong(string @case, string name, bool create, string password, string address,
        OnlineSignInProblem? problem)
    {
        var taken = (await server.Host.NewPlayerAsync()).Name;
        var typed = name switch
        {
            "taken" => taken,
            "new" => ServerHost.NewName(),
            _ => name,
        };
        if (address == "name")
        {
            typed += "!";
            address = Address;
        }
        var (services, _, _) = Computer();
        int succeeded = 0;
        services.LoginSucceeded += () => succeeded++;

        Assert.Equal(problem, SignIn(services, typed, create, password, address));

        Assert.Equal(problem == null, services.IsSignedInOnline);
        Assert.Equal(problem == null ? 1 : 0, succeeded);
        Assert.True(problem == null || !services.IsInitialized, @case);
    }

    [Fact]
    public void AServerOutOfReachIsSaidSoAndTheLocalProfileStillSignsIn()
    {
        // Nothing listens on the discard port of this machine.
        var (services, log, _) = Computer(handler: new SocketsHttpHandler());
        Assert.Equal(OnlineSignInProblem.Unreachable, SignIn(services, ServerHost.NewName(), create: true, address: "127.0.0.1:9"));

        bool? local = null;
        services.LoginSucceeded += () => local = true;
        services.LoginFailed += () => local = false;
        services.SignIn();
        Settle(services);
        Assert.True(local);
        Assert.False(services.IsSignedInOnline);
        Assert.Contains(log.Infos, l => l.Contains("cannot be reached", StringComparison.Ordinal));
    }

    [Fact]
    public async Task TheSessionIsKeptForTheUserAloneAndSignsInAtTheNextStartUntilSignedOut()
    {
        var name = ServerHost.NewName();
        var (first, log, data) = Computer();
        Assert.Null(SignIn(first, name, create: true));
        var file = OnlineSession.PathIn(first.Local.ProfileFolder);
        var kept = JsonSerializer.Deserialize<OnlineSession>(File.ReadAllBytes(file))!;
        Assert.Equal(name, kept.Name);
        if (!OperatingSystem.IsWindows()) Assert.Equal(OnlineSession.OwnerOnly, File.GetUnixFileMode(file));
        Assert.DoesNotContain(log.Lines, l => l.message.Contains(kept.Token, StringComparison.Ordinal));

        var (again, _, _) = Computer(data);
        again.SignIn();
        Settle(again);
        Assert.True(again.IsSignedInOnline);
        Assert.Equal(name, again.OnlineAccountName);

        again.SignOut();
        Settle(again);
        Assert.False(File.Exists(file));
        Assert.False(again.IsInitialized);
        // The server forgot the token too.
        var me = await server.Host.ClientWith(kept.Token).GetAsync("/v1/me");
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, me.StatusCode);

        var (third, _, _) = Computer(data);
        third.SignIn();
        Settle(third);
        Assert.True(third.IsInitialized);
        Assert.False(third.IsSignedInOnline);
    }

    [Theory]
    // how the kept session stands at the next start, whether it signs in online, whether the file stays
    [InlineData("valid", true, true)]
    [InlineData("revoked", false, false)]
    [InlineData("server out of reach", false, true)]
    [InlineData("damaged", false, true)]
    public async Task AtTheNextStartAKeptSessionSignsInOnlineOrTheLocalProfileDoes(string kept, bool online, bool fileStays)
    {
        var (first, _, data) = Computer();
        Assert.Null(SignIn(first, ServerHost.NewName(), create: true));
        var file = OnlineSession.PathIn(first.Local.ProfileFolder);
        var session = JsonSerializer.Deserialize<OnlineSession>(File.ReadAllBytes(file))!;
        HttpMessageHandler? handler = null;
        switch (kept)
        {
            case "revoked":
                (await server.Host.ClientWith(session.Token).DeleteAsync("/v1/sessions/current")).EnsureSuccessStatusCode();
                break;
            case "server out of reach":
                // The same session, at an address where nothing listens.
                (session with { Server = "http://127.0.0.1:9/" }).Save(file, new RecordingLog());
                handler = new SocketsHttpHandler();
                break;
            case "damaged":
                File.WriteAllText(file, "{ not json");
                break;
        }

        var (next, log, _) = Computer(data, handler);
        bool? signedIn = null;
        next.LoginSucceeded += () => signedIn = true;
        next.LoginFailed += () => signedIn = false;
        next.SignIn();
        Settle(next);

        Assert.True(signedIn);
        Assert.Equal(online, next.IsSignedInOnline);
        Assert.Equal(fileStays, File.Exists(file));
        Assert.DoesNotContain(log.Lines, l => l.message.Contains(session.Token, StringComparison.Ordinal));
    }

    [Fact]
    public async Task AchievementsUnlockedOnTheLocalProfileReachTheServerAtTheOnlineSignIn()
    {
        var (services, _, data) = Computer();
        services.SignIn();
        Settle(services);
        services.UnlockAchievement("Newcomer 1");
        services.UnlockAchievement("Fast");
        Settle(services);

        Assert.Null(SignIn(services, ServerHost.NewName(), create: true));
        services.UnlockAchievement("Rapid");
        Settle(services);

        var token = JsonSerializer.Deserialize<OnlineSession>(File.ReadAllBytes(OnlineSession.PathIn(services.Local.ProfileFolder)))!.Token;
        var listed = await server.Host.ClientWith(token).GetFromJsonAsync<JsonElement>("/v1/me/achievements");
        Assert.Equal(["Fast", "Newcomer 1", "Rapid"], listed.EnumerateArray().Select(a => a.GetProperty("name").GetString()!).Order());
        // The local profile keeps its own.
        Assert.Equal(["Fast", "Newcomer 1", "Rapid"], services.Local.UnlockedAchievements.Keys.Order());
        Assert.True(File.Exists(Path.Combine(data, "data", LocalGameServices.ProfileFolderName, LocalGameServices.AchievementsFileName)));
    }

    [Fact]
    public void TwoComputersOnOneAccountNeverWriteOverAGameTheyHaveNotRead()
    {
        var name = ServerHost.NewName();
        var (a, _, _) = Computer();
        var (b, _, _) = Computer();
        Assert.Null(SignIn(a, name, create: true));
        Assert.Null(SignIn(b, name, create: false));

        var gameA = Open(a);
        Assert.Equal([], Read(a, gameA));
        Assert.Null(Write(a, gameA, ProgressBytes.WithCoins(10)));

        var gameB = Open(b);
        Assert.Equal(ProgressBytes.WithCoins(10), Read(b, gameB));
        Assert.Null(Write(b, gameB, ProgressBytes.WithCoins(20)));

        // A has not seen B's game: its write is refused, and says why, and so is the next one.
        Assert.Contains("newer", Write(a, gameA, ProgressBytes.WithCoins(11)));
        Assert.Contains("newer", Write(a, Open(a), ProgressBytes.WithCoins(12)));
        // A third computer that opens without reading may not write over the stored game either.
        var (c, _, _) = Computer();
        Assert.Null(SignIn(c, name, create: false));
        Assert.Contains("newer", Write(c, Open(c), ProgressBytes.WithCoins(30)));
        Assert.Equal(ProgressBytes.WithCoins(20), Read(a, gameA));
        Assert.Null(Write(a, gameA, ProgressBytes.WithCoins(21)));
        Assert.Equal(ProgressBytes.WithCoins(21), Read(b, gameB));

        // Not a progress record: the server refuses it and the write fails.
        Assert.NotNull(Write(b, gameB, [1, 2, 3]));
    }

    private static SavedGame Open(OnlineGameServices services)
    {
        SavedGame? opened = null;
        string? error = "no answer";
        services.OpenSavedGame(GameServerClient.SaveName, (g, e) => (opened, error) = (g, e));
        Settle(services);
        Assert.Null(error);
        Assert.True(services.IsOpen(opened!));
        return opened!;
    }

    private static byte[] Read(OnlineGameServices services, SavedGame game)
    {
        byte[]? bytes = null;
        string? error = "no answer";
        services.ReadSavedGame(game, (_, b, e) => (bytes, error) = (b, e));
        Settle(services);
        Assert.Null(error);
        return bytes!;
    }

    private static string? Write(OnlineGameServices services, SavedGame game, byte[] bytes)
    {
        string? error = "no answer";
        services.WriteSavedGame(game, bytes, (_, e) => error = e);
        Settle(services);
        return error;
    }

    [Fact]
    public void RunsReportedWithTheirReplaysAreOnTheDaysBoardInTimeOrderWithEachPlayersOwnPlace()
    {
        var levels = new TimeTrialLevels().For(Today);
        var slow = SolvedRuns.Play(levels, SolvedRuns.Pace.Person with { React = 0.9 });
        var quick = SolvedRuns.Play(levels, SolvedRuns.Pace.Person with { React = 0.4 });
        var (a, _, _) = Computer();
        var (b, _, _) = Computer();
        string nameA = ServerHost.NewName(), nameB = ServerHost.NewName();
        Assert.Null(SignIn(a, nameA, create: true));
        Assert.Null(SignIn(b, nameB, create: true));

        a.ReportTimeTrialRun(Today, SolvedRuns.Score(slow), RunReplayJson.Write(slow));
        b.ReportTimeTrialRun(Today, SolvedRuns.Score(quick), RunReplayJson.Write(quick));
        // A forged run is refused: its time is not on the board.
        b.ReportTimeTrialRun(Today, SolvedRuns.Score(quick) / 2, RunReplayJson.Write(quick));
        Settle(a);
        Settle(b);

        OnlineBoardView? board = null;
        a.ReadBoard(OnlineBoard.DailyTimeTrial, Today, (v, _) => board = v);
        Settle(a);
        var ours = board!.Entries.Where(e => e.Name == nameA || e.Name == nameB).ToList();
        Assert.Equal([(nameB, SolvedRuns.Score(quick)), (nameA, SolvedRuns.Score(slow))], ours.Select(e => (e.Name, e.Score)));
        Assert.Equal(nameA, board.Own!.Name);
        Assert.True(ours[0].Rank < ours[1].Rank);
        // The local profile keeps the day's best as before.
        Assert.Equal(SolvedRuns.Score(slow), a.DailyTimeTrialBest[Today.ToString("yyyy-MM-dd")]);
    }
}
