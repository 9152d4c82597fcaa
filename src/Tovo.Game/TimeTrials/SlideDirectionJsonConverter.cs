using System.Text.Json;
using System.Text.Json.Serialization;
using Tovo.Game.Levels;

namespace Tovo.Game.TimeTrials;

/// <summary>A direction as a camelCase word ("up"); a number is refused.</summary>
public sealed class SlideDirectionJsonConverter() : JsonStringEnumConverter<SlideDirection>(JsonNamingPolicy.CamelCase, allowIntegerValues: false);
