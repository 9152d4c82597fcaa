/*
 * Pins down the level text format through LevelFile's Parse and Format: 15 lines of 11 characters,
 * '@' for the start and letters for the dots in order. Each damaged case begins with a valid or
 * blank board and alters it, and the test expects the exact fault text. The other tests check how
 * lines and letters map to cells, and that a layout survives being written and read again.
 */
using System.Numerics;
using Tovo.Game.Levels;

namespace Tovo.Game.Tests.Levels;

public class LevelFileTests
{
    /// <summary>
    /// Builds a new array on each call, so a case that overwrites rows cannot disturb another.
    /// </summary>
    private static string[] Rows() => [.. Enumerable.Repeat(new string('.', BoardGeometry.Columns), BoardGeometry.Rows)];

    /// <summary>
    /// The bottom line holds a start and two dots, so the board is valid until change spoils it.
    /// The closing newline does not count as a further line.
    /// </summary>
    private static string Text(Action<string[]> change)
    {
        var rows = Rows();
        rows[14] = "@ab........";
        change(rows);
        return string.Join("\n", rows) + "\n";
    }

    private static string Put(string row, int column, char symbol) => row[..column] + symbol + row[(column + 1)..];

    public static TheoryData<string, string, string> Damaged => new()
    {
        { "too few lines", string.Join("\n", Rows().Take(14)), "has 14 lines, a level has 15" },
        { "too many lines", Text(r => { }) + "...........\n", "has 16 lines, a level has 15" },
        { "short row", Text(r => r[3] = ".........."), "line 4 has 10 characters, a row has 11" },
        { "long row", Text(r => r[3] = "............"), "line 4 has 12 characters, a row has 11" },
        { "unknown character", Text(r => r[2] = Put(r[2], 6, '#')), "unknown character '#' at line 3, column 7" },
        { "capital letter", Text(r => r[0] = Put(r[0], 0, 'A')), "unknown character 'A' at line 1, column 1" },
        { "tab", Text(r => r[0] = Put(r[0], 4, '\t')), "unknown character 'U+0009' at line 1, column 5" },
        { "letter missing", Text(r => r[0] = Put(r[0], 0, 'd')), "dot 'c' is missing, though the dots run to 'd'" },
        { "letter twice", Text(r => r[0] = Put(r[0], 3, 'b')), "dot 'b' appears twice, at line 1, column 4 and at line 15, column 3" },
        { "no start", Text(r => r[14] = ".ab........"), "has no start '@'" },
        { "two starts", Text(r => r[1] = Put(r[1], 1, '@')), "a second start '@' at line 15, column 1; the first is at line 2, column 2" },
        { "no dots", Text(r => r[14] = "@.........."), "has no dots" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFileIsRefusedNamingTheFileAndTheFault(string what, string text, string fault)
    {
        var refusal = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("Level 7.txt", text));
        Assert.True(refusal.Fault == fault, $"{what}: got \"{refusal.Fault}\"");
        Assert.Equal("Level 7.txt", refusal.FileName);
        Assert.Equal($"Level 7.txt: {fault}", refusal.Message);
    }

    [Fact]
    public void TheTopLineIsTheTopRowAndLettersGiveTheOrder()
    {
        var rows = Rows();
        rows[0] = "b.........@"; // row 14
        rows[14] = "..........a"; // row 0
        rows[7] = ".....c....."; // row 7, the centre

        // Joined with "\r\n" where the damaged cases use "\n", so both line endings are covered.
        var layout = LevelFile.Parse("x", string.Join("\r\n", rows));

        Assert.Equal(new BoardCell(10, 14), layout.Start);
        Assert.Equal([new BoardCell(10, 0), new BoardCell(0, 14), BoardCell.Centre], layout.Dots);
        Assert.Equal(new Vector3(10, -14, 0), BoardGeometry.Position(layout.Dots[0]));
    }

    [Fact]
    public void FormattingAndParsingGiveBackTheSameLayout()
    {
        // Uses MaxDots dots, so the round trip covers the longest order a layout allows.
        var layout = new LevelLayout(new BoardCell(3, 9),
            Enumerable.Range(0, LevelLayout.MaxDots).Select(i => BoardCell.FromIndex(i * 6 + 1)));

        var text = LevelFile.Format(layout);
        var again = LevelFile.Parse("x", text);

        Assert.Equal(layout.Start, again.Start);
        Assert.Equal(layout.Dots, again.Dots);
        Assert.Equal(text, LevelFile.Format(again));
    }
}
