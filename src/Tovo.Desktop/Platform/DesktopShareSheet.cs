using System.Globalization;
using Raylib_cs;
using Tovo.Engine.Platform;
using Tovo.Game.Services;
using Tovo.Game.Social;

namespace Tovo.Desktop.Platform;

/// <summary>
/// The share sheet on the desktop: the game's share card, showing the picture and the text. Its
/// buttons put the text on the system clipboard, save a numbered copy of the picture in the
/// pictures folder, and open that folder with the system's opener (an argument list, no shell).
/// </summary>
public sealed class DesktopShareSheet : IShareSheet, IShareActions
{
    public const string SavedPicturePrefix = "tovo-share-";

    private readonly ILog _log;
    private readonly SystemUriOpener _opener;
    private ShareCard? _card;

    public DesktopShareSheet(ILog log, SystemUriOpener opener, string picturesFolder)
    {
        this._log = log;
        this._opener = opener;
        PicturesFolder = picturesFolder;
    }

    /// <summary>Where saved pictures go.</summary>
    public string PicturesFolder { get; }

    /// <summary>The user's pictures folder, or the data folder where there is none.</summary>
    public static string PicturesFolderOf(DesktopFolders folders, bool profileChosen)
    {
        // A profile chosen on the command line keeps every file of the game in its own folder.
        if (profileChosen) return folders.DataFolder;
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return pictures.Length > 0 && Directory.Exists(pictures) ? pictures : folders.DataFolder;
    }

    /// <summary>The card to share on; the scene builds it after the platform exists.</summary>
    public void Attach(ShareCard shareCard) => _card = shareCard;

    public void Share(string filePath, string subject, string text)
    {
        if (_card is null || _card.IsDestroyed)
        {
            _log.Warning("share: there is no share card to show");
            return;
        }
        _card.Open(filePath, text, this);
    }

    public bool CopyText(string text)
    {
        Raylib.SetClipboardText(text);
        _log.Info("share: the text is on the clipboard");
        return true;
    }

    public string? SavePicture(string picturePath)
    {
        try
        {
            Directory.CreateDirectory(PicturesFolder);
            for (int n = 0; ; n++)
            {
                string target = Path.Combine(PicturesFolder, SavedPicturePrefix + n.ToString(CultureInfo.InvariantCulture) + ".png");
                if (File.Exists(target)) continue;
                File.Copy(picturePath, target);
                _log.Info($"share: picture saved as {target}");
                return target;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"share: cannot save the picture {picturePath} in {PicturesFolder}: {e.Message}");
            return null;
        }
    }

    public bool OpenFolder()
    {
        // The opener shows only a folder that is there, and this one is the game's own to make.
        try
        {
            Directory.CreateDirectory(PicturesFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"share: cannot make the pictures folder {PicturesFolder}: {e.Message}");
            return false;
        }
        return _opener.TryOpen(new Uri(Path.GetFullPath(PicturesFolder)).AbsoluteUri);
    }
}
