using Microsoft.AspNetCore.Http.HttpResults;

namespace Tovo.Server.Hosting;

/// <summary>Error answers as problem details (RFC 9457), with any extra members a client acts on.</summary>
public static class Problems
{
    public static ProblemHttpResult Of(int status, string title, string detail, IDictionary<string, object?>? extensions = null) =>
        TypedResults.Problem(detail: detail, statusCode: status, title: title, extensions: extensions);
}
