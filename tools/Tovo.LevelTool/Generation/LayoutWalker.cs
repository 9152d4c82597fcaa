using Tovo.Game.Levels;

namespace Tovo.LevelTool.Generation;

/// <summary>
/// Lays dots by walking forward from the start: each slide ends on a new dot, and no later
/// dot may sit on a cell an earlier slide passed over, so the walk's order is always a solution.
/// </summary>
public static class LayoutWalker
{
    private readonly record struct Option(BoardCell Cell, SlideDirection Direction, double Weight);

    /// <summary>A layout of the given number of dots, or null when the walk painted itself into a corner.</summary>
    public static LevelLayout? Walk(SeededRandom random, int dotCount, WalkStyle style) => Walk(random, dotCount, style, null, 0);

    /// <summary>
    /// The same walk as <paramref name="origin"/> for its first <paramref name="keep"/> dots, then a new one:
    /// a small change to a layout for the search to try.
    /// </summary>
    public static LevelLayout? Vary(SeededRandom random, LevelLayout origin, int keep, WalkStyle style) =>
        Walk(random, origin.Dots.Count, style with { Start = origin.Start }, origin.Dots, keep);

    private static LevelLayout? Walk(SeededRandom random, int dotCount, WalkStyle style, IReadOnlyList<BoardCell>? kept, int keep)
    {
        var start = style.Start ?? new BoardCell(
            style.StartMargin + random.Next(BoardGeometry.Columns - 2 * style.StartMargin),
            style.StartMargin + random.Next(BoardGeometry.Rows - 2 * style.StartMargin));
        var taken = new bool[BoardGeometry.CellCount];
        var passed = new bool[BoardGeometry.CellCount];
        var dotsInColumn = new int[BoardGeometry.Columns];
        var dotsInRow = new int[BoardGeometry.Rows];
        taken[start.Index] = true;
        dotsInColumn[start.Column]++;
        dotsInRow[start.Row]++;

        var dots = new List<BoardCell>(dotCount);
        var current = start;
        SlideDirection? previous = null;
        var options = new List<Option>();
        while (dots.Count < dotCount)
        {
            if (kept is not null && dots.Count < keep)
            {
                var cell = kept[dots.Count];
                options.Clear();
                options.Add(new Option(cell, SlideDirections.Between(current, cell)!.Value, 1));
            }
            else
            {
                CollectOptions();
            }
            if (options.Count == 0)
                return null;

            var chosen = Pick(random, options);
            for (var cell = current.Step(chosen.Direction); cell != chosen.Cell; cell = cell.Step(chosen.Direction))
                passed[cell.Index] = true;
            taken[chosen.Cell.Index] = true;
            dotsInColumn[chosen.Cell.Column]++;
            dotsInRow[chosen.Cell.Row]++;
            dots.Add(chosen.Cell);
            current = chosen.Cell;
            previous = chosen.Direction;
        }
        return new LevelLayout(start, dots);

        void CollectOptions()
        {
            options.Clear();
            var opening = style.OpeningMoves is { } moves && dots.Count < moves.Count ? moves[dots.Count] : (SlideDirection?)null;
            foreach (var direction in SlideDirections.All)
            {
                if (opening is { } forced && forced != direction)
                    continue;
                var distance = 0;
                for (var cell = current.Step(direction); cell.IsInside; cell = cell.Step(direction))
                {
                    distance++;
                    if (taken[cell.Index] || passed[cell.Index])
                        continue;
                    var aligned = dotsInColumn[cell.Column] + dotsInRow[cell.Row];
                    var weight = (1 + style.AlignWeight * aligned) / distance;
                    if (direction == previous)
                        weight *= style.StraightWeight;
                    options.Add(new Option(cell, direction, weight));
                }
            }
        }
    }

    private static Option Pick(SeededRandom random, List<Option> options)
    {
        var total = options.Sum(o => o.Weight);
        var roll = random.NextDouble() * total;
        foreach (var option in options)
        {
            roll -= option.Weight;
            if (roll < 0)
                return option;
        }
        return options[^1];
    }
}
