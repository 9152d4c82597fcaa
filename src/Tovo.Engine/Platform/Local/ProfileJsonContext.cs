using System.Text.Json.Serialization;

namespace Tovo.Engine.Platform.Local;

/// <summary>The local profile files' JSON code, made when the game is built: the default names, written indented.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(LocalGameServices.AchievementsFile))]
[JsonSerializable(typeof(LocalGameServices.LeaderboardsFile))]
internal sealed partial class ProfileJsonContext : JsonSerializerContext;
