namespace Tovo.Game.Levels;

/// <summary>Summaries of the numbers the solver gives over many levels.</summary>
public static class Statistics
{
    /// <summary>The middle value, or the mean of the two middle ones; NaN for no values.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0)
            return double.NaN;
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    public static double Median(IEnumerable<int> values) => Median(values.Select(v => (double)v));
}
