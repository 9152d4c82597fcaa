using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovo.Game.TimeTrials;

/// <summary>The replay's JSON code, made when the game is built: the web defaults and directions as words.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, Converters = [typeof(SlideDirectionJsonConverter)])]
[JsonSerializable(typeof(RunReplay))]
internal sealed partial class RunReplayJsonContext : JsonSerializerContext;
