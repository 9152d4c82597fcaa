/*
 * Works out medians for the report and the chart, leaving the input unsorted.
 */
namespace Tovo.LevelTool;

public static class Statistics
{
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0)
            return double.NaN;
        var middle = sorted.Length / 2;
        // An even count averages the middle two: 1, 2, 4, 9 gives 3.
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    public static double Median(IEnumerable<int> values) => Median(values.Select(v => (double)v));
}
