namespace Tovo.Game.Levels;

/// <summary>
/// A level as plain data: where the block starts and the dots in the order of a solution.
/// Every cell lies on the board and holds at most one thing.
/// </summary>
public sealed class LevelLayout
{
    /// <summary>Dots are named by the letters a to z.</summary>
    public const int MaxDots = 26;

    public LevelLayout(BoardCell start, IEnumerable<BoardCell> dots)
    {
        var dotList = dots.ToArray();
        if (!start.IsInside)
            throw new ArgumentException($"start {start} lies outside the board", nameof(start));
        if (dotList.Length is 0 or > MaxDots)
            throw new ArgumentException($"a level holds 1 to {MaxDots} dots, not {dotList.Length}", nameof(dots));
        var used = new HashSet<BoardCell> { start };
        for (var i = 0; i < dotList.Length; i++)
        {
            if (!dotList[i].IsInside)
                throw new ArgumentException($"dot {DotName(i)} at {dotList[i]} lies outside the board", nameof(dots));
            if (!used.Add(dotList[i]))
                throw new ArgumentException($"dot {DotName(i)} at {dotList[i]} shares its cell", nameof(dots));
        }
        Start = start;
        Dots = dotList;
    }

    public BoardCell Start { get; }

    /// <summary>The dots in stored order; the hints show the first half of this order.</summary>
    public IReadOnlyList<BoardCell> Dots { get; }

    public static char DotName(int index) => (char)('a' + index);

    public LevelLayout MirrorColumns() => new(Start.MirrorColumns(), Dots.Select(d => d.MirrorColumns()));

    public LevelLayout MirrorRows() => new(Start.MirrorRows(), Dots.Select(d => d.MirrorRows()));

    /// <summary>
    /// The same layout, whatever the order of its dots and whichever way it is mirrored,
    /// gives the same key: two levels with equal keys are the same puzzle to a player.
    /// </summary>
    public string ShapeKey()
    {
        var keys = new[] { this, MirrorColumns(), MirrorRows(), MirrorColumns().MirrorRows() }
            .Select(l => l.Start.Index + ":" + string.Join(",", l.Dots.Select(d => d.Index).Order()));
        return keys.Order(StringComparer.Ordinal).First();
    }
}
