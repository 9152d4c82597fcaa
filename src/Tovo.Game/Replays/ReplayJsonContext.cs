using System.Text.Json;
using System.Text.Json.Serialization;
using Tovo.Game.Levels;

namespace Tovo.Game.Replays;

/// <summary>A direction as a camelCase word ("up"); a number is refused.</summary>
public sealed class ReplayDirectionConverter() : JsonStringEnumConverter<SlideDirection>(JsonNamingPolicy.CamelCase, allowIntegerValues: false);

/// <summary>The replay file's JSON code, made when the game is built: the web defaults, directions as words, nothing written for a missing name.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    Converters = [typeof(ReplayDirectionConverter)])]
[JsonSerializable(typeof(ReplayFileDocument))]
[JsonSerializable(typeof(ReplayRunDocument))]
internal sealed partial class ReplayJsonContext : JsonSerializerContext;
