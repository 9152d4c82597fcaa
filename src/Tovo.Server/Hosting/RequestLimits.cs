using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Http.Metadata;
using Microsoft.AspNetCore.Mvc;

namespace Tovo.Server.Hosting;

/// <summary>
/// How large a request body may be. Each endpoint states its limit (small unless it says more);
/// a body that declares more is refused with 413 before it is read, and one that streams more
/// is cut off by the server at the same limit.
/// </summary>
public static class RequestLimits
{
    public const long SmallBody = 4 * 1024;
    public const long SaveBody = 64 * 1024;
    public const long RunBody = 256 * 1024;

    /// <summary>The server-wide ceiling, above every endpoint's own limit.</summary>
    public const long LargestBody = RunBody;

    public static TBuilder WithRequestLimit<TBuilder>(this TBuilder endpoint, long bytes) where TBuilder : IEndpointConventionBuilder =>
        endpoint.WithMetadata(new RequestSizeLimitAttribute(bytes));

    /// <summary>Runs after routing, when the endpoint and its limit are known.</summary>
    public static IApplicationBuilder UseRequestLimits(this IApplicationBuilder app) => app.Use(async (context, next) =>
    {
        long limit = context.GetEndpoint()?.Metadata.GetMetadata<IRequestSizeLimitMetadata>()?.MaxRequestBodySize ?? SmallBody;
        var feature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (feature is { IsReadOnly: false }) feature.MaxRequestBodySize = limit;

        if (context.Request.ContentLength > limit)
        {
            context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            await context.RequestServices.GetRequiredService<IProblemDetailsService>().WriteAsync(new ProblemDetailsContext
            {
                HttpContext = context,
                ProblemDetails =
                {
                    Status = StatusCodes.Status413PayloadTooLarge,
                    Title = "The request is too large",
                    Detail = $"This request may carry at most {limit} bytes.",
                },
            });
            return;
        }
        await next(context);
    });
}
