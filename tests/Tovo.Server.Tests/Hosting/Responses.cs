/*
 * Checks an HTTP answer and hands its JSON to the test, through two extension methods that differ
 * in how much they demand of the body.
 */
using System.Net;
using System.Text.Json;

namespace Tovo.Server.Tests.Hosting;

/// <summary>Reading answers: an error must be a problem-details body with the expected status.</summary>
public static class Responses
{
    public static async Task<JsonElement> ProblemAsync(this HttpResponseMessage response, HttpStatusCode status)
    {
        // Read before the status check, so that a failure shows the server's own explanation
        // beside the two codes.
        var body = await response.Content.ReadAsStringAsync();
        Assert.True(status == response.StatusCode, $"expected {(int)status}, got {(int)response.StatusCode}: {body}");
        Assert.Equal("application/problem+json", response.Content.Headers.ContentType?.MediaType);
        var problem = JsonDocument.Parse(body).RootElement;
        // The body repeats the status, 422 for instance, and has to agree with the status line.
        Assert.Equal((int)status, problem.GetProperty("status").GetInt32());
        Assert.False(string.IsNullOrEmpty(problem.GetProperty("title").GetString()));
        return problem;
    }

    public static async Task<JsonElement> JsonAsync(this HttpResponseMessage response, HttpStatusCode status = HttpStatusCode.OK)
    {
        var body = await response.Content.ReadAsStringAsync();
        Assert.True(status == response.StatusCode, $"expected {(int)status}, got {(int)response.StatusCode}: {body}");
        return JsonDocument.Parse(body).RootElement;
    }
}
