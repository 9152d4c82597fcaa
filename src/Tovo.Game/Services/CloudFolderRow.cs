using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.Services;

/// <summary>
/// The settings' cloud folder path and its open button, shown only while the saved games are files
/// of that folder: signed in to a game server they are kept there instead, and the folder would mislead.
/// </summary>
public sealed class CloudFolderRow : Behaviour
{
    public GameObject? path;
    public CanvasGroup? openButton;

    private bool? shown;

    protected override void Update()
    {
        bool folderInUse = World.Platform.GameServices is not IOnlineGameServices { IsSignedInOnline: true };
        if (shown == folderInUse) return;
        shown = folderInUse;
        path?.SetActive(folderInUse);
        if (openButton != null)
        {
            openButton.Interactable = folderInUse;
            openButton.Alpha = folderInUse ? 1f : 0.4f;
        }
    }
}
