using System.Text;

namespace Tovo.Game.Levels;

/// <summary>
/// The text form of a level: 15 lines of 11 characters, the top line being the board's top row.
/// '.' is an empty cell, '@' the block's start, 'a' to 'z' the dots in solution order.
/// </summary>
public static class LevelFile
{
    public const char Empty = '.';
    public const char Start = '@';
    public const string Extension = ".txt";

    /// <summary>Reads a level file; a refusal names the file by the path given.</summary>
    public static LevelLayout Load(string path) => Parse(path, File.ReadAllText(path));

    /// <summary>Reads a layout; a damaged text throws <see cref="LevelFormatException"/> naming the file and the fault.</summary>
    public static LevelLayout Parse(string fileName, string text)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        // One line break after the last row is the usual end of a text file.
        if (lines.Length > 1 && lines[^1].Length == 0)
            lines = lines[..^1];
        if (lines.Length != BoardGeometry.Rows)
            throw new LevelFormatException(fileName, $"has {lines.Length} line{(lines.Length == 1 ? "" : "s")}, a level has {BoardGeometry.Rows}");

        BoardCell? start = null;
        var dots = new BoardCell?[LevelLayout.MaxDots];
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            if (lines[i].Length != BoardGeometry.Columns)
                throw new LevelFormatException(
                    fileName, $"line {lineNumber} has {lines[i].Length} characters, a row has {BoardGeometry.Columns}");
            for (var column = 0; column < BoardGeometry.Columns; column++)
            {
                var symbol = lines[i][column];
                var cell = new BoardCell(column, BoardGeometry.Rows - 1 - i);
                // Named only for a refusal: made for every cell, it was most of the cost of reading a level.
                string Where() => $"line {lineNumber}, column {column + 1}";
                if (symbol == Empty)
                    continue;
                if (symbol == Start)
                {
                    if (start is { } first)
                        throw new LevelFormatException(fileName, $"a second start '@' at {Where()}; the first is at {Describe(first)}");
                    start = cell;
                }
                else if (symbol is >= 'a' and <= 'z')
                {
                    var dot = symbol - 'a';
                    if (dots[dot] is { } first)
                        throw new LevelFormatException(fileName, $"dot '{symbol}' appears twice, at {Describe(first)} and at {Where()}");
                    dots[dot] = cell;
                }
                else
                {
                    throw new LevelFormatException(fileName, $"unknown character '{Printable(symbol)}' at {Where()}");
                }
            }
        }

        if (start is not { } startCell)
            throw new LevelFormatException(fileName, "has no start '@'");
        var count = Array.FindLastIndex(dots, d => d is not null) + 1;
        if (count == 0)
            throw new LevelFormatException(fileName, "has no dots");
        var missing = Array.FindIndex(dots, 0, count, d => d is null);
        if (missing >= 0)
            throw new LevelFormatException(
                fileName, $"dot '{LevelLayout.DotName(missing)}' is missing, though the dots run to '{LevelLayout.DotName(count - 1)}'");
        return new LevelLayout(startCell, dots.Take(count).Select(d => d!.Value));
    }

    /// <summary>The text of a layout, with a line break after every row.</summary>
    public static string Format(LevelLayout layout)
    {
        var grid = new char[BoardGeometry.Rows, BoardGeometry.Columns];
        for (var row = 0; row < BoardGeometry.Rows; row++)
            for (var column = 0; column < BoardGeometry.Columns; column++)
                grid[row, column] = Empty;
        grid[layout.Start.Row, layout.Start.Column] = Start;
        for (var i = 0; i < layout.Dots.Count; i++)
            grid[layout.Dots[i].Row, layout.Dots[i].Column] = LevelLayout.DotName(i);

        var text = new StringBuilder();
        for (var row = BoardGeometry.Rows - 1; row >= 0; row--)
        {
            for (var column = 0; column < BoardGeometry.Columns; column++)
                text.Append(grid[row, column]);
            text.Append('\n');
        }
        return text.ToString();
    }

    private static string Describe(BoardCell cell) => $"line {BoardGeometry.Rows - cell.Row}, column {cell.Column + 1}";

    private static string Printable(char symbol) => char.IsControl(symbol) || char.IsWhiteSpace(symbol)
        ? $"U+{(int)symbol:X4}"
        : symbol.ToString();
}
