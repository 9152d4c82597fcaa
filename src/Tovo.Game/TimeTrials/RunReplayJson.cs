using System.Text.Json;

namespace Tovo.Game.TimeTrials;

/// <summary>
/// A replay as JSON, the way the boards' server reads it: camelCase names and directions as words
/// ("up"). The game services carry it as this text, so they need not know the game's types.
/// </summary>
public static class RunReplayJson
{
    /// <summary>Adds the directions-as-words rule to options that already follow the web defaults.</summary>
    public static JsonSerializerOptions Configure(JsonSerializerOptions options)
    {
        options.Converters.Add(new SlideDirectionJsonConverter());
        return options;
    }

    public static string Write(RunReplay replay) => JsonSerializer.Serialize(replay, RunReplayJsonContext.Default.RunReplay);

    /// <summary>The replay, or null when the text is not one.</summary>
    public static RunReplay? Read(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, RunReplayJsonContext.Default.RunReplay);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
