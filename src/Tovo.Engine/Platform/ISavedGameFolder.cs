namespace Tovo.Engine.Platform;

/// <summary>Game services whose saved games are files of a folder the player can open (and point a sync tool at).</summary>
public interface ISavedGameFolder
{
    string CloudFolder { get; }
}
