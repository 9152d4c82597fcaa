using System.Net;
using System.Text.Json;

namespace Tovo.Desktop.Platform.Online;

/// <summary>
/// What the server said to one request: its status and JSON body, or, when it could not be
/// reached at all, no status and the reason. The reason and the problem's title are for log
/// lines and error texts; neither ever holds a password or a token.
/// </summary>
public sealed record ServerAnswer(HttpStatusCode? Status, JsonElement Body, string? Failure)
{
    public bool Ok => Status is { } s && (int)s is >= 200 and < 300;

    /// <summary>The problem-details title, or the failure, or the status: a short text for a person.</summary>
    public string Describe() =>
        Failure ?? (Body.ValueKind == JsonValueKind.Object && Body.TryGetProperty("title", out var title) && title.ValueKind == JsonValueKind.String
            ? $"{(int)Status!} {title.GetString()}"
            : $"{(int?)Status}");

    /// <summary>Whether a validation problem names this member among its errors.</summary>
    public bool ComplainsAbout(string member) =>
        Body.ValueKind == JsonValueKind.Object && Body.TryGetProperty("errors", out var errors)
        && errors.ValueKind == JsonValueKind.Object && errors.EnumerateObject().Any(e => string.Equals(e.Name, member, StringComparison.OrdinalIgnoreCase));

    public long? Long(string member) =>
        Body.ValueKind == JsonValueKind.Object && Body.TryGetProperty(member, out var value) && value.TryGetInt64(out var n) ? n : null;

    public string? String(string member) =>
        Body.ValueKind == JsonValueKind.Object && Body.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    public static ServerAnswer Unreached(string why) => new(null, default, why);
}
