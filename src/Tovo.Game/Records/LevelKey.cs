using System.Globalization;
using Tovo.Game.Core;

namespace Tovo.Game.Records;

/// <summary>
/// A level as the record names it, with pack and level numbers as the player sees them (from 1):
/// a classic level "3:12", a daily-pack level "2027-01-04/2/7", a time-trial level "2027-01-04/tt/5".
/// A generated level is named with the day it was made from, so that past days keep their own bests.
/// </summary>
public readonly record struct LevelKey
{
    private LevelKey(LevelKind kind, DateOnly? day, int pack, int level)
    {
        Kind = kind;
        Day = day;
        Pack = pack;
        Level = level;
    }

    public LevelKind Kind { get; }

    /// <summary>The day a generated level was made from; none for a classic level.</summary>
    public DateOnly? Day { get; }

    /// <summary>The classic pack (1 to 20) or daily pack (1 or 2); 0 for a time-trial level.</summary>
    public int Pack { get; }

    /// <summary>The level in its pack, or in the time trial, from 1.</summary>
    public int Level { get; }

    public static LevelKey Classic(int pack, int level) =>
        InRange(pack, CurrentLevelPackChoices.TotalClassicPacks) && InRange(level, CurrentLevelPackChoices.TotalLevelsInPack)
            ? new LevelKey(LevelKind.Classic, null, pack, level)
            : throw new ArgumentOutOfRangeException(nameof(pack), $"no classic level {pack}:{level}");

    public static LevelKey Daily(DateOnly day, int pack, int level) =>
        InRange(pack, CurrentLevelPackChoices.TotalDailyPacks) && InRange(level, CurrentLevelPackChoices.TotalLevelsInPack)
            ? new LevelKey(LevelKind.Daily, day, pack, level)
            : throw new ArgumentOutOfRangeException(nameof(pack), $"no daily level {pack}/{level}");

    public static LevelKey TimeTrial(DateOnly day, int level) =>
        InRange(level, CurrentLevelPackChoices.TotalTimeTrialLevels)
            ? new LevelKey(LevelKind.TimeTrial, day, 0, level)
            : throw new ArgumentOutOfRangeException(nameof(level), $"no time-trial level {level}");

    /// <summary>The level the game's choice points at: its pack index (0 to 21, the daily packs last) and level index from 0.</summary>
    public static LevelKey OfChoice(int packIndex, int levelIndex, DateOnly day) =>
        packIndex < CurrentLevelPackChoices.TotalClassicPacks
            ? Classic(packIndex + 1, levelIndex + 1)
            : Daily(day, packIndex - CurrentLevelPackChoices.TotalClassicPacks + 1, levelIndex + 1);

    /// <summary>The day's daily level by its generator index (daily pack × 20 + level).</summary>
    public static LevelKey OfDailyIndex(DateOnly day, int index) =>
        Daily(day, index / CurrentLevelPackChoices.TotalLevelsInPack + 1, index % CurrentLevelPackChoices.TotalLevelsInPack + 1);

    public override string ToString() => Kind switch
    {
        LevelKind.Classic => $"{Number(Pack)}:{Number(Level)}",
        LevelKind.Daily => $"{DayText(Day!.Value)}/{Number(Pack)}/{Number(Level)}",
        _ => $"{DayText(Day!.Value)}/tt/{Number(Level)}",
    };

    /// <summary>The key a text names, in exactly the form <see cref="ToString"/> writes; false for anything else.</summary>
    public static bool TryParse(string text, out LevelKey key)
    {
        key = default;
        var parts = text.Split('/');
        if (parts.Length == 1)
        {
            var numbers = text.Split(':');
            if (numbers.Length != 2 || !TryNumber(numbers[0], CurrentLevelPackChoices.TotalClassicPacks, out int pack)
                || !TryNumber(numbers[1], CurrentLevelPackChoices.TotalLevelsInPack, out int level))
                return false;
            key = new LevelKey(LevelKind.Classic, null, pack, level);
            return true;
        }
        if (!TryDay(parts[0], out var day)) return false;
        if (parts.Length == 3 && parts[1] == "tt" && TryNumber(parts[2], CurrentLevelPackChoices.TotalTimeTrialLevels, out int trialLevel))
        {
            key = new LevelKey(LevelKind.TimeTrial, day, 0, trialLevel);
            return true;
        }
        if (parts.Length == 3 && TryNumber(parts[1], CurrentLevelPackChoices.TotalDailyPacks, out int dailyPack)
            && TryNumber(parts[2], CurrentLevelPackChoices.TotalLevelsInPack, out int dailyLevel))
        {
            key = new LevelKey(LevelKind.Daily, day, dailyPack, dailyLevel);
            return true;
        }
        return false;
    }

    /// <summary>A daily level within its day, written "pack/level" (such as "2/7"), in the one spelling <see cref="ToString"/> uses.</summary>
    public static bool TryParseDailyLevel(string text, out int pack, out int level)
    {
        pack = level = 0;
        int slash = text.IndexOf('/');
        return slash > 0 && TryNumber(text[..slash], CurrentLevelPackChoices.TotalDailyPacks, out pack)
            && TryNumber(text[(slash + 1)..], CurrentLevelPackChoices.TotalLevelsInPack, out level);
    }

    /// <summary>A day as the record writes it: "2027-01-04".</summary>
    public static string DayText(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static bool TryDay(string text, out DateOnly day) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    private static bool InRange(int n, int most) => n >= 1 && n <= most;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // Plain digits without a leading zero, so that each level has one spelling.
    private static bool TryNumber(string text, int most, out int n)
    {
        n = 0;
        if (text.Length is 0 or > 2 || text[0] == '0' || !text.All(char.IsAsciiDigit)) return false;
        n = int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        return InRange(n, most);
    }
}
