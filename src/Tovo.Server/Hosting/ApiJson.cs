using System.Text.Json;
using Tovo.Game.TimeTrials;

namespace Tovo.Server.Hosting;

/// <summary>How the API writes and reads JSON: the web defaults (camelCase names) and directions as words ("up").</summary>
public static class ApiJson
{
    public static readonly JsonSerializerOptions Options = Configure(new JsonSerializerOptions(JsonSerializerDefaults.Web));

    // The game writes its replays with the same rule, so it is kept where the game has it.
    public static JsonSerializerOptions Configure(JsonSerializerOptions options) => RunReplayJson.Configure(options);
}
