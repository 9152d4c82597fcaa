using System.Globalization;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using Tovo.Server.Accounts;
using Tovo.Server.Storage;

namespace Tovo.Server.Hosting;

/// <summary>
/// Limits on what a guesser or a flood would use: signing in, per client address and per account;
/// creating accounts, per client address; submitting scores, per account. Fixed windows, counted
/// in the database on PostgreSQL so that every server process shares one count, and in the
/// process on SQLite, which one process serves. An endpoint names its limit with the framework's
/// RequireRateLimiting; the numbers are settings ("RateLimits" section).
/// </summary>
public static class RateLimits
{
    public const string SignIn = "sign-in";
    public const string SignInPerAccount = "sign-in-account";
    public const string AccountCreation = "account-creation";
    public const string Submissions = "submissions";

    public static IServiceCollection AddTovoRateLimits(this IServiceCollection services)
    {
        services.AddOptions<RateLimitSettings>().BindConfiguration(RateLimitSettings.Section);
        services.AddSingleton<ProcessRateCounts>();
        services.AddScoped<RateCounts>();
        return services;
    }

    /// <summary>Runs after authentication, when the account of a request is known.</summary>
    public static IApplicationBuilder UseTovoRateLimits(this IApplicationBuilder app) => app.Use(async (context, next) =>
    {
        var policy = context.GetEndpoint()?.Metadata.GetMetadata<EnableRateLimitingAttribute>()?.PolicyName;
        if (policy != null)
        {
            string who = policy == Submissions && context.User.Identity?.IsAuthenticated == true
                ? "account " + context.User.AccountId().ToString(CultureInfo.InvariantCulture)
                : ClientAddress(context);
            if (await context.RequestServices.GetRequiredService<RateCounts>().TakeAsync(policy, who, context.RequestAborted) is { } retryAfter)
            {
                await TooMany(context, retryAfter).ExecuteAsync(context);
                return;
            }
        }
        await next(context);
    });

    // Behind a reverse proxy this is the player's address, once the forwarded headers are applied.
    private static string ClientAddress(HttpContext context) => "address " + (context.Connection.RemoteIpAddress?.ToString() ?? "unknown");

    /// <summary>The 429 answer, with the seconds until the window ends.</summary>
    public static Microsoft.AspNetCore.Http.HttpResults.ProblemHttpResult TooMany(HttpContext context, TimeSpan retryAfter)
    {
        context.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
        return Problems.Of(StatusCodes.Status429TooManyRequests, "Too many requests", "Wait a little before trying again.");
    }
}

/// <summary>Takes one permit of a limit for one client, in the database or in the process as the storage allows.</summary>
public sealed class RateCounts(TovoDb db, ProcessRateCounts inProcess, IOptions<RateLimitSettings> settings, TimeProvider clock)
{
    /// <summary>Null when the request may go on; else how long until the window ends.</summary>
    public async Task<TimeSpan?> TakeAsync(string policy, string who, CancellationToken cancel)
    {
        var limit = settings.Value.For(policy);
        var now = clock.GetUtcNow().UtcDateTime;
        long window = now.Ticks / TimeSpan.TicksPerSecond / limit.WindowSeconds;
        var windowEnds = new DateTime((window + 1) * limit.WindowSeconds * TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        // A long name's key is stored as its hash, which fits the column.
        if (who.Length > 100) who = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(who)));
        string key = $"{policy} {window} {who}";

        int count = db is PostgresTovoDb
            ? await SharedCountAsync(key, windowEnds, now, cancel)
            : inProcess.Count(key, windowEnds, now);
        return count <= limit.Permits ? null : windowEnds - now;
    }

    private async Task<int> SharedCountAsync(string key, DateTime windowEnds, DateTime now, CancellationToken cancel)
    {
        // One statement: the row's lock makes concurrent increments from every process count once each.
        var counted = await db.Database.SqlQuery<int>($"""
            INSERT INTO "RateCounters" ("Key", "WindowEnds", "Count") VALUES ({key}, {windowEnds}, 1)
            ON CONFLICT ("Key") DO UPDATE SET "Count" = "RateCounters"."Count" + 1
            RETURNING "Count" AS "Value"
            """).ToListAsync(cancel);
        if (inProcess.ClearingDue(now))
            await db.RateCounters.Where(c => c.WindowEnds < now).ExecuteDeleteAsync(cancel);
        return counted.Single();
    }
}

/// <summary>The counts of one process (SQLite), and when the shared table was last cleared of ended windows.</summary>
public sealed class ProcessRateCounts
{
    private static readonly TimeSpan ClearEvery = TimeSpan.FromMinutes(1);

    private readonly Dictionary<string, (DateTime WindowEnds, int Count)> counts = new(StringComparer.Ordinal);
    private DateTime lastCleared = DateTime.MinValue;

    public int Count(string key, DateTime windowEnds, DateTime now)
    {
        lock (counts)
        {
            if (now - lastCleared > ClearEvery)
            {
                foreach (var ended in counts.Where(c => c.Value.WindowEnds <= now).Select(c => c.Key).ToList()) counts.Remove(ended);
                lastCleared = now;
            }
            int count = counts.TryGetValue(key, out var held) ? held.Count + 1 : 1;
            counts[key] = (windowEnds, count);
            return count;
        }
    }

    public bool ClearingDue(DateTime now)
    {
        lock (counts)
        {
            if (now - lastCleared <= ClearEvery) return false;
            lastCleared = now;
            return true;
        }
    }
}

/// <summary>The "RateLimits" settings: permits per window for each limited kind of request.</summary>
public sealed class RateLimitSettings
{
    public const string Section = "RateLimits";

    public WindowLimit SignIn { get; set; } = new() { Permits = 10, WindowSeconds = 60 };
    public WindowLimit SignInPerAccount { get; set; } = new() { Permits = 20, WindowSeconds = 900 };
    public WindowLimit AccountCreation { get; set; } = new() { Permits = 5, WindowSeconds = 600 };
    public WindowLimit Submissions { get; set; } = new() { Permits = 30, WindowSeconds = 60 };

    public WindowLimit For(string policy) => policy switch
    {
        RateLimits.SignIn => SignIn,
        RateLimits.SignInPerAccount => SignInPerAccount,
        RateLimits.AccountCreation => AccountCreation,
        RateLimits.Submissions => Submissions,
        _ => throw new ArgumentException($"No limit is called {policy}.", nameof(policy)),
    };
}

public sealed class WindowLimit
{
    public int Permits { get; set; }
    public int WindowSeconds { get; set; }
}
