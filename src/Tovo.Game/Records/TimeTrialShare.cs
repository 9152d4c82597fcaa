using Tovo.Game.Texts;
using System.Collections;
using System.Globalization;
using Tovo.Engine.Timing;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.TimeTrials;
using Tovo.Game.Settings;

namespace Tovo.Game.Records;

/// <summary>
/// The run-complete card's share button: the run's result as a text that names no level (see
/// <see cref="TimeTrialShareText"/>), put on the clipboard, and the picture of the card, its day
/// at its foot, handed to the share card with the text. A run played from the calendar is shared
/// without a streak, since it made none.
/// </summary>
public sealed class TimeTrialShare : Behaviour
{
    public PlayerRecordKeeper Keeper = null!;
    public PlayRecorder Recorder = null!;
    public TimeTrial Trial = null!;
    public Text Copied = null!;

    /// <summary>The text last put on the clipboard; empty before the first share.</summary>
    public string LastShared { get; private set; } = "";

    /// <summary>Where the picture of the card is kept for the share card.</summary>
    public const string PictureName = "tovo_time_trial_share.png";

    private bool _sharing;

    /// <summary>The run is over: the card's foot names its day, so a picture of the card says which day's run it was.</summary>
    public void OnRunFinished()
    {
        int l = TovoPlayerSettings.LanguageOf(World);
        Copied.Value = string.Format(CultureInfo.InvariantCulture, Languages.Of(RecordsTextKeys.ShareTitle)[l], LevelKey.DayText(Day));
    }

    public void Share()
    {
        if (_sharing) return;
        int l = TovoPlayerSettings.LanguageOf(World);
        var today = DateOnly.FromDateTime(World.Platform.Clock.Now);
        int levels = CurrentLevelPackChoices.TotalTimeTrialLevels;
        int? streak = Recorder.PracticeDay is null ? Streaks.Of(Keeper.Record, today).Current : null;
        var result = new TimeTrialResult(Day, levels, levels, Trial.TimeTrialTimeSeconds, Recorder.TrialDeaths, Recorder.TrialHints, streak);
        LastShared = TimeTrialShareText.Of(result, WordsOf(l));
        World.Platform.Clipboard.SetText(LastShared);
        World.Platform.Log.Info("time trial: the result was copied to the clipboard: " + LastShared);
        StartRoutine(SharePicture(LastShared, Languages.Of(RecordsTextKeys.Copied)[l]));
    }

    // The card as it stands, with its day at the foot, goes to the share card; the word that the text was copied follows.
    private IEnumerator SharePicture(string text, string copied)
    {
        _sharing = true;
        yield return Wait.EndOfFrame;
        var platform = World.Platform;
        var png = platform.Screen.CapturePng();
        string path = Path.Combine(platform.Files.TemporaryCachePath, PictureName);
        try
        {
            if (png.Length > 0) platform.Files.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            platform.Log.Warning($"cannot keep the picture to share at {path}: {e.Message}");
        }
        platform.ShareSheet.Share(path, "Tovo", text);
        Copied.Value = copied;
        _sharing = false;
    }

    private DateOnly Day => Trial.RunDate ?? Recorder.PracticeDay ?? DateOnly.FromDateTime(World.Platform.Clock.Now);

    /// <summary>The share's words in language <paramref name="l"/>; its numbers are written the same in every language.</summary>
    public static ShareTextWords WordsOf(int l) => new(
        Title: Languages.Of(RecordsTextKeys.ShareTitle)[l],
        LevelsInTime: Languages.Of(RecordsTextKeys.ShareLevels)[l],
        DeathsOne: Languages.Of(RecordsTextKeys.ShareDeathsOne)[l],
        DeathsMany: Languages.Of(RecordsTextKeys.ShareDeathsMany)[l],
        HintsOne: Languages.Of(RecordsTextKeys.ShareHintsOne)[l],
        HintsMany: Languages.Of(RecordsTextKeys.ShareHintsMany)[l],
        Streak: Languages.Of(RecordsTextKeys.ShareStreak)[l],
        Separator: ShareTextWords.English.Separator,
        Culture: CultureInfo.InvariantCulture);
}
