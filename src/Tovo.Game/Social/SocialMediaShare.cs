using System.Collections;
using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Play;

namespace Tovo.Game.Social;

/// <summary>
/// Keeps a picture of each level's fresh board, and shares it with a text boasting of the level
/// just solved and its time.
/// </summary>
public sealed class SocialMediaShare : Behaviour
{
    public const string ShareImageName = "tovo_share_img.png";
    public const string Subject = "Tovo";

    /// <summary>A share is being prepared.</summary>
    public bool Sharing;

    /// <summary>The last picture written.</summary>
    public string FilePath = "";

    public CurrentLevelPackChoices Choices = null!;
    public PlayerMovement PlayerMovement = null!;
    public SocialSettings Settings = new();

    public void OnLevelLoadedEvent() => StartRoutine(TakeScreenshot());

    public void OnShareButtonEvent()
    {
        if (Sharing) return;
        StartRoutine(Share());
    }

    /// <summary>The text shared for level <paramref name="level"/> of pack <paramref name="pack"/> solved in <paramref name="seconds"/>.</summary>
    public static string ShareText(int pack, int level, float seconds, string webAddress)
    {
        string packName = pack < CurrentLevelPackChoices.TotalClassicPacks
            ? "I solved Classic Pack " + (pack + 1).ToString(CultureInfo.InvariantCulture)
            : "I solved Daily Pack " + (pack + 1 - CurrentLevelPackChoices.TotalClassicPacks).ToString(CultureInfo.InvariantCulture);
        return packName + ", Level " + (level + 1).ToString(CultureInfo.InvariantCulture)
            + " in " + seconds.ToString(CultureInfo.InvariantCulture) + " seconds! "
            + "\nCan you beat the level faster? "
            + "\nPlay Tovo on your computer: " + webAddress;
    }

    /// <summary>The text shared for a level from a code, solved in <paramref name="seconds"/>: the code lets others play it.</summary>
    public static string GuestShareText(string code, float seconds, string webAddress) =>
        "I solved the level with the code " + code
        + " in " + seconds.ToString(CultureInfo.InvariantCulture) + " seconds! "
        + "\nCan you beat the level faster? "
        + "\nDownload Tovo on Android and iOS! "
        + "\n" + webAddress;

    private IEnumerator TakeScreenshot()
    {
        // Once the frame is drawn, so that the picture holds the new level.
        yield return Wait.EndOfFrame;
        var platform = World.Platform;
        byte[] png = platform.Screen.CapturePng();
        if (png.Length == 0) yield break;
        FilePath = Path.Combine(platform.Files.TemporaryCachePath, ShareImageName);
        try
        {
            platform.Files.WriteAllBytes(FilePath, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            platform.Log.Warning($"cannot keep the picture to share at {FilePath}: {e.Message}");
        }
    }

    private IEnumerator Share()
    {
        Sharing = true;
        yield return Wait.EndOfFrame;
        string text = Choices.GuestLevel is { } guest
            ? GuestShareText(LevelCode.Encode(guest), PlayerMovement.TotalTimeSeconds, Settings.WebAddress)
            : ShareText(Choices.PackChoice, Choices.LevelChoice, PlayerMovement.TotalTimeSeconds, Settings.WebAddress);
        World.Platform.Log.Info(text);
        World.Platform.ShareSheet.Share(FilePath, Subject, text);
        Sharing = false;
    }
}
