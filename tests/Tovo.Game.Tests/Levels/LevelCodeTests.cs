/*
 * Checks the text codes that carry a level: that encoding and decoding give the same board, that
 * typing variants are accepted, and that bad codes are refused with the right fault and reason.
 * The classic levels supply the real codes, while LevelCode.FromSlides builds codes for boards
 * that Encode would not produce. A code keeps its dots in the order of a winning solution, so the
 * tests compare the order of the dots as well as their cells.
 */
using Tovo.Game.Levels;

namespace Tovo.Game.Tests.Levels;

public class LevelCodeTests
{
    private static readonly (SlideDirection, int)[] NoSlides = [];

    /// <summary>
    /// A real level whose code is 14 characters long and holds both a 0 and a 1; the tests below
    /// depend on both facts.
    /// </summary>
    private static LevelLayout Layout37 => ClassicLayouts.Levels.Single(l => l is { Pack: 3, Level: 7 }).Layout;

    [Fact]
    public void EveryClassicLevelComesBackFromItsCodeWithItsDotsInTheirOrder()
    {
        // Failures are gathered and asserted once at the end, so one run names all the levels that
        // went wrong.
        var failures = new List<string>();
        foreach (var (pack, level, layout) in ClassicLayouts.Levels)
        {
            var code = LevelCode.Encode(layout);
            var back = LevelCode.Decode(code);
            // SequenceEqual makes a changed order of dots a failure even when the cells are the
            // same.
            if (back.Start != layout.Start || !back.Dots.SequenceEqual(layout.Dots))
                failures.Add($"{pack}:{level} {code} reads back as another board");
            if (code.Length != LevelCode.Length(layout.Dots.Count) || code.Any(c => !LevelCode.Alphabet.Contains(c)))
                failures.Add($"{pack}:{level} {code} is not of the code's form");
        }
        Assert.Empty(failures);
        Assert.Equal(37, LevelCode.LongestLength);
    }

