using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovo.Server.Hosting;

/// <summary>How the API writes and reads JSON: the web defaults (camelCase names) and directions as words ("up").</summary>
public static class ApiJson
{
    public static readonly JsonSerializerOptions Options = Configure(new JsonSerializerOptions(JsonSerializerDefaults.Web));

    public static JsonSerializerOptions Configure(JsonSerializerOptions options)
    {
        options.Converters.Add(new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false));
        return options;
    }
}
