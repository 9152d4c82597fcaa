using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Http.Metadata;
using Microsoft.AspNetCore.Mvc;

namespace Tovo.Server.Hosting;

/// <summary>
/// How large a request body may be. Each endpoint states its limit (small unless it says more);
/// a body that declares more is refused with 413 before it is read, and one sent in chunks
/// without a declared length is read here first, up to the limit, and refused with 413 past it
/// (the endpoint's body reader would call the cut-off a malformed body, 400).
/// </summary>
public static class RequestLimits
{
    public const long SmallBody = 4 * 1024;
    public const long SaveBody = 64 * 1024;
    public const long RunBody = 256 * 1024;

    /// <summary>A player record of up to 4 MiB (Saves' cap for it) in base64, and the JSON around it.</summary>
    public const long PlayerRecordBody = 4 * 1024 * 1024 / 3 * 4 + 16 * 1024;

    /// <summary>The server-wide ceiling, above every endpoint's own limit.</summary>
    public const long LargestBody = PlayerRecordBody;

    public static TBuilder WithRequestLimit<TBuilder>(this TBuilder endpoint, long bytes) where TBuilder : IEndpointConventionBuilder =>
        endpoint.WithMetadata(new RequestSizeLimitAttribute(bytes));

    /// <summary>A limit that depends on the route's values, such as the name of the saved game written.</summary>
    public static TBuilder WithRequestLimit<TBuilder>(this TBuilder endpoint, Func<RouteValueDictionary, long> bytesFor) where TBuilder : IEndpointConventionBuilder =>
        endpoint.WithMetadata(new RouteRequestLimit(bytesFor));

    /// <summary>Runs after routing, when the endpoint and its limit are known.</summary>
    public static IApplicationBuilder UseRequestLimits(this IApplicationBuilder app) => app.Use(async (context, next) =>
    {
        var metadata = context.GetEndpoint()?.Metadata;
        long limit = metadata?.GetMetadata<RouteRequestLimit>()?.BytesFor(context.Request.RouteValues)
            ?? metadata?.GetMetadata<IRequestSizeLimitMetadata>()?.MaxRequestBodySize ?? SmallBody;
        var feature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (feature is { IsReadOnly: false }) feature.MaxRequestBodySize = limit;

        bool tooLarge = context.Request.ContentLength > limit;
        if (!tooLarge && context.Request.ContentLength == null
            && (context.Features.Get<IHttpRequestBodyDetectionFeature>()?.CanHaveBody ?? context.Request.Headers.TransferEncoding.Count > 0))
        {
            var body = await ReadUpToAsync(context.Request.Body, limit, context.RequestAborted);
            if (body == null) tooLarge = true;
            else context.Request.Body = body;
        }
        if (tooLarge)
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

    /// <summary>The whole body in memory, or null when it holds more than <paramref name="limit"/> bytes.</summary>
    private static async Task<MemoryStream?> ReadUpToAsync(Stream body, long limit, CancellationToken cancel)
    {
        var held = new MemoryStream();
        var buffer = new byte[16 * 1024];
        try
        {
            int read;
            while ((read = await body.ReadAsync(buffer, cancel)) > 0)
            {
                if (held.Length + read > limit) return null;
                held.Write(buffer, 0, read);
            }
        }
        catch (BadHttpRequestException tooLarge) when (tooLarge.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return null;
        }
        held.Position = 0;
        return held;
    }
}

/// <summary>An endpoint's request limit chosen by its route's values.</summary>
public sealed class RouteRequestLimit(Func<RouteValueDictionary, long> bytesFor)
{
    public Func<RouteValueDictionary, long> BytesFor { get; } = bytesFor;
}
