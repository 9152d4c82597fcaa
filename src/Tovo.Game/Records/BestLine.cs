using Tovo.Game.Core;
using Tovo.Game.Texts;
using System.Globalization;
using Tovo.Game.Play;
using Tovo.Game.Settings;

namespace Tovo.Game.Records;

/// <summary>
/// The line under a finished time: "New best! Before: 12.34s" when the time beat the best before
/// it, "Best: 10.20s" when it did not, and nothing for a first win, which had nothing to beat.
/// </summary>
public static class BestLine
{
    public static string Of(BestTimeVerdict verdict, int language)
    {
        if (verdict.PreviousBest is not { } previous) return "";
        var key = verdict.IsNewBest ? RecordsTextKeys.NewBest : RecordsTextKeys.BestBefore;
        return string.Format(CultureInfo.InvariantCulture, Languages.Of(key)[language], LevelTime.Format((float)previous));
    }
}
