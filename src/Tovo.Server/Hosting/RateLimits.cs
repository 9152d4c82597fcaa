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
