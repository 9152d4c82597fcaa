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
    public GameObject? Path;
    public CanvasGroup? OpenButton;

    private bool? _shown;

    protected override void Update()
    {
        bool folderInUse = World.Platform.GameServices is not IOnlineGameServices { IsSignedInOnline: true };
        if (_shown == folderInUse) return;
        _shown = folderInUse;
        Path?.SetActive(folderInUse);
        if (OpenButton != null)
        {
            OpenButton.Interactable = folderInUse;
            OpenButton.Alpha = folderInUse ? 1f : 0.4f;
        }
    }
}
