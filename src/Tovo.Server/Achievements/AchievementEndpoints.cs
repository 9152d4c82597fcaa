/*
 * Serves a signed-in account's achievements under /me/achievements. Both handlers take the account
 * from the request's user and leave the keeping of unlocks to AchievementStore; the names that may
 * be unlocked come from AchievementNames.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Tovo.Server.Accounts;
using Tovo.Server.Hosting;
using Tovo.Server.Storage;

namespace Tovo.Server.Achievements;

/// <summary>Unlocking an achievement by its name (again is harmless) and listing the unlocked ones with their times.</summary>
public static class AchievementEndpoints
{
    public static void MapAchievements(this RouteGroupBuilder api)
    {
        // Authorization is set on the group, so both routes have an authenticated user before
        // AccountId() is called.
        var achievements = api.MapGroup("/me/achievements").RequireAuthorization().WithTags("Achievements");
        achievements.MapGet("", List).WithSummary("The account's unlocked achievements, earliest first");
        achievements.MapPut("/{name}", Unlock).WithSummary("Unlocks an achievement; unlocking it again keeps the first time");
    }

    private static async Task<Ok<UnlockedAchievementEntry[]>> List(HttpContext context, AchievementStore store, CancellationToken cancel)
    {
        var unlocked = await store.ListAsync(context.User.AccountId(), cancel);
        // Nothing is sorted here, so the promised earliest-first order rests on ListAsync.
        return TypedResults.Ok(unlocked.Select(a => new UnlockedAchievementEntry(a.Name, a.UnlockedAt)).ToArray());
    }

    private static async Task<Results<Ok<UnlockedAchievementEntry>, ProblemHttpResult>> Unlock(
        string name, HttpContext context, AchievementStore store, TimeProvider clock, CancellationToken cancel)
    {
        // Checked before the store is touched, so a name outside the list gets 404 and is never
        // written.
        if (!AchievementNames.IsKnown(name))
            return Problems.Of(StatusCodes.Status404NotFound, "No such achievement", "The game has 26 achievements, named as it unlocks them.");
        // Answer with the time the store returns, not the clock's: on a repeat they differ.
        var at = await store.UnlockAsync(context.User.AccountId(), name, clock.GetUtcNow().UtcDateTime, cancel);
        return TypedResults.Ok(new UnlockedAchievementEntry(name, at));
    }
}

/// <summary>An unlocked achievement and when it was first unlocked.</summary>
public sealed record UnlockedAchievementEntry(string Name, DateTime UnlockedAt);
