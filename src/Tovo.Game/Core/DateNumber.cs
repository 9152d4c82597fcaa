using System.Globalization;

namespace Tovo.Game.Core;

/// <summary>
/// The local date written month, day, year ("MMddyyyy") and read as one decimal number: the first
/// of January 2027 is 1012027. The daily reset, the daily levels and the daily colours all key on it.
/// </summary>
public static class DateNumber
{
    // The invariant culture keeps the Gregorian calendar whatever the player's region uses.
    public static int Of(DateTime date) =>
        int.Parse(date.ToString("MMddyyyy", CultureInfo.InvariantCulture), NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>The date a number stands for, or null when it stands for none.</summary>
    public static DateOnly? DateOf(int number) =>
        DateOnly.TryParseExact(number.ToString("D8", CultureInfo.InvariantCulture), "MMddyyyy", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date : null;
}
