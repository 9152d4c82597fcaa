/*
 * Checks that a PUT to an achievement's name unlocks it and that a GET lists what a player has
 * unlocked. Unlock times come from Host.Clock, which the test sets by hand, so they can be
 * compared exactly. The tests share one server, so each makes a new player, whose list starts
 * empty.
 */
using System.Net;
using Tovo.Server.Tests.Hosting;

namespace Tovo.Server.Tests;

public class AchievementApiTests(SqliteServer server) : IClassFixture<SqliteServer>
{
    private ServerHost Host => server.Host;

    [Fact]
    public async Task UnlockingKeepsTheFirstTimeAndTheListGivesEachUnlockedOneWithItsTime()
    {
        var player = await Host.NewPlayerAsync();
        // "Newcomer 1" is unlocked at minute 0 and again at minute 9. The second request must
        // succeed but keep the first time, so the list has three entries.
        var unlocks = new (string Name, int Minute)[] { ("Newcomer 1", 0), ("Fast", 5), ("Newcomer 1", 9), ("5000 Levels", 12) };

        foreach (var (name, minute) in unlocks)
        {
            Host.Clock.Now = TestClock.Noon.AddMinutes(minute);
            var unlocked = await (await player.Http.PutAsync("/v1/me/achievements/" + Uri.EscapeDataString(name), null)).JsonAsync();
            Assert.Equal(name, unlocked.GetProperty("name").GetString());
        }
        // The clock belongs to the shared server, so the last time set would otherwise carry over
        // to later tests.
        Host.Clock.Now = TestClock.Noon;

        var list = await (await player.Http.GetAsync("/v1/me/achievements")).JsonAsync();
        var entries = list.EnumerateArray().Select(e => (e.GetProperty("name").GetString(), e.GetProperty("unlockedAt").GetDateTimeOffset())).ToArray();
        Assert.Equal(
            [("Newcomer 1", TestClock.Noon), ("Fast", TestClock.Noon.AddMinutes(5)), ("5000 Levels", TestClock.Noon.AddMinutes(12))],
            entries);
        // Another account has unlocked nothing.
        Assert.Empty((await (await (await Host.NewPlayerAsync()).Http.GetAsync("/v1/me/achievements")).JsonAsync()).EnumerateArray());
    }

    /// <summary>
    /// Near misses of real names: another number, another case, a missing space, a trailing space.
    /// Names must match exactly.
    /// </summary>
    [Theory]
    [InlineData("Newcomer 5")]
    [InlineData("newcomer 1")]
    [InlineData("Newcomer1")]
    [InlineData("100 Levels")]
    [InlineData("Lightning ")]
    public async Task OnlyTheGames26NamesUnlockAnything(string name)
    {
        var player = await Host.NewPlayerAsync();

        await (await player.Http.PutAsync("/v1/me/achievements/" + Uri.EscapeDataString(name), null)).ProblemAsync(HttpStatusCode.NotFound);

        Assert.Empty((await (await player.Http.GetAsync("/v1/me/achievements")).JsonAsync()).EnumerateArray());
    }
}
