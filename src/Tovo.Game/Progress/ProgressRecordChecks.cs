using System.Globalization;

namespace Tovo.Game.Progress;

/// <summary>
/// Values a record from a file or a payload can hold but the game never writes: negative stocks
/// and counts, a best time that is not a time. Each is set to what a fresh record holds, so it
/// shows sensibly and can be beaten or added to again.
/// </summary>
internal static class ProgressRecordChecks
{
    /// <summary>Clears every value out of range; <paramref name="report"/> hears of each in words.</summary>
    public static void Apply(PlayerProgressToSave record, Action<string> report)
    {
        foreach (var member in ProgressRecordMembers.All)
        {
            if (member is ProgressMember<int> { IsCount: true } count)
                AtLeastZero(ref count.Field(record), count.Name, report);
        }

        // 0 is "no time yet"; anything else must be a time that a run can beat, and one that a run can take.
        if (!float.IsFinite(record.TimeTrialBestTime) || record.TimeTrialBestTime < 0 || record.TimeTrialBestTime > LongestRunSeconds)
        {
            report($"timeTrialBestTime was {record.TimeTrialBestTime.ToString(CultureInfo.InvariantCulture)}, which is no time; the day's best time is cleared");
            record.TimeTrialBestTime = 0;
        }
    }

    /// <summary>
    /// The most a run's clock can show: it adds frame times of at most a third of a second in single
    /// precision, and from 2^23 seconds (about 97 days) on such a step no longer changes it.
    /// </summary>
    public const float LongestRunSeconds = 8_388_608f;

    private static void AtLeastZero(ref int value, string name, Action<string> report)
    {
        if (value >= 0)
            return;
        report($"{name} was {value.ToString(CultureInfo.InvariantCulture)}, below zero; it is taken as 0");
        value = 0;
    }
}
