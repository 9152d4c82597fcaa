using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Settings;

namespace Tovo.Game.Services;

/// <summary>What the share card's buttons do; the share sheet that opens the card supplies it.</summary>
public interface IShareActions
{
    /// <summary>Puts the text on the clipboard; false when that failed.</summary>
    bool CopyText(string text);

    /// <summary>Keeps a copy of the picture; its path, or null when that failed.</summary>
    string? SavePicture(string picturePath);

    /// <summary>Opens the folder the saved pictures go to; false when that failed.</summary>
    bool OpenFolder();
}

/// <summary>
/// The desktop's share sheet: a card over everything with the picture and the text to share, and
/// buttons that copy the text, save the picture and open its folder. A line under them says what happened.
/// </summary>
public sealed class ShareCard : Behaviour
{
    public GameObject panel = null!;
    public Image picture = null!;
    public Text shareText = null!, statusText = null!;
    public Button copyButton = null!, saveButton = null!, folderButton = null!, closeButton = null!;

    private IShareActions? actions;
    private string picturePath = "";
    private int opened;

    public bool IsShowing => actions != null;

    protected override void Awake()
    {
        copyButton.OnClick.Add(Copy);
        saveButton.OnClick.Add(Save);
        folderButton.OnClick.Add(OpenFolder);
        closeButton.OnClick.Add(Close);
        panel.SetActive(false);
    }

    public void Open(string picturePath, string text, IShareActions shareActions)
    {
        this.picturePath = picturePath;
        actions = shareActions;
        // A name of its own each time: the file is rewritten at every level, and the picture must be read again.
        picture.Sprite = World.Platform.Files.Exists(picturePath) ? new Sprite("share picture " + (++opened).ToString(CultureInfo.InvariantCulture), picturePath) : null;
        shareText.Value = text;
        statusText.Value = "";
        panel.SetActive(true);
    }

    public void Close()
    {
        actions = null;
        panel.SetActive(false);
    }

    private void Copy()
    {
        if (actions is null) return;
        Say(actions.CopyText(shareText.Value) ? Languages.shareTextCopied : Languages.shareFailed);
    }

    private void Save()
    {
        if (actions is null) return;
        string? saved = actions.SavePicture(picturePath);
        // The name alone: a whole path does not fit the card, and "open folder" shows where it lies.
        Say(saved is null ? Languages.shareFailed : Languages.sharePictureSaved, Path.GetFileName(saved) ?? "");
    }

    private void OpenFolder()
    {
        if (actions is null) return;
        if (!actions.OpenFolder()) Say(Languages.shareFailed);
    }

    private void Say(System.Collections.Immutable.ImmutableArray<string> entry, string argument = "") =>
        statusText.Value = string.Format(CultureInfo.InvariantCulture, entry[TovoPlayerSettings.LanguageOf(World)], argument);
}
