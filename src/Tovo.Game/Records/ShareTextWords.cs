using System.Globalization;

namespace Tovo.Game.Records;

/// <summary>
/// The words of a shared time-trial result in one language, each a format with numbered items,
/// and the culture its numbers are written in. The game's text table gives one per language;
/// <see cref="English"/> is the form the game shares by default.
/// </summary>
public sealed record ShareTextWords(
    string Title,
    string LevelsInTime,
    string DeathsOne,
    string DeathsMany,
    string HintsOne,
    string HintsMany,
    string Streak,
    string Separator,
    CultureInfo Culture)
{
    /// <summary>{0} the day as 2027-01-04.</summary>
    public static readonly ShareTextWords English = new(
        Title: "Tovo daily {0}",
        LevelsInTime: "{0}/{1} in {2} s",
        DeathsOne: "{0} death",
        DeathsMany: "{0} deaths",
        HintsOne: "{0} hint",
        HintsMany: "{0} hints",
        Streak: "streak {0}",
        Separator: " · ",
        Culture: CultureInfo.InvariantCulture);
}
