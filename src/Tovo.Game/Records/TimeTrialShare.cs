using Tovo.Game.Texts;
using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.TimeTrials;
using Tovo.Game.Settings;

namespace Tovo.Game.Records;

/// <summary>
/// The run-complete card's share button: the run's result as a text that names no level (see
/// <see cref="TimeTrialShareText"/>), put on the clipboard, and a word on the card that it was.
/// A run played from the calendar is shared without a streak, since it made none.
/// </summary>
public sealed class TimeTrialShare : Behaviour
{
    public PlayerRecordKeeper Keeper = null!;
    public PlayRecorder Recorder = null!;
    public TimeTrial Trial = null!;
    public Text Copied = null!;

    /// <summary>The text last put on the clipboard; empty before the first share.</summary>
    public string LastShared { get; private set; } = "";

    public void Share()
    {
        int l = TovoPlayerSettings.LanguageOf(World);
        var today = DateOnly.FromDateTime(World.Platform.Clock.Now);
        var day = Trial.RunDate ?? Recorder.PracticeDay ?? today;
        int levels = CurrentLevelPackChoices.TotalTimeTrialLevels;
        int? streak = Recorder.PracticeDay is null ? Streaks.Of(Keeper.Record, today).Current : null;
        var result = new TimeTrialResult(day, levels, levels, Trial.TimeTrialTimeSeconds, Recorder.TrialDeaths, Recorder.TrialHints, streak);
        LastShared = TimeTrialShareText.Of(result, WordsOf(l));
        World.Platform.Clipboard.SetText(LastShared);
        World.Platform.Log.Info("time trial: the result was copied to the clipboard: " + LastShared);
        Copied.Value = Languages.Of(RecordsTextKeys.Copied)[l];
    }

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
