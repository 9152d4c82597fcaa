using Tovo.Engine.Scene;

namespace Tovo.Game.Services;

/// <summary>Opens the cloud folder with the system's opener, so the player can see it or point a sync tool at it.</summary>
public sealed class CloudFolderLink : Behaviour
{
    /// <summary>The folder of the saved games; none when the game services keep them elsewhere.</summary>
    public string? Folder;

    public void Open()
    {
        if (Folder == null) return;
        var platform = World.Platform;
        // A folder that is not there (a drive not mounted) is not made here: the sync tool would never see it.
        if (!platform.Files.FolderExists(Folder))
        {
            platform.Log.Warning($"The cloud folder {Folder} is not there, so it cannot be opened.");
            return;
        }
        platform.UriOpener.Open(new Uri(Path.GetFullPath(Folder)).AbsoluteUri);
    }
}
