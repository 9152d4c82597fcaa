using System.Net;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.HttpLogging;
using Microsoft.AspNetCore.HttpOverrides;
using Tovo.Server.Accounts;
using Tovo.Server.Achievements;
using Tovo.Server.Leaderboards;
using Tovo.Server.Runs;
using Tovo.Server.Saves;
using Tovo.Server.Storage;

namespace Tovo.Server.Hosting;

/// <summary>The server: its services, the order requests pass through them, and the API under /v1.</summary>
public static class ServerApp
{
    public static WebApplication Build(string[] args)
    {
        // The settings next to the server's own files, wherever it is started from.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        var services = builder.Services;

        services.AddProblemDetails(problems => problems.CustomizeProblemDetails = context =>
        {
            // Says which part of the body could not be read; the body itself is never repeated.
            if (context.Exception is BadHttpRequestException bad) context.ProblemDetails.Detail = bad.Message;
        });
        services.AddOpenApi(openApi => openApi.AddDocumentTransformer<BearerTokenDocument>().AddOperationTransformer<BearerTokenDocument>());
        services.ConfigureHttpJsonOptions(json => ApiJson.Configure(json.SerializerOptions));

        services.AddSingleton(TimeProvider.System);
        services.AddSingleton<Passwords>();
        services.AddSingleton<TimeTrialLevels>();
        services.AddOptions<RunReviewOptions>().BindConfiguration(RunReviewOptions.Section);
        services.AddScoped<RunReviews>();
        services.AddTovoStorage();

        services.AddAuthentication(TokenAuthentication.SchemeName)
            .AddScheme<AuthenticationSchemeOptions, TokenAuthentication>(TokenAuthentication.SchemeName, null);
        services.AddAuthorization();
        services.AddTovoRateLimits();
        services.AddOptions<HealthSettings>().BindConfiguration(HealthSettings.Section);
        services.AddSingleton<HealthAnswer>();
        services.AddHealthChecks().AddCheck<DatabaseHealthCheck>("database");

        // One line per request, with no headers, query or body: tokens, passwords and saves never reach the log.
        services.AddHttpLogging(logging =>
        {
            logging.LoggingFields = HttpLoggingFields.RequestMethod | HttpLoggingFields.RequestPath
                | HttpLoggingFields.ResponseStatusCode | HttpLoggingFields.Duration;
            logging.CombineLogs = true;
        });

        // A reverse proxy in front (HTTPS) tells the player's address: one on this machine is
        // believed, one elsewhere once its address is listed in "ReverseProxy:KnownProxies".
        services.AddOptions<ForwardedHeadersOptions>().Configure<IConfiguration>((forwarded, configuration) =>
        {
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            foreach (var proxy in configuration.GetSection("ReverseProxy:KnownProxies").Get<string[]>() ?? [])
                forwarded.KnownProxies.Add(IPAddress.Parse(proxy));
        });
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = RequestLimits.LargestBody);

        var app = builder.Build();
        app.Services.PrepareStorage();
        if (app.Configuration[RunReviewOptions.Section + ":" + nameof(RunReviewOptions.Key)] is { Length: > 0 and < RunReviewOptions.MinKeyLength })
            app.Logger.LogWarning("The review key is shorter than {Length} characters, so the review endpoint stays off; held runs are decided with the review command", RunReviewOptions.MinKeyLength);

        app.UseForwardedHeaders();
        // A body the endpoint cannot read is the client's fault, whichever environment says to throw on it.
        app.UseExceptionHandler(new ExceptionHandlerOptions
        {
            StatusCodeSelector = exception => exception is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status500InternalServerError,
        });
        app.UseStatusCodePages();
        app.UseHttpLogging();
        app.UseRouting();
        app.UseRequestLimits();
        app.UseAuthentication();
        app.UseAuthorization();
        app.UseTovoRateLimits();

        app.MapOpenApi();
        app.MapHealthChecks("/health").AllowAnonymous();
        var api = app.MapGroup("/v1");
        api.MapAccounts();
        api.MapSaves();
        api.MapAchievements();
        api.MapLeaderboards();
        api.MapReview();
        return app;
    }
}
