using System.Collections;
using System.Globalization;
using Tovo.Engine.Input;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;
using Tovo.Game.Settings;
using Tovo.Game.Texts;

namespace Tovo.Game.Social;

/// <summary>
/// The screenshot key: 5, or F12 as desktop games have it, saves the screen as a numbered PNG in
/// the data folder, and a short note says where it went.
/// </summary>
public sealed class Screenshotter : Behaviour
{
    public const float NoteSeconds = 2.5f;

    /// <summary>The number of the next screenshot; every run starts again at 0.</summary>
    public int I;

    /// <summary>The note and what holds it, hidden until a screenshot is saved.</summary>
    public Text Note = null!;
    public GameObject NoteFrame = null!;

    private float _noteLeft;

    public static string FileName(int number) => "screenie" + number.ToString(CultureInfo.InvariantCulture) + ".png";

    protected override void Awake() => NoteFrame.SetActive(false);

    protected override void Update()
    {
        if (_noteLeft > 0 && (_noteLeft -= Time.UnscaledDeltaTime) <= 0) NoteFrame.SetActive(false);
        var input = World.Input;
        // While a text box has the focus, 5 is a digit typed into it.
        bool five = input.GetKeyDown(Key.Digit5) && !World.Ui.Focus.IsTyping;
        if (!five && !input.GetKeyDown(Key.F12)) return;

        StartRoutine(SaveScreenshot());
    }

    private IEnumerator SaveScreenshot()
    {
        // Once the frame is drawn, as the share's picture is: the screen is read as it is shown.
        yield return Wait.EndOfFrame;
        var platform = World.Platform;
        byte[] png = platform.Screen.CapturePng();
        if (png.Length == 0) yield break;
        string path = Path.Combine(platform.Files.PersistentDataPath, FileName(I));
        try
        {
            platform.Files.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            platform.Log.Warning($"cannot save the screenshot {path}: {e.Message}");
            yield break;
        }
        I++;
        platform.Log.Info($"screenshot saved: {path}");
        Note.Value = string.Format(CultureInfo.InvariantCulture, Languages.Of(TextKeys.ScreenshotSaved)[TovoPlayerSettings.LanguageOf(World)], FileName(I - 1));
        NoteFrame.SetActive(true);
        _noteLeft = NoteSeconds;
    }
}
