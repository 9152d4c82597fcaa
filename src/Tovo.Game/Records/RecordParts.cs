using Tovo.Engine.UI;

namespace Tovo.Game.Records;

/// <summary>The record and what shows it: for the desktop's close, the tests and the parts after it.</summary>
public sealed class RecordParts
{
    public required PlayerRecordKeeper Keeper { get; init; }
    public required PlayRecorder Recorder { get; init; }
    public required RecordCloudMirror Cloud { get; init; }

    /// <summary>Under the time on the level-won card: the best before it, or "New best!".</summary>
    public required Text LevelBestLine { get; init; }

    public required StreakLine Streak { get; init; }
    public required ContinuePlay Continue { get; init; }
    public required Button ContinueButton { get; init; }
    public required Button StatisticsButton { get; init; }
    public required StatisticsScreen Statistics { get; init; }
    public required Button ShareButton { get; init; }
    public required TimeTrialShare Share { get; init; }
    public required CalendarPractice Practice { get; init; }
    public required CalendarScreen Calendar { get; init; }
    public required Button CalendarButton { get; init; }
    public required AchievementNotice AchievementNotice { get; init; }
}
