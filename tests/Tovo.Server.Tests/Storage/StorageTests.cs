/*
 * Checks the stores on SQLite and PostgreSQL, mostly by letting several callers race for one row
 * and then reading back what was kept. Race and RaceRequests hold their racers at a semaphore and
 * release them together, the first on store methods and the second on HTTP requests. InScope gives
 * a store call its own service scope. Most tests share the host that BothDatabases keeps for a
 * kind, so they use new accounts, names and periods to stay clear of one another; tests that read
 * the log start a host of their own.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Tovo.Server.Accounts;
using Tovo.Server.Leaderboards;
using Tovo.Server.Storage;
using Tovo.Server.Tests.Hosting;

namespace Tovo.Server.Tests.Storage;

/// <summary>
/// The storage on SQLite and on a real PostgreSQL. Each request has its own connection, as each
/// of several server processes would, so the races below are races between processes.
/// </summary>
public class StorageTests(BothDatabases databases) : IClassFixture<BothDatabases>
{
    /// <summary>
    /// How many callers compete in each race. The score test works out its best value from this
    /// number, and the save test fits a racer's number plus one into a byte.
    /// </summary>
    private const int Racers = 12;
    private static readonly DateTime Now = TestClock.Noon.UtcDateTime;

    [Theory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task TheSchemaIsUpToDateWithTheModel(StorageKind kind)
    {
        var host = await databases.HostAsync(kind);
        using var scope = host.Services.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<TovoDb>();

        // The context type must follow the database: PostgresTovoDb on PostgreSQL and another type
        // on SQLite.
        Assert.Equal(kind == StorageKind.Postgres, db is PostgresTovoDb);
        Assert.Empty(await db.Database.GetPendingMigrationsAsync());
        // With no migrations at all, nothing would be pending either, so the check above needs
        // this one beside it.
        Assert.NotEmpty(await db.Database.GetAppliedMigrationsAsync());
    }

    [Theory]
    [InlineData(StorageKind.Sqlite, 0)]
    [InlineData(StorageKind.Sqlite, 1)]
    [InlineData(StorageKind.Postgres, 0)]
    [InlineData(StorageKind.Postgres, 1)]
    public async Task OfWritesRacingOverOneVersionExactlyOneIsStoredAndTheRestHearItsVersion(StorageKind kind, long replaces)
    {
        var host = await databases.HostAsync(kind);
        long account = await NewAccountAsync(host);
        // A race over version 1 needs a save at version 1 first. Its byte 0 is one that no racer
        // writes, so it cannot pass for a winner's data.
        if (replaces == 1) await InScope(host, (SaveStore s) => s.WriteAsync(account, "save", 0, [0], Now, default));

        // Racer i writes the single byte i + 1, so the stored byte tells who won.
        var outcomes = await Race(host, (SaveStore s, int i) => s.WriteAsync(account, "save", replaces, [(byte)(i + 1)], Now, default));

        var winners = outcomes.Select((o, i) => (o, i)).Where(x => x.o.Written).ToArray();
        Assert.Single(winners);
        // Winner and losers must name the same version: the winner the one it made, the losers the
        // one now stored. Racing over version 1, all twelve hear 2.
        Assert.All(outcomes, o => Assert.Equal(replaces + 1, o.Version));
        var stored = await InScope(host, (SaveStore s) => s.ReadAsync(account, "save", default));
        // Guards against a loser that reports failure but has overwritten the data: if racer 4
        // won, the stored byte must be 5.
        Assert.Equal([(byte)(winners[0].i + 1)], stored!.Data!);
    }

    [Theory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task OfAccountsRacingForOneNameExactlyOneIsMade(StorageKind kind)
    {
        var host = await databases.HostAsync(kind);
        string name = ServerHost.NewName();

        var made = await Race(host, (AccountStore s, int i) => s.CreateAsync(name, AccountNames.Key(name), "hash " + i, Now, default));

        // CreateAsync answers null to a caller whose name was taken, so a lost race is an ordinary
        // result and not an exception, which would fail the Race call itself.
        Assert.Single(made, a => a != null);
    }

    [Theory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task RacingUnlocksOfOneAchievementStoreItOnceWithOneTime(StorageKind kind)
    {
        var host = await databases.HostAsync(kind);
        long account = await NewAccountAsync(host);

        // Each racer offers a different time, one second apart, so a call that returned its own
        // time instead of the stored one would show up below.
        var times = await Race(host, (AchievementStore s, int i) => s.UnlockAsync(account, "Rapid", Now.AddSeconds(i), default));

        var listed = await InScope(host, (AchievementStore s) => s.ListAsync(account, default));
        Assert.Single(listed);
        Assert.All(times, t => Assert.Equal(listed[0].UnlockedAt, t));
    }

    [Theory]
    [InlineData(StorageKind.Sqlite, true)]
    [InlineData(StorageKind.Sqlite, false)]
    [InlineData(StorageKind.Postgres, true)]
    [InlineData(StorageKind.Postgres, false)]
    public async Task RacingScoresOfOneAccountLeaveItsBest(StorageKind kind, bool lowerIsBetter)
    {
        var host = await databases.HostAsync(kind);
        long account = await NewAccountAsync(host);
        // The store takes the period as plain text, so ten random characters make a board that
        // other tests do not write to.
        string period = Guid.NewGuid().ToString("N")[..10];

        await Race(host, (ScoreStore s, int i) => s.SubmitAsync("race", period, account, 1000 + 7 * i, lowerIsBetter, Now, default));

        var own = await InScope(host, (ScoreStore s) => s.OwnAsync("race", period, account, lowerIsBetter, default));
        // The twelve scores run from 1000 to 1077 in steps of 7. The best is the first when lower
        // is better and the last otherwise, whichever write happens to arrive last.
        Assert.Equal(lowerIsBetter ? 1000 : 1000 + 7 * (Racers - 1), own!.Score);
        Assert.Equal(1, own.Rank);
    }

    [Theory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task OfReviewersRacingOverOneHeldRunExactlyOneDecidesIt(StorageKind kind)
    {
        var host = await databases.HostAsync(kind);
        long account = await NewAccountAsync(host);
        string date = Guid.NewGuid().ToString("N")[..10];
        var held = await InScope(host, (RunStore s) => s.AddAsync(date, account, 2345, "{}", RunStatus.Held, Now, default));

        // Even racers accept and odd ones reject, so either verdict can win; a caller that comes
        // too late gets null.
        var decided = await Race(host, (RunStore s, int i) => s.ReviewAsync(held.Id, accept: i % 2 == 0, Now, default));

        var winner = Assert.Single(decided, r => r != null)!;
        var accepted = await InScope(host, (RunStore s) => s.AcceptedAsync(date, account, 2345, default));
        // The test cannot know which verdict won, so it requires the stored run to agree with the
        // winner's answer: findable as accepted if it accepted, and not otherwise.
        Assert.Equal(winner.Status == RunStatus.Accepted, accepted != null);
        // Once decided, the run must have left the held state under either verdict.
        Assert.Null(await InScope(host, (RunStore s) => s.BestHeldAsync(date, account, default)));
    }

    [Theory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task RanksCountTheBetterScoresSoEqualScoresShareOneAndTheEarlierIsListedFirst(StorageKind kind)
    {
        var host = await databases.HostAsync(kind);
        string period = Guid.NewGuid().ToString("N")[..10];
        // Entered out of order in both score and time, so neither insertion order nor account id
        // gives the expected list by chance.
        var scores = new (long Score, int Minute)[] { (500, 3), (400, 5), (500, 1), (900, 0), (400, 2) };
        var accounts = new List<(long Id, string Name)>();
        foreach (var (score, minute) in scores)
        {
            string name = ServerHost.NewName();
            var account = (await InScope(host, (AccountStore s) => s.CreateAsync(name, AccountNames.Key(name), "hash", Now, default)))!;
            accounts.Add((account.Id, name));
            await InScope(host, (ScoreStore s) => s.SubmitAsync(Leaderboard.DailyTimeTrial.Id, period, account.Id, score, true, Now.AddMinutes(minute), default));
        }

        var top = await InScope(host, (ScoreStore s) => s.TopAsync(Leaderboard.DailyTimeTrial.Id, period, 10, true, default));
        var own = await InScope(host, (ScoreStore s) => s.OwnAsync(Leaderboard.DailyTimeTrial.Id, period, accounts[0].Id, true, default));

        // A rank is one more than the number of better scores. With lower being better, the two
        // 400s share rank 1, the two 500s have two better scores and share rank 3, and 900 has
        // four and gets rank 5. Within a tie the earlier minute comes first: account 4 (minute 2)
        // before 1 (minute 5), and 2 (minute 1) before 0 (minute 3).
        Assert.Equal(
            [(1L, accounts[4].Name, 400L), (1L, accounts[1].Name, 400L), (3L, accounts[2].Name, 500L), (3L, accounts[0].Name, 500L), (5L, accounts[3].Name, 900L)],
            top.Select(r => (r.Rank, r.Name, r.Score)));
        Assert.Equal(3, own!.Rank);
    }

    [Theory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task ASessionSignsInUntilItExpiresOrIsRevoked(StorageKind kind)
    {
        var host = await databases.HostAsync(kind);
        long account = await NewAccountAsync(host);
        // The session store is handed hashes, never the tokens themselves.
        var kept = SessionTokens.Hash(SessionTokens.NewToken())!;
        var revoked = SessionTokens.Hash(SessionTokens.NewToken())!;
        await InScope(host, (SessionStore s) => s.AddAsync(kept, account, Now, Now.AddDays(1), default));
        await InScope(host, (SessionStore s) => s.AddAsync(revoked, account, Now, Now.AddDays(1), default));

        Assert.True(await InScope(host, (SessionStore s) => s.RevokeAsync(revoked, default)));

        Assert.Equal(account, (await InScope(host, (SessionStore s) => s.FindAccountAsync(kept, Now.AddHours(23), default)))?.Id);
        // The end of a session is exclusive: it is found after 23 hours, but no longer at the very
        // moment it expires.
        Assert.Null(await InScope(host, (SessionStore s) => s.FindAccountAsync(kept, Now.AddDays(1), default)));
        // Asked at the starting time, long before expiry, so only the revocation can explain the
        // null.
        Assert.Null(await InScope(host, (SessionStore s) => s.FindAccountAsync(revoked, Now, default)));
    }

    [Theory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task TheNamesWithTheLongestComparedFormAreMadeAndSignIn(StorageKind kind)
    {
        var host = await databases.HostAsync(kind);
        // U+FDFA unfolds to 18 characters, the most of any character a name may hold.
        foreach (string name in new[] { new string('\uFDFA', AccountNames.MaxLength), "\uFDFA\uFDFA\uFDFA\uFDFA" })
        {
            var created = await host.Http.PostApiAsync("/v1/accounts", new Credentials(name, ServerHost.Password));
            // The answer must hold the name as it was typed, not the unfolded form used for
            // comparison.
            Assert.Equal(name, (await created.JsonAsync(System.Net.HttpStatusCode.Created)).GetProperty("name").GetString());
            await host.SignInAsync(name);
        }
    }

    [Theory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task HandledRacesThroughTheApiLogNoErrors(StorageKind kind)
    {
        // A host of its own, because the log is searched below and the shared host's log would
        // also hold lines from other tests.
        await using var host = await ServerHost.StartAsync(kind);
        var player = await host.NewPlayerAsync();
        string name = ServerHost.NewName();
        string save = "/v1/me/saves/tovoGameProgressV1";
        var record = Convert.ToBase64String(ProgressBytes.WithCoins(1));

        // Each batch has a different rule for latecomers: a taken name and a stale save answer
        // 409, while unlocking an achievement again is a success, so all twelve unlocks get 200.
        var creations = await RaceRequests(() => host.Http.PostApiAsync("/v1/accounts", new Credentials(name, ServerHost.Password)));
        var unlocks = await RaceRequests(() => player.Http.PutAsync("/v1/me/achievements/Rapid", null));
        var firstSaves = await RaceRequests(() => player.Http.PutApiAsync(save, new Tovo.Server.Saves.SavedGameWrite(0, record)));

        Assert.Single(creations, r => r == System.Net.HttpStatusCode.Created);
        Assert.All(creations, r => Assert.Contains(r, new[] { System.Net.HttpStatusCode.Created, System.Net.HttpStatusCode.Conflict }));
        Assert.All(unlocks, r => Assert.Equal(System.Net.HttpStatusCode.OK, r));
        Assert.Single(firstSaves, r => r == System.Net.HttpStatusCode.OK);
        Assert.All(firstSaves, r => Assert.Contains(r, new[] { System.Net.HttpStatusCode.OK, System.Net.HttpStatusCode.Conflict }));
        // The status codes could be right even if a lost race had been logged as an error on its
        // way to a 409, so the log is checked too.
        Assert.DoesNotContain(host.Logs.Lines, IsErrorLine);
    }

    [Theory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task AFirstStartOnAnEmptyDatabaseLogsNoError(StorageKind kind)
    {
        await using var host = await ServerHost.StartAsync(kind);

        // Shows that the database really was empty and that the log was captured; without it, an
        // empty log would pass the next check.
        Assert.Contains(host.Logs.Lines, line => line.Contains("Applying migration", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Logs.Lines, IsErrorLine);
    }

    [Theory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public async Task AccountsKeyedTheOldWayAreKeyedAgainAndTwoThatNowLookAlikeBothStillSignIn(StorageKind kind)
    {
        var host = await databases.HostAsync(kind);
        // Takes up to six decimal digits from a random id and fills up with 7s if it holds fewer.
        // Both names get the same suffix and so differ in their first letter only.
        string digits = Guid.NewGuid().ToString("N").Where(char.IsAsciiDigit).Take(6).Aggregate("", (a, c) => a + c).PadRight(6, '7');
        // U+0430 is the Cyrillic letter that looks like a Latin a. Compatibility form does not
        // merge the two, so the old keys differ and both rows can be stored.
        string latin = "admin" + digits, cyrillic = "\u0430dmin" + digits;
        using (var scope = host.Services.CreateScope())
        {
            // The rows are added through the context, as creating the accounts through the API
            // would key them the new way.
            var db = scope.ServiceProvider.GetRequiredService<TovoDb>();
            var hash = scope.ServiceProvider.GetRequiredService<Passwords>().Hash(ServerHost.Password);
            // The keys as the server made them before look-alikes were compared: compatibility form in capitals.
            foreach (string name in new[] { latin, cyrillic })
                db.Accounts.Add(new Account { Name = name, NameKey = name.Normalize(System.Text.NormalizationForm.FormKC).ToUpperInvariant(), PasswordHash = hash, CreatedAt = Now });
            await db.SaveChangesAsync();
        }

        int rekeyed = await InScope(host, (AccountStore s) => s.RekeyAsync(AccountNames.KeyForm, AccountNames.Key, default));

        // At least two and not exactly two, since the shared database may hold accounts from other
        // tests.
        Assert.True(rekeyed >= 2);
        var first = await host.SignInAsync(latin);
        var second = await host.SignInAsync(cyrillic);
        // Signing in is not enough when two names look alike: each session must belong to the
        // account with exactly the name that was typed.
        Assert.Equal(latin, (await (await first.Http.GetAsync("/v1/me")).JsonAsync()).GetProperty("name").GetString());
        Assert.Equal(cyrillic, (await (await second.Http.GetAsync("/v1/me")).JsonAsync()).GetProperty("name").GetString());
        // A new account cannot take either look.
        await (await host.Http.PostApiAsync("/v1/accounts", new Credentials("ADMIN" + digits, ServerHost.Password))).ProblemAsync(System.Net.HttpStatusCode.Conflict);
    }

    /// <summary>
    /// Relies on captured log lines beginning with their level; warnings do not count as errors.
    /// </summary>
    private static bool IsErrorLine(string line) => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Critical", StringComparison.Ordinal);

    /// <summary>
    /// The HTTP counterpart of Race: the requests are identical, so it passes no racer number and
    /// keeps only the status codes.
    /// </summary>
    private static async Task<System.Net.HttpStatusCode[]> RaceRequests(Func<Task<HttpResponseMessage>> send)
    {
        using var start = new SemaphoreSlim(0);
        var racers = Enumerable.Range(0, Racers).Select(_ => Task.Run(async () =>
        {
            await start.WaitAsync();
            return (await send()).StatusCode;
        })).ToArray();
        // A racer that has not reached its wait yet is not lost: the semaphore keeps its permit,
        // and it passes straight through on arrival.
        start.Release(Racers);
        return await Task.WhenAll(racers);
    }

    /// <summary>
    /// Goes straight to the store and records the text "hash" as the password hash, so these
    /// accounts serve store tests and not sign-ins.
    /// </summary>
    private static async Task<long> NewAccountAsync(ServerHost host)
    {
        string name = ServerHost.NewName();
        return (await InScope(host, (AccountStore s) => s.CreateAsync(name, AccountNames.Key(name), "hash", Now, default)))!.Id;
    }

    /// <summary>
    /// Resolves the store in a new scope and awaits the call before the scope is disposed, so the
    /// result must not need the database afterwards. Callers write out the lambda's parameter type,
    /// from which TStore is inferred.
    /// </summary>
    private static async Task<TResult> InScope<TStore, TResult>(ServerHost host, Func<TStore, Task<TResult>> use) where TStore : notnull
    {
        await using var scope = host.Services.CreateAsyncScope();
        return await use(scope.ServiceProvider.GetRequiredService<TStore>());
    }

    /// <summary>
    /// The same for store calls that return a plain Task and so have no result to pass on.
    /// </summary>
    private static async Task InScope<TStore>(ServerHost host, Func<TStore, Task> use) where TStore : notnull
    {
        await using var scope = host.Services.CreateAsyncScope();
        await use(scope.ServiceProvider.GetRequiredService<TStore>());
    }

    /// <summary>Runs the same operation from several connections at once, released together.</summary>
    private static async Task<TResult[]> Race<TStore, TResult>(ServerHost host, Func<TStore, int, Task<TResult>> use) where TStore : notnull
    {
        using var start = new SemaphoreSlim(0);
        // ToArray starts the tasks now; a lazy sequence would start them only when WhenAll walks
        // it, after the release. The scope is opened after the wait, so each racer resolves its
        // own store once the race is on.
        var racers = Enumerable.Range(0, Racers).Select(i => Task.Run(async () =>
        {
            await start.WaitAsync();
            return await InScope(host, (TStore s) => use(s, i));
        })).ToArray();
        start.Release(Racers);
        // WhenAll returns results in the order of the tasks, not of finishing, so index i belongs
        // to racer i. The save test relies on this to find the winner's byte.
        return await Task.WhenAll(racers);
    }
}
