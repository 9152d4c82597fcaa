using System.Text.Json.Serialization;

namespace Tovo.Desktop.Platform.Online;

/// <summary>The session file's JSON code, made when the game is built: the default names.</summary>
[JsonSerializable(typeof(OnlineSession))]
internal sealed partial class OnlineSessionJsonContext : JsonSerializerContext;
