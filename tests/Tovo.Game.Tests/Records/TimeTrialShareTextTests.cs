/*
 * Checks the one-line text a player shares after a time trial. The result supplies the numbers,
 * and the words object supplies the templates, separator and culture. The cases cover singular and
 * plural and the streak part, which is left out together with its separator when the streak is
 * null.
 */
using System.Globalization;
using Tovo.Game.Records;
using static Tovo.Game.Tests.Records.RecordSamples;

namespace Tovo.Game.Tests.Records;

public class TimeTrialShareTextTests
{
    [Theory]
    [InlineData(8, 51.63, 0, 0, 5, "Tovo daily 2027-01-04 · 8/8 in 51.63 s · 0 deaths · 0 hints · streak 5")]
    [InlineData(8, 120.5, 1, 1, 1, "Tovo daily 2027-01-04 · 8/8 in 120.5 s · 1 death · 1 hint · streak 1")]
    [InlineData(8, 60, 12, 3, 40, "Tovo daily 2027-01-04 · 8/8 in 60 s · 12 deaths · 3 hints · streak 40")]
    // From the calendar: practice, no streak.
    [InlineData(8, 44.1, 2, 0, null, "Tovo daily 2027-01-04 · 8/8 in 44.1 s · 2 deaths · 0 hints")]
    public void TheResultIsSharedWithoutALevelInIt(int won, double seconds, int deaths, int hints, int? streak, string text)
    {
        Assert.Equal(text, TimeTrialShareText.Of(new TimeTrialResult(Monday, won, 8, seconds, deaths, hints, streak), ShareTextWords.English));
    }

    [Fact]
    public void AnotherLanguagesWordsAndNumbersAreUsedButTheDayKeepsItsForm()
    {
        // One death and two hints take the singular and the plural template in one text. The
        // culture turns 51.63 into 51,63, while the day stays 2027-01-04.
        var german = new ShareTextWords("Tovo Tagesrätsel {0}", "{0}/{1} in {2} s", "{0} Tod", "{0} Tode", "{0} Tipp", "{0} Tipps", "Serie {0}", " · ", CultureInfo.GetCultureInfo("de-DE"));

        var text = TimeTrialShareText.Of(new TimeTrialResult(Monday, 8, 8, 51.63, 1, 2, 5), german);

        Assert.Equal("Tovo Tagesrätsel 2027-01-04 · 8/8 in 51,63 s · 1 Tod · 2 Tipps · Serie 5", text);
    }
}
