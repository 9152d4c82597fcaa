namespace Tovo.Engine.UI;

/// <summary>
/// A named picture. The game's pictures are drawn by code in the backend, by name, so a sprite is
/// only the name of one (and the names are the contract between the scene and the backend).
/// </summary>
public sealed record Sprite(string Name)
{
    public override string ToString() => Name;
}
