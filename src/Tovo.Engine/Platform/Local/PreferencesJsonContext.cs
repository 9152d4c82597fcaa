using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Tovo.Engine.Platform.Local;

/// <summary>How preferences.json is written, made when the game is built: one object, indented.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(JsonObject))]
internal sealed partial class PreferencesJsonContext : JsonSerializerContext;
