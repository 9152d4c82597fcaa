namespace Tovo.Engine.UI;

/// <summary>
/// A named picture. The game's pictures are drawn by code in the backend, by name, so a sprite is
/// only the name of one (and the names are the contract between the scene and the backend). A
/// picture the game has on disk instead, such as a screenshot, also names its PNG file.
/// </summary>
public sealed record Sprite(string Name, string? FilePath = null)
{
    public override string ToString() => Name;
}
