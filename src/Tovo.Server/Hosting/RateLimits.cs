using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Options;
using Tovo.Server.Accounts;

namespace Tovo.Server.Hosting;

/// <summary>
/// The framework's rate limiter on what a guesser or a flood would use: signing in and creating
/// accounts, per client address, and submitting scores, per account. Fixed windows; the numbers
/// are settings ("RateLimits" section), so a load run on one address can raise them.
/// </summary>
public static class RateLimits
{
    public const string SignIn = "sign-in";
    public const string AccountCreation = "account-creation";
    public const string Submissions = "submissions";

    public static IServiceCollection AddTovoRateLimits(this IServiceCollection services)
    {
        services.AddOptions<RateLimitSettings>().BindConfiguration(RateLimitSettings.Section);
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.OnRejected = Refuse;
            limiter.AddPolicy(SignIn, context => Window(SignIn, ClientAddress(context), context, s => s.SignIn));
            limiter.AddPolicy(AccountCreation, context => Window(AccountCreation, ClientAddress(context), context, s => s.AccountCreation));
            limiter.AddPolicy(Submissions, context => Window(Submissions,
                context.User.Identity?.IsAuthenticated == true
                    ? "account " + context.User.AccountId().ToString(CultureInfo.InvariantCulture)
                    : ClientAddress(context),
                context, s => s.Submissions));
        });
        return services;
    }

    // Behind a reverse proxy this is the player's address, once the forwarded headers are applied.
    private static string ClientAddress(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "unknown";

    private static RateLimitPartition<string> Window(string policy, string who, HttpContext context, Func<RateLimitSettings, WindowLimit> pick)
    {
        var limit = pick(context.RequestServices.GetRequiredService<IOptions<RateLimitSettings>>().Value);
        return RateLimitPartition.GetFixedWindowLimiter(policy + " " + who, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = limit.Permits,
            Window = TimeSpan.FromSeconds(limit.WindowSeconds),
            QueueLimit = 0,
        });
    }

    private static async ValueTask Refuse(OnRejectedContext rejected, CancellationToken cancel)
    {
        var context = rejected.HttpContext;
        if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter))
            context.Response.Headers.RetryAfter = ((int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
        await context.RequestServices.GetRequiredService<IProblemDetailsService>().WriteAsync(new ProblemDetailsContext
        {
            HttpContext = context,
            ProblemDetails =
            {
                Status = StatusCodes.Status429TooManyRequests,
                Title = "Too many requests",
                Detail = "Wait a little before trying again.",
            },
        });
    }
}

/// <summary>The "RateLimits" settings: permits per window for each limited kind of request.</summary>
public sealed class RateLimitSettings
{
    public const string Section = "RateLimits";

    public WindowLimit SignIn { get; set; } = new() { Permits = 10, WindowSeconds = 60 };
    public WindowLimit AccountCreation { get; set; } = new() { Permits = 5, WindowSeconds = 600 };
    public WindowLimit Submissions { get; set; } = new() { Permits = 30, WindowSeconds = 60 };
}

public sealed class WindowLimit
{
    public int Permits { get; set; }
    public int WindowSeconds { get; set; }
}
