using System.Net.Http.Json;
using Tovo.Server.Hosting;

namespace Tovo.Server.Tests.Hosting;

/// <summary>Requests with a body written the way the API reads it.</summary>
public static class ApiRequests
{
    public static Task<HttpResponseMessage> PostApiAsync<T>(this HttpClient client, string path, T body) =>
        client.PostAsJsonAsync(path, body, ApiJson.Options);

    public static Task<HttpResponseMessage> PutApiAsync<T>(this HttpClient client, string path, T body) =>
        client.PutAsJsonAsync(path, body, ApiJson.Options);
}
