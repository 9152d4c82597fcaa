using Tovo.Game.Texts;
using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Settings;

namespace Tovo.Game.Records;

/// <summary>
/// The streak under the main menu's time-trial button: "Streak 3 · longest 5". A streak that has
/// ended since the player was last told is said there instead, once, kindly; the record keeps
/// that it was said, so another computer does not say it again.
/// </summary>
public sealed class StreakLine : Behaviour
{
    public PlayerRecordKeeper Keeper = null!;
    public Text Line = null!;

    private BrokenStreak? _telling;

    public void Refresh()
    {
        var today = DateOnly.FromDateTime(World.Platform.Clock.Now);
        _telling ??= Keeper.StreakToTell(today);
        int l = TovoPlayerSettings.LanguageOf(World);
        if (_telling is { } broken)
        {
            Line.Value = string.Format(CultureInfo.InvariantCulture, Languages.Of(RecordsTextKeys.StreakBroken)[l], broken.Days);
            return;
        }
        var streak = Streaks.Of(Keeper.Record, today);
        Line.Value = string.Format(CultureInfo.InvariantCulture, Languages.Of(RecordsTextKeys.StreakLine)[l], streak.Current, streak.Longest);
    }

    /// <summary>The menu left: the ended streak has been said, and the next visit shows the streak again.</summary>
    public void Told()
    {
        if (_telling is null) return;
        _telling = null;
        Keeper.SaveIfChanged();
    }
}
