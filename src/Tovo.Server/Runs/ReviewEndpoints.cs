using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;
using Tovo.Server.Hosting;
using Tovo.Server.Storage;

namespace Tovo.Server.Runs;

/// <summary>
/// The reviewer's side of held runs: the queue, and accepting or refusing one. It answers only to
/// the key in the configuration ("Review:Key", sent as the X-Review-Key header); without a
/// configured key it does not exist. The key is compared in constant time and never logged.
/// </summary>
public static class ReviewEndpoints
{
    public const string KeyHeader = "X-Review-Key";
    public const int MaxListed = 100;

    public static void MapReview(this RouteGroupBuilder api)
    {
        // The reviewer's side is not part of the public API's description.
        var review = api.MapGroup("/review/runs").ExcludeFromDescription().AddEndpointFilter(RequireKey);
        review.MapGet("", List).WithSummary("The runs held for review, oldest first");
        review.MapPost("/{id:long}/accept", (long id, RunReviews reviews, CancellationToken cancel) => Decide(id, true, reviews, cancel))
            .WithSummary("Accepts a held run: it goes on the board");
        review.MapPost("/{id:long}/refuse", (long id, RunReviews reviews, CancellationToken cancel) => Decide(id, false, reviews, cancel))
            .WithSummary("Refuses a held run: it stays kept and is never shown");
    }

    private static async Task<Ok<IReadOnlyList<HeldRun>>> List(RunReviews reviews, CancellationToken cancel) =>
        TypedResults.Ok(await reviews.HeldAsync(MaxListed, cancel));

    private static async Task<Results<NoContent, ProblemHttpResult>> Decide(long id, bool accept, RunReviews reviews, CancellationToken cancel) =>
        await reviews.DecideAsync(id, accept, cancel) == null
            ? Problems.Of(StatusCodes.Status404NotFound, "No such held run", $"No run {id} waits for a reviewer.")
            : TypedResults.NoContent();

    private static async ValueTask<object?> RequireKey(EndpointFilterInvocationContext invocation, EndpointFilterDelegate next)
    {
        var http = invocation.HttpContext;
        var configured = http.RequestServices.GetRequiredService<IOptions<RunReviewOptions>>().Value.Key;
        if (string.IsNullOrEmpty(configured) || configured.Length < RunReviewOptions.MinKeyLength)
            return TypedResults.NotFound();
        string given = http.Request.Headers[KeyHeader].ToString();
        if (!SameKey(given, configured))
            return Problems.Of(StatusCodes.Status401Unauthorized, "Not a reviewer", $"The review needs the reviewer's key in {KeyHeader}.");
        return await next(invocation);
    }

    /// <summary>Both hashed first, so the comparison takes as long whatever the lengths.</summary>
    public static bool SameKey(string given, string configured) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(given)), SHA256.HashData(Encoding.UTF8.GetBytes(configured)));
}
