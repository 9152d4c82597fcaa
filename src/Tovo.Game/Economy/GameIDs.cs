using System.Text.Json;

namespace Tovo.Game.Economy;

/// <summary>
/// The game's identifier with the advertising service, issued by the service. It is configuration,
/// kept in the advertising settings bundled with the game rather than in code.
/// </summary>
public static class GameIDs
{
    public const string SettingsResource = "Tovo.Game.Economy.advertising.json";

    public static readonly string GameId = ReadGameId();

    private static string ReadGameId()
    {
        using var stream = typeof(GameIDs).Assembly.GetManifestResourceStream(SettingsResource)
            ?? throw new InvalidOperationException($"The advertising settings {SettingsResource} are not bundled with the game.");
        using var settings = JsonDocument.Parse(stream);
        return settings.RootElement.GetProperty("gameId").GetString()
            ?? throw new InvalidOperationException("The advertising settings name no game identifier.");
    }
}