    [Fact]
    public void EveryChangeOfOneCharacterOfAClassicCodeIsRefusedByTheChecksumOrTheVersion()
    {
        var failures = new List<string>();
        foreach (var (pack, level, layout) in ClassicLayouts.Levels)
        {
            var code = LevelCode.Encode(layout);
            for (var position = 0; position < code.Length; position++)
            {
                foreach (var symbol in LevelCode.Alphabet.Where(s => s != code[position]))
                {
                    var changed = code[..position] + symbol + code[(position + 1)..];
                    // The first character carries the version, so changing it is reported as
                    // another version before the checksum matters. A change elsewhere must be
                    // caught by the checksum.
                    var expected = position == 0 ? LevelCodeFault.OtherVersion : LevelCodeFault.Checksum;
                    // A changed code that decodes without an exception stops the test here; only a
                    // wrong fault is gathered.
                    var fault = Assert.Throws<LevelCodeException>(() => LevelCode.Decode(changed)).Fault;
                    if (fault != expected)
                        failures.Add($"{pack}:{level} {changed}: {fault}, not {expected}");
                }
            }
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void ACodeReadsTheSameInSmallLettersWithSpacesHyphensAndLookAlikes()
    {
        var code = LevelCode.Encode(Layout37);
        // Without a 0 and a 1 in the code, the look-alike replacements below would change nothing
        // and prove nothing.
        Assert.Contains('0', code);
        Assert.Contains('1', code);
        string[] typed =
        [
            code.ToLowerInvariant(),
            string.Join("-", code.Chunk(4).Select(c => new string(c))),
            " " + string.Join(" ", code.Chunk(5).Select(c => new string(c))) + " ",
            code.Replace('0', 'O').Replace('1', 'I'),
            code.Replace('0', 'o').Replace('1', 'l'),
        ];
        foreach (var text in typed)
        {
            var back = LevelCode.Decode(text);
            Assert.Equal(Layout37.Start, back.Start);
            Assert.Equal(Layout37.Dots, back.Dots);
        }
    }

    /// <summary>
    /// Each row holds a label for the failure message, the code, the expected fault and a piece of
    /// the expected message. Rows made by FromSlides with a board fault must pass the version and
    /// checksum tests first, or they would be refused for the wrong reason.
    /// </summary>
    public static TheoryData<string, string, LevelCodeFault, string> BadCodes()
    {
        var code = LevelCode.Encode(Layout37);
        var up = SlideDirection.Up;
        var down = SlideDirection.Down;
        var left = SlideDirection.Left;
        var right = SlideDirection.Right;
        // Slides are counted from the previous dot, the first from the start, and cells are
        // numbered along rows of 11: start 60 is column 5, row 5. Thus right 2, up 1, down 1 puts
        // dot c back on dot a. The last cell is 164, so 165 is the first start off the board.
        // Characters in messages count from 1, so index 4 is character 5.
        return new()
        {
            { "empty", "", LevelCodeFault.NotACode, "the code is empty" },
            { "a foreign character", code[..4] + "#" + code[4..], LevelCodeFault.NotACode, "'#' (character 5) is not used" },
            { "the letter U", code[..4] + "U" + code[5..], LevelCodeFault.NotACode, "'U' (character 5) is not used" },
            { "a length no code has", code[..9], LevelCodeFault.NotACode, "it has 9 characters" },
            { "too long", code + code + code, LevelCodeFault.NotACode, "it has 42 characters" },
            { "a character left out", code[..^1], LevelCodeFault.Checksum, "mistyped or missing" },
            { "two characters swapped", code[..3] + code[4] + code[3] + code[5..], LevelCodeFault.Checksum, "mistyped" },
            { "another version", LevelCode.FromSlides(60, [(right, 2)], version: 2), LevelCodeFault.OtherVersion, "version 2, and this game reads version 1" },
            { "the start off the board", LevelCode.FromSlides(165, [(right, 2)]), LevelCodeFault.BrokenBoard, "its start is cell 165" },
            { "no dots", LevelCode.FromSlides(60, NoSlides), LevelCodeFault.BrokenBoard, "no dots" },
            { "a dot off the board", LevelCode.FromSlides(0, [(up, 3), (left, 1)]), LevelCodeFault.BrokenBoard, "dot b lies off the board" },
            { "a dot on the start", LevelCode.FromSlides(60, [(right, 2), (left, 2)]), LevelCodeFault.BrokenBoard, "dot b lies on the block's start" },
            { "two dots on one cell", LevelCode.FromSlides(60, [(right, 2), (up, 1), (down, 1)]), LevelCodeFault.BrokenBoard, "dot c lies on dot a" },
            // Start (column 4, row 3); dots down 3, up 1, up 1, right 2: the block can only go down
            // onto b, and from there every way leaves a dot behind.
            { "no order wins", LevelCode.FromSlides(37, [(down, 3), (up, 1), (up, 1), (right, 2)]), LevelCodeFault.Unsolvable, "its level cannot be won" },
            { "a winnable level out of order", LevelCode.FromSlides(0, [(right, 2), (left, 1)]), LevelCodeFault.WrongOrder, "not in the order of a solution: sliding right from the start stops on dot b before dot a" },
        };
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void ABadCodeIsRefusedWithItsReason(string what, string code, LevelCodeFault fault, string reason)
    {
        // Assert.Throws wants this exact exception type, so an index or argument error escaping
        // from the decoder fails the test.
        var refusal = Assert.Throws<LevelCodeException>(() => LevelCode.Decode(code));
        Assert.True(refusal.Fault == fault, $"{what}: {refusal.Fault}, not {fault} ({refusal.Message})");
        Assert.Contains(reason, refusal.Message);
    }

    [Fact]
    public void ALayoutWhoseStoredOrderDoesNotWinHasNoCode()
    {
        // From the start at column 0, a slide right meets b at column 2 before a at column 4. The
        // level can be won, but not in its stored order, so Encode refuses it.
        var layout = Boards.Layout("@.b.a");
        var refusal = Assert.Throws<ArgumentException>(() => LevelCode.Encode(layout));
        Assert.Contains("stops on dot b before dot a", refusal.Message);
    }
}
