namespace Tovo.Desktop.Platform;

/// <summary>The user's folders depend on a home folder that the system does not give (HOME unset, no entry of its own).</summary>
public sealed class NoHomeFolderException(string message) : Exception(message);
