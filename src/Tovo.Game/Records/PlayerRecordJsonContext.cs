using System.Text.Json.Serialization;

namespace Tovo.Game.Records;

/// <summary>
/// The record's stored form, made at build time: camelCase members, nothing written for a count of
/// zero or a best that is missing, and "NaN" or "Infinity" read as numbers so that a file holding
/// them loses only that value (the codec clears it) rather than the whole record.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Disallow,
    MaxDepth = 16)]
[JsonSerializable(typeof(PlayerRecord))]
internal sealed partial class PlayerRecordJsonContext : JsonSerializerContext;
