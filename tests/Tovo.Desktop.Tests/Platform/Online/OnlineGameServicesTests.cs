/*
 * Runs the desktop's OnlineGameServices against a test-hosted server: sign-in, kept sessions,
 * saved games, achievements, the daily board and its replays. Computer builds one simulated
 * machine, and two machines on one account or one data folder play a second computer or a restart.
 * Requests answer through callbacks, so the helpers start one, call Settle to pump completions
 * until nothing is pending, and then return what the callback stored. Where the real server cannot
 * give the needed answer, a handler in front of it replies instead. The server is shared by the
 * tests of the class, so accounts get fresh names.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Tovo.Desktop.Platform.Online;
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Platform.Local;
using Tovo.Engine.Platform;
using Tovo.Game.TimeTrials;
using Tovo.Server.Runs;
using Tovo.Server.Tests.Hosting;
using Tovo.Server.Tests.Runs;

namespace Tovo.Desktop.Tests.Platform.Online;

/// <summary>The desktop's game services against the real server in the framework's test host, each test with accounts of its own.</summary>
public sealed class OnlineGameServicesTests(SqliteServer server) : IClassFixture<SqliteServer>, IDisposable
{
    private const string Address = "http://localhost/";
    /// <summary>
    /// Taken from the same instant that Computer gives its clock, so a run reported for Today
    /// belongs to the current day on the simulated machines.
    /// </summary>
    private static readonly DateOnly Today = DateOnly.FromDateTime(TestClock.Noon.UtcDateTime);

    /// <summary>
    /// Holds just the folders Computer made itself. A folder passed in from an earlier call is
    /// already listed and must not be disposed twice.
    /// </summary>
    private readonly List<TempFolder> _folders = [];
    private readonly List<OnlineGameServices> _made = [];

    /// <summary>
    /// xUnit makes a new instance for each test, so this cleans up after one test. Services go
    /// first because their files lie in the folders deleted next.
    /// </summary>
    public void Dispose()
    {
        foreach (var services in _made) services.Dispose();
        foreach (var folder in _folders) folder.Dispose();
    }

    /// <summary>A computer's services: its own data folder (or the one given), talking to the test server.</summary>
    private (OnlineGameServices services, RecordingLog log, string data) Computer(string? dataFolder = null, HttpMessageHandler? handler = null)
    {
        if (dataFolder == null)
        {
            var folder = new TempFolder();
            _folders.Add(folder);
            dataFolder = folder.Path;
        }
        // Each machine gets its own log, so a test can check what one start wrote without lines
        // from an earlier one.
        var log = new RecordingLog();
        var clock = new ManualClock(TestClock.Noon.UtcDateTime);
        var local = new LocalGameServices(new LocalFileSystem(Path.Combine(dataFolder, "data"), Path.Combine(dataFolder, "cache")), clock, log, Tovo.Game.Services.ServiceNames.DailyTimeTrial);
        // Without a handler of its own the machine talks to the test host. A test passes one to
        // fake some answers, cut the line or use real sockets.
        var services = new OnlineGameServices(local, clock, log, handler ?? server.Host.Handler());
        _made.Add(services);
        return (services, log, dataFolder);
    }

    /// <summary>Delivers completions as frames do until every request has been answered.</summary>
    private static void Settle(OnlineGameServices services)
    {
        // With 5 ms between rounds this waits at least 10 seconds before the test fails, so a lost
        // answer ends in a message and not in a hang.
        for (int i = 0; i < 2000; i++)
        {
            // Callbacks run inside this call, on the test's thread, which is why tests can keep
            // results in plain locals. Busy is looked at afterwards, so a request started by a
            // callback is waited for as well.
            services.DeliverCompletions();
            if (!services.Busy) return;
            Thread.Sleep(5);
        }
        Assert.Fail("the requests did not finish");
    }

    /// <summary>
    /// Gives null for a successful sign-in and the problem otherwise. It returns once all requests
    /// are settled, including those the sign-in itself sets off.
    /// </summary>
    private static OnlineSignInProblem? SignIn(OnlineGameServices services, string name, bool create, string password = ServerHost.Password, string address = Address)
    {
        // Starts as a problem because null means success; the flag then proves that the callback
        // really ran.
        OnlineSignInProblem? problem = OnlineSignInProblem.ServerError;
        bool answered = false;
        services.SignInOnline(address, name, password, create, p => (problem, answered) = (p, true));
        Settle(services);
        Assert.True(answered);
        return problem;
    }

    /// <summary>
    /// Names and addresses here can be markers that the test replaces, because accounts are made
    /// while it runs: "new" becomes a fresh name, "taken" that of an existing account, and the
    /// address "name" asks for a symbol in the name.
    /// </summary>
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

    /// <summary>
    /// Each row checks the returned problem together with the state left behind: signed in online
    /// and one LoginSucceeded on success, neither of them on failure.
    /// </summary>
    [Theory]
    [MemberData(nameof(SignIns))]
    public async Task ASignInOrAccountCreationEndsSignedInOrWithWhatWentWrong(string @case, string name, bool create, string password, string address,
        OnlineSignInProblem? problem)
    {
        var taken = (await server.Host.NewPlayerAsync()).Name;
        // Other values, such as "ab", are typed as they stand.
        var typed = name switch
        {
            "taken" => taken,
            "new" => ServerHost.NewName(),
            _ => name,
        };
        // The marker is swapped for the real address, so that the added "!" is the one thing wrong
        // with the sign-in.
        if (address == "name")
        {
            typed += "!";
            address = Address;
        }
        var (services, _, _) = Computer();
        // A count and not a flag, so that an event raised twice for one sign-in is noticed.
        int succeeded = 0;
        services.LoginSucceeded += () => succeeded++;

        Assert.Equal(problem, SignIn(services, typed, create, password, address));

        Assert.Equal(problem == null, services.IsSignedInOnline);
        Assert.Equal(problem == null ? 1 : 0, succeeded);
        // A failed online sign-in must not quietly fall back to the local profile; that happens in
        // SignIn, not in SignInOnline.
        Assert.True(problem == null || !services.IsInitialized, @case);
    }

    /// <summary>
    /// Uses a real socket handler, since the test host would answer whatever the address. The
    /// address has no scheme and still gives Unreachable, not BadAddress, so a bare host and port
    /// is accepted as typed.
    /// </summary>
    [Fact]
    public void AServerOutOfReachIsSaidSoAndTheLocalProfileStillSignsIn()
    {
        // Nothing listens on the discard port of this machine.
        var (services, log, _) = Computer(handler: new SocketsHttpHandler());
        Assert.Equal(OnlineSignInProblem.Unreachable, SignIn(services, ServerHost.NewName(), create: true, address: "127.0.0.1:9"));

        // Null stands for no event at all. Assert.True fails on null as on false, so silence does
        // not pass for a sign-in.
        bool? local = null;
        services.LoginSucceeded += () => local = true;
        services.LoginFailed += () => local = false;
        services.SignIn();
        Settle(services);
        Assert.True(local);
        Assert.False(services.IsSignedInOnline);
        Assert.Contains(log.Infos, l => l.Contains("cannot be reached", StringComparison.Ordinal));
    }

    /// <summary>
    /// Three services on one data folder stand for three starts of the game: the first creates the
    /// account, the second signs in from the kept file and signs out, the third finds no session
    /// and uses the local profile.
    /// </summary>
    [Fact]
    public async Task TheSessionIsKeptForTheUserAloneAndSignsInAtTheNextStartUntilSignedOut()
    {
        var name = ServerHost.NewName();
        var (first, log, data) = Computer();
        Assert.Null(SignIn(first, name, create: true));
        var file = OnlineSession.PathIn(first.Local.ProfileFolder);
        var kept = JsonSerializer.Deserialize<OnlineSession>(File.ReadAllBytes(file))!;
        Assert.Equal(name, kept.Name);
        // Unix file modes cannot be read on Windows, where the call throws.
        if (!OperatingSystem.IsWindows()) Assert.Equal(OnlineSession.OwnerOnly, File.GetUnixFileMode(file));
        // The token alone is enough to act as the player, as the request to /v1/me below does, so
        // it must not reach a log line.
        Assert.DoesNotContain(log.Lines, l => l.message.Contains(kept.Token, StringComparison.Ordinal));

        var (again, _, _) = Computer(data);
        again.SignIn();
        Settle(again);
        Assert.True(again.IsSignedInOnline);
        Assert.Equal(name, again.OnlineAccountName);

        // Signing out has to undo both halves: the file on this computer and the session on the
        // server.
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

    /// <summary>
    /// In each case the player ends up signed in, online or locally. The file goes when the session
    /// can no longer be used, and stays when the server merely could not be reached or the file
    /// could not be read.
    /// </summary>
    [Theory]
    // how the kept session stands at the next start, whether it signs in online, whether the file stays
    [InlineData("valid", true, true)]
    [InlineData("revoked", false, false)]
    [InlineData("server out of reach", false, true)]
    [InlineData("damaged", false, true)]
    [InlineData("a token the server fails on", false, false)]
    [InlineData("an address in the clear to another machine", false, false)]
    public async Task AtTheNextStartAKeptSessionSignsInOnlineOrTheLocalProfileDoes(string kept, bool online, bool fileStays)
    {
        var (first, _, data) = Computer();
        Assert.Null(SignIn(first, ServerHost.NewName(), create: true));
        var file = OnlineSession.PathIn(first.Local.ProfileFolder);
        // Read before the file is altered, because the cases need its token and the log check at
        // the end looks for it.
        var session = JsonSerializer.Deserialize<OnlineSession>(File.ReadAllBytes(file))!;
        // Null leaves the next start on the test host, so only the cases that need other behaviour
        // set it.
        HttpMessageHandler? handler = null;
        switch (kept)
        {
            // Ends the session on the server behind the client's back, so the file still looks
            // good and the refusal comes with the first request.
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
            // Only /v1/me is answered with a 500; null passes other requests on to the test host.
            case "a token the server fails on":
                handler = new AnsweringHandler(server.Host.Handler(), request => request.RequestUri!.AbsolutePath == "/v1/me"
                    ? new HttpResponseMessage(System.Net.HttpStatusCode.InternalServerError) : null);
                break;
            // The scheme is plain http and the host is not this machine, so the token would cross
            // a network unencrypted. The session must be dropped for that alone.
            case "an address in the clear to another machine":
                (session with { Server = "http://192.0.2.7/" }).Save(file, new RecordingLog());
                break;
        }

        var (next, log, _) = Computer(data, handler);
        bool? signedIn = null;
        // Both events are watched because LoginSucceeded is raised for the local profile too;
        // IsSignedInOnline tells the two apart.
        next.LoginSucceeded += () => signedIn = true;
        next.LoginFailed += () => signedIn = false;
        next.SignIn();
        Settle(next);

        Assert.True(signedIn);
        Assert.Equal(online, next.IsSignedInOnline);
        Assert.Equal(fileStays, File.Exists(file));
        Assert.DoesNotContain(log.Lines, l => l.message.Contains(session.Token, StringComparison.Ordinal));
        // When the session is dropped, the log has to tell the player why the password is needed
        // again.
        if (!fileStays) Assert.Contains(log.Warnings, w => w.Contains("password again"));
    }

    /// <summary>
    /// Loosens the mode of a valid session file and expects the next start to tighten it, warn and
    /// still sign in online, not throw the session away.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void ASessionFileThatOthersCanReadIsMadePrivateBeforeItIsUsed()
    {
        var (first, _, data) = Computer();
        Assert.Null(SignIn(first, ServerHost.NewName(), create: true));
        var file = OnlineSession.PathIn(first.Local.ProfileFolder);
        // Adds read rights for the group and for others to the owner's own, as a copied or
        // restored file might have.
        File.SetUnixFileMode(file, OnlineSession.OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var (next, log, _) = Computer(data);
        next.SignIn();
        Settle(next);

        Assert.True(next.IsSignedInOnline);
        Assert.Equal(OnlineSession.OwnerOnly, File.GetUnixFileMode(file));
        Assert.Contains(log.Warnings, w => w.Contains("600"));
    }

    /// <summary>
    /// The two rows call for different defences: with no stated length the client has to count
    /// while reading, and with 600 MiB stated the header alone gives it away.
    /// </summary>
    public static TheoryData<string, long?> Floods => new()
    {
        // what the server sends, and the length it says
        { "a body larger than any answer", null },
        { "a body whose length says so", 600L * 1024 * 1024 },
    };

    /// <summary>
    /// Sign-in goes to the real server, and only the download of a saved game is answered with the
    /// flood. The client must give up near its limit, report it as an error and not ask again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Floods))]
    public void AnAnswerLargerThanTheApiSendsIsRefusedWithoutBeingRead(string what, long? length)
    {
        var flood = new EndlessContent(length);
        var handler = new AnsweringHandler(server.Host.Handler(), request => request.RequestUri!.AbsolutePath.StartsWith("/v1/me/saves/", StringComparison.Ordinal)
            ? new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = flood } : null);
        var (services, log, _) = Computer(handler: handler);
        Assert.Null(SignIn(services, ServerHost.NewName(), create: true));

        // Not null at first, because null is what the callback gives for success. If no callback
        // came, this text would fail the check below and show up in its message.
        string? error = "no answer";
        services.OpenSavedGame(GameServerClient.SaveName, (_, e) => error = e);
        Settle(services);

        Assert.True(error != null && error.Contains($"more than {GameServerClient.MostAnswerBytes / 1024} KiB"), $"{what}: {error}");
        // Twice the limit leaves room for data already buffered when the client notices that the
        // limit is passed.
        Assert.True(flood.Sent <= 2 * GameServerClient.MostAnswerBytes, $"{what}: {flood.Sent} bytes read");
        // One faked answer means one request: a refusal for size is not retried.
        Assert.Equal(1, handler.Answered);
    }

    /// <summary>
    /// Follows the counts from computer A to B and back under their own save name. A write is
    /// accepted from the computer that has read the newest version, here B, and refused from A
    /// until it reads again.
    /// </summary>
    [Fact]
    public void TheCoinCountsAreASecondSavedGameOnTheServerVersionedLikeTheProgress()
    {
        var (a, _, _) = Computer();
        var (b, _, _) = Computer();
        var name = ServerHost.NewName();
        Assert.Null(SignIn(a, name, create: true));
        Assert.Null(SignIn(b, name, create: false));
        byte[] first = Tovo.Game.Progress.CoinTotals.Empty.With("0123456789abcdef0123456789abcdef", new(12, 5, 3, 1)).ToBytes();
        // Built from the first counts as read back, so it holds both computers' entries, as a real
        // merge would.
        byte[] second = Tovo.Game.Progress.CoinTotals.Read(first, out _)!.With("fedcba9876543210fedcba9876543210", new(4, 0, 0, 0)).ToBytes();

        var gameA = Open(a, GameServerClient.CoinTotalsName);
        // A saved game that nobody has written yet reads as zero bytes, not as an error.
        Assert.Equal([], Read(a, gameA));
        Assert.Null(Write(a, gameA, first));
        var gameB = Open(b, GameServerClient.CoinTotalsName);
        Assert.Equal(first, Read(b, gameB));
        Assert.Null(Write(b, gameB, second));
        // A has not read B's counts: its write is refused, as the progress's would be.
        Assert.Contains("newer", Write(a, gameA, first));
        // This read also makes A current again, so the write of the malformed counts below is not
        // turned down merely for being out of date.
        Assert.Equal(second, Read(a, gameA));
        // The progress's own saved game is untouched by them, and the server refuses counts that are not counts.
        Assert.Equal([], Read(a, Open(a)));
        Assert.NotNull(Write(a, gameA, System.Text.Encoding.UTF8.GetBytes("{\"computers\":[]}")));
    }

    /// <summary>A body that never ends (or ends only at the length it claims), counting what was read of it.</summary>
    private sealed class EndlessContent(long? length) : HttpContent
    {
        private readonly long? _claimed = length;
        private long _sent;

        /// <summary>
        /// Read and added to atomically, because the body may be consumed on another thread than
        /// the one that asserts.
        /// </summary>
        public long Sent => Interlocked.Read(ref _sent);

        protected override async Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext? context)
        {
            var chunk = new byte[8192];
            Array.Fill(chunk, (byte)'x');
            // With no claimed length the pattern does not match and the loop goes on until a write
            // throws, as when the client drops the answer.
            while (_claimed is not { } total || Sent < total)
            {
                await stream.WriteAsync(chunk);
                Interlocked.Add(ref _sent, chunk.Length);
            }
        }

        protected override Task<Stream> CreateContentReadStreamAsync() => Task.FromResult<Stream>(new Endless(this));

        /// <summary>
        /// Returning false leaves Content-Length out of the headers, so the client learns nothing
        /// in advance; returning true announces the claimed size.
        /// </summary>
        protected override bool TryComputeLength(out long result)
        {
            result = _claimed ?? 0;
            return _claimed.HasValue;
        }

        /// <summary>
        /// Makes bytes on demand without storing them, so even the 600 MiB body takes no memory of
        /// its own.
        /// </summary>
        private sealed class Endless(EndlessContent content) : Stream
        {
            public override int Read(byte[] buffer, int offset, int count)
            {
                // Zero is how a stream says it has ended. Without a claimed length this is not
                // reached.
                if (content._claimed is { } total && content.Sent >= total) return 0;
                Array.Fill(buffer, (byte)'x', offset, count);
                Interlocked.Add(ref content._sent, count);
                return count;
            }

            public override bool CanRead => true;
            public override bool CanSeek => false;
            public override bool CanWrite => false;
            public override long Length => throw new NotSupportedException();
            public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
            public override void Flush() { }
            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
            public override void SetLength(long value) => throw new NotSupportedException();
            public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        }
    }

    /// <summary>
    /// The first two are unlocked before any account exists and must be sent by the sign-in itself;
    /// the third is unlocked while online and goes by the ordinary way. Server and local profile
    /// must both end with all three.
    /// </summary>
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
        // Sorted before comparing, since the order in which the server lists them is not what is
        // tested.
        Assert.Equal(["Fast", "Newcomer 1", "Rapid"], listed.EnumerateArray().Select(a => a.GetProperty("name").GetString()!).Order());
        // The local profile keeps its own.
        Assert.Equal(["Fast", "Newcomer 1", "Rapid"], services.Local.UnlockedAchievements.Keys.Order());
        Assert.True(File.Exists(Path.Combine(data, "data", LocalGameServices.ProfileFolderName, LocalGameServices.AchievementsFileName)));
    }

    /// <summary>
    /// The stored coins go 10, 20, 21. The writes of 11, 12 and 30 are refused because their
    /// computers had not read the version then stored, and A's 21 goes through only after it has
    /// read 20.
    /// </summary>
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
        // B has read the 10 just above, so its write replaces a version it knows.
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

    /// <summary>
    /// Checks that the player record has a larger allowance than other answers, both when written
    /// and when read on a second computer.
    /// </summary>
    [Fact]
    public void APlayerRecordOfAYearsPlayGoesFromOneComputerToAnotherThoughFarLargerThanAnyOtherAnswer()
    {
        var year = RecordBytes.OfPlay(365);
        // Guards the test itself: base64 turns 3 bytes into 4 characters, and if that text fitted
        // the ordinary limit the transfer would prove nothing about the larger one.
        Assert.True(Convert.ToBase64String(year).Length > GameServerClient.MostAnswerBytes, $"a year's record is only {year.Length} bytes");
        var name = ServerHost.NewName();
        var (a, _, _) = Computer();
        var (b, _, _) = Computer();
        Assert.Null(SignIn(a, name, create: true));
        Assert.Null(SignIn(b, name, create: false));

        var gameA = Open(a, GameServerClient.PlayerRecordName);
        Assert.Empty(Read(a, gameA));
        Assert.Null(Write(a, gameA, year));

        Assert.Equal(year, Read(b, Open(b, GameServerClient.PlayerRecordName)));
    }

    /// <summary>
    /// Opens a saved game and insists on success. Opening does not count as reading: a write
    /// straight after it is refused if the server already holds a game.
    /// </summary>
    private static SavedGame Open(OnlineGameServices services, string name = GameServerClient.SaveName)
    {
        SavedGame? opened = null;
        string? error = "no answer";
        services.OpenSavedGame(name, (g, e) => (opened, error) = (g, e));
        Settle(services);
        Assert.Null(error);
        Assert.True(services.IsOpen(opened!));
        return opened!;
    }

    /// <summary>
    /// Reads the stored bytes and insists on success. Tests also call it for its side effect, since
    /// a computer may write over a version only once it has read it.
    /// </summary>
    private static byte[] Read(OnlineGameServices services, SavedGame game)
    {
        byte[]? bytes = null;
        string? error = "no answer";
        services.ReadSavedGame(game, (_, b, e) => (bytes, error) = (b, e));
        Settle(services);
        Assert.Null(error);
        return bytes!;
    }

    /// <summary>
    /// Hands the error back instead of asserting, because refusals are expected in several tests;
    /// null means the server took the write.
    /// </summary>
    private static string? Write(OnlineGameServices services, SavedGame game, byte[] bytes)
    {
        string? error = "no answer";
        services.WriteSavedGame(game, bytes, (_, e) => error = e);
        Settle(services);
        return error;
    }

    /// <summary>
    /// Two players report solved runs of the same levels, and the server must rank them by time,
    /// each with a replay that bears out its score.
    /// </summary>
    [Fact]
    public void RunsReportedWithTheirReplaysAreOnTheDaysBoardInTimeOrderWithEachPlayersOwnPlace()
    {
        var levels = new TimeTrialLevels().For(Today);
        // A longer React makes the slower run, and a lower score is the better place.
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
        // Other tests report runs for the same day to the shared server, so the board is narrowed
        // to these two players and their ranks are compared with each other, not with fixed
        // numbers.
        var ours = board!.Entries.Where(e => e.Name == nameA || e.Name == nameB).ToList();
        Assert.Equal([(nameB, SolvedRuns.Score(quick)), (nameA, SolvedRuns.Score(slow))], ours.Select(e => (e.Name, e.Score)));
        Assert.Equal(nameA, board.Own!.Name);
        Assert.True(ours[0].Rank < ours[1].Rank);
        // The local profile keeps the day's best as before.
        Assert.Equal(SolvedRuns.Score(slow), a.DailyTimeTrialBest[Today.ToString("yyyy-MM-dd")]);
    }

    /// <summary>
    /// The board's answer is faked to fix the status of the player's own entry. Only "under-review"
    /// sets the flag; "accepted" and a missing status both leave it off.
    /// </summary>
    [Theory]
    [InlineData("""{"rank":2,"name":"me","score":4210,"status":"under-review"}""", true)]
    [InlineData("""{"rank":2,"name":"me","score":4210,"status":"accepted"}""", false)]
    [InlineData("""{"rank":2,"name":"me","score":4210}""", false)]
    public void ThePlayersOwnPlaceSaysWhetherTheServerHoldsTheRunForAReviewer(string own, bool underReview)
    {
        // Just the leaderboard path is faked, so signing in still works against the real server.
        var handler = new AnsweringHandler(server.Host.Handler(), request => request.RequestUri!.AbsolutePath.StartsWith("/v1/leaderboards/daily-time-trial/", StringComparison.Ordinal)
            ? new HttpResponseMessage(System.Net.HttpStatusCode.OK)
            {
                Content = new StringContent($$"""{"board":"Daily Time Trial","entries":[{"rank":1,"name":"other","score":3900,"status":"accepted"}],"own":{{own}}}""",
                    System.Text.Encoding.UTF8, "application/json"),
            }
            : null);
        var (services, _, _) = Computer(handler: handler);
        Assert.Null(SignIn(services, ServerHost.NewName(), create: true));

        OnlineBoardView? board = null;
        services.ReadBoard(OnlineBoard.DailyTimeTrial, Today, (v, _) => board = v);
        Settle(services);

        // The other player's entry is checked as well, so the flag must come from each entry's own
        // status.
        Assert.Equal(new OnlineBoardEntry(2, "me", 4210, underReview), board!.Own);
        Assert.False(Assert.Single(board.Entries).UnderReview);
    }

    /// <summary>
    /// Fetches the run at a rank of a date's board. Failures come as a status in the result, so
    /// nothing is asserted here.
    /// </summary>
    private static OnlineRunFetch ReadRun(OnlineGameServices services, DateOnly date, int rank)
    {
        OnlineRunFetch? fetched = null;
        services.ReadRun(date, rank, f => fetched = f);
        Settle(services);
        return fetched!;
    }

    /// <summary>
    /// One player reports a run and another fetches it by rank. The replay must open against that
    /// date's levels and hold the very moves that were played.
    /// </summary>
    [Fact]
    public void A_run_of_the_board_comes_with_its_replay_that_opens_against_the_dates_levels()
    {
        var levels = new TimeTrialLevels().For(Today);
        var run = SolvedRuns.Play(levels, SolvedRuns.Pace.Person);
        var (player, _, _) = Computer();
        string name = ServerHost.NewName();
        Assert.Null(SignIn(player, name, create: true));
        player.ReportTimeTrialRun(Today, SolvedRuns.Score(run), RunReplayJson.Write(run));
        Settle(player);

        var (other, _, _) = Computer();
        Assert.Null(SignIn(other, ServerHost.NewName(), create: true));
        var first = ReadRun(other, Today, 1);

        Assert.Equal(OnlineRunStatus.Found, first.Status);
        var opened = Tovo.Game.Replays.ReplayFile.OpenFetched(Today, first.Run!);
        Assert.True(opened.Ok, opened.Problem);
        Assert.Equal(run.Levels!.SelectMany(l => l.Moves!), opened.Run!.Replay.Levels!.SelectMany(l => l.Moves!));
        Assert.Equal(first.Run!.Name, opened.Run.Player);
        // A date without runs gives NoSuchRun, which differs from NotAvailable: the server was
        // asked and had none.
        Assert.Equal(OnlineRunStatus.NoSuchRun, ReadRun(other, Today.AddDays(-400), 1).Status);
    }

    /// <summary>
    /// Covers both ways to have no server: never signed in, and signed in with the connection lost
    /// afterwards.
    /// </summary>
    [Fact]
    public void Without_a_server_to_ask_a_run_is_not_available()
    {
        var (signedOut, _, _) = Computer();
        Assert.Equal(OnlineRunStatus.NotAvailable, ReadRun(signedOut, Today, 1).Status);

        var line = new SeveredLine(server.Host.Handler());
        var (cutOff, _, _) = Computer(handler: line);
        Assert.Null(SignIn(cutOff, ServerHost.NewName(), create: true));
        // Cut only after the sign-in, which itself needs the line.
        line.Cut = true;
        var fetched = ReadRun(cutOff, Today, 1);
        Assert.Equal((OnlineRunStatus.NotAvailable, null), (fetched.Status, fetched.Run));
    }

    /// <summary>A connection to the test server that can be cut, as a network that goes away.</summary>
    private sealed class SeveredLine(HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        /// <summary>
        /// Volatile because the test sets it while requests may read it on other threads.
        /// </summary>
        public volatile bool Cut;

        /// <summary>
        /// Gives a failed task with a connection error, the form in which HttpClient meets a real
        /// network failure.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Cut ? Task.FromException<HttpResponseMessage>(new HttpRequestException(HttpRequestError.ConnectionError, "the line is cut"))
                : base.SendAsync(request, cancellationToken);
    }
}

