using Tovo.Game.Levels;

namespace Tovo.Game.Tests.Levels;

/// <summary>Small layouts drawn as level text, only the rows that matter, placed at the board's bottom.</summary>
internal static class Boards
{
    public static LevelLayout Layout(params string[] rows)
    {
        var padded = Enumerable.Repeat(new string('.', BoardGeometry.Columns), BoardGeometry.Rows - rows.Length)
            .Concat(rows.Select(r => r.PadRight(BoardGeometry.Columns, '.')));
        return LevelFile.Parse("fixture", string.Join("\n", padded));
    }
}
