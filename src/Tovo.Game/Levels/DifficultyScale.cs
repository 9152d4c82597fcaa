namespace Tovo.Game.Levels;

/// <summary>
/// Puts a difficulty into the words of the classic packs: a level is about as hard as the pack whose
/// median difficulty lies nearest, or harder than the last pack once it is harder than every level
/// of that pack.
/// </summary>
public sealed class DifficultyScale
{
    /// <param name="packMedians">The median difficulty in bits of each classic pack, pack 1 first, rising.</param>
    /// <param name="lastPackHardest">The difficulty of the hardest level of the last pack.</param>
    public DifficultyScale(IReadOnlyList<double> packMedians, double lastPackHardest)
    {
        if (packMedians.Count == 0)
            throw new ArgumentException("a scale needs the median of at least one pack", nameof(packMedians));
        if (packMedians.Any(double.IsNaN))
            throw new ArgumentException("a pack median is not a number", nameof(packMedians));
        if (lastPackHardest < packMedians[^1])
            throw new ArgumentException("the hardest level of the last pack lies below its median", nameof(lastPackHardest));
        PackMedians = [.. packMedians];
        LastPackHardest = lastPackHardest;
    }

    public IReadOnlyList<double> PackMedians { get; }

    public double LastPackHardest { get; }

    /// <summary>The scale of the levels given, by the median difficulty of each pack numbered from 1.</summary>
    public static DifficultyScale FromLevels(IEnumerable<(int Pack, double Difficulty)> levels)
    {
        var packs = levels.GroupBy(l => l.Pack).OrderBy(g => g.Key).ToArray();
        for (var i = 0; i < packs.Length; i++)
        {
            if (packs[i].Key != i + 1)
                throw new ArgumentException($"the packs run 1 to {packs.Length} with no gap, and pack {i + 1} is missing", nameof(levels));
        }
        return new DifficultyScale(
            [.. packs.Select(p => Statistics.Median(p.Select(l => l.Difficulty)))],
            packs.Length == 0 ? double.NaN : packs[^1].Max(l => l.Difficulty));
    }

    /// <summary>Where a difficulty in bits stands among the packs; infinite difficulty (no win) has no place.</summary>
    public DifficultyRating Rate(double difficulty)
    {
        if (double.IsNaN(difficulty) || double.IsInfinity(difficulty))
            throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, "only a level that can be won has a difficulty to rate");
        if (difficulty > LastPackHardest)
            return new DifficultyRating(PackMedians.Count, HarderThanAll: true);
        var nearest = 0;
        for (var i = 1; i < PackMedians.Count; i++)
        {
            if (Math.Abs(difficulty - PackMedians[i]) < Math.Abs(difficulty - PackMedians[nearest]))
                nearest = i;
        }
        return new DifficultyRating(nearest + 1, HarderThanAll: false);
    }
}
