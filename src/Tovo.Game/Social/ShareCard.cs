using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Settings;
using Tovo.Game.Texts;

namespace Tovo.Game.Social;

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
    public GameObject Panel = null!;
    public Image Picture = null!;
    public Text ShareText = null!, StatusText = null!;
    public Button CopyButton = null!, SaveButton = null!, FolderButton = null!, CloseButton = null!;

    private IShareActions? _actions;
    private string _picturePath = "";
    private int _opened;

    public bool IsShowing => _actions != null;

    protected override void Awake()
    {
        CopyButton.OnClick.Add(Copy);
        SaveButton.OnClick.Add(Save);
        FolderButton.OnClick.Add(OpenFolder);
        CloseButton.OnClick.Add(Close);
        Panel.SetActive(false);
    }

    public void Open(string picturePath, string text, IShareActions shareActions)
    {
        this._picturePath = picturePath;
        _actions = shareActions;
        // A name of its own each time: the file is rewritten at every level, and the picture must be read again.
        Picture.Sprite = World.Platform.Files.Exists(picturePath) ? new Sprite("share picture " + (++_opened).ToString(CultureInfo.InvariantCulture), picturePath) : null;
        ShareText.Value = text;
        StatusText.Value = "";
        Panel.SetActive(true);
    }

    public void Close()
    {
        _actions = null;
        Panel.SetActive(false);
    }

    private void Copy()
    {
        if (_actions is null) return;
        Say(_actions.CopyText(ShareText.Value) ? Languages.Of(TextKeys.ShareTextCopied) : Languages.Of(TextKeys.ShareFailed));
    }

    private void Save()
    {
        if (_actions is null) return;
        string? saved = _actions.SavePicture(_picturePath);
        // The name alone: a whole path does not fit the card, and "open folder" shows where it lies.
        Say(saved is null ? Languages.Of(TextKeys.ShareFailed) : Languages.Of(TextKeys.SharePictureSaved), Path.GetFileName(saved) ?? "");
    }

    private void OpenFolder()
    {
        if (_actions is null) return;
        if (!_actions.OpenFolder()) Say(Languages.Of(TextKeys.ShareFailed));
    }

    private void Say(System.Collections.Immutable.ImmutableArray<string> entry, string argument = "") =>
        StatusText.Value = string.Format(CultureInfo.InvariantCulture, entry[TovoPlayerSettings.LanguageOf(World)], argument);
}
