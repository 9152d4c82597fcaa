using System.Text;

namespace Tovo.Game.Levels;

/// <summary>
/// A level as a short code a player can read out, type and share.
/// <para>
/// Form (version 1): symbols of the base-32 alphabet <see cref="Alphabet"/> (digits and capitals
/// without I, L, O and U). The first symbol is the version. Then a stream of bits, five a symbol,
/// most significant first: the start cell's index (row × 11 + column, 8 bits), then for each dot in
/// stored order the slide that reaches it from the place before, the start for the first dot:
/// its direction (2 bits: up, down, left, right) and its length in cells less one (4 bits); zero
/// bits fill the last symbol. Three symbols of a CRC-15 (polynomial 0x4599) over every symbol
/// before them end the code. The number of dots follows from the length: n dots take
/// 1 + ⌈(8 + 6n) / 5⌉ + 3 symbols, so a 26-dot level is 37 symbols and a 5-dot level 12.
/// </para>
/// <para>
/// Keeping the order as slides is what makes the code short, and is why a code holds only a level
/// whose stored order wins: the order the hints show. Reading ignores case, spaces and hyphens, and
/// reads O as 0 and I or L as 1. A CRC of 15 bits catches every change of one symbol.
/// </para>
/// </summary>
public static class LevelCode
{
    public const int Version = 1;
    public const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    private const int SymbolBits = 5;
    private const int StartBits = 8;
    private const int DirectionBits = 2;
    private const int LengthBits = 4;
    private const int DotBits = DirectionBits + LengthBits;
    private const int ChecksumSymbols = 3;
    private const int ChecksumBits = ChecksumSymbols * SymbolBits;
    private const int CrcPolynomial = 0x4599;

    // Positions the solver may visit to tell an unwinnable level from one out of order: enough for
    // any level a player makes, and a bound on what a made-up code can cost to read.
    private const int SolverStateLimit = 2_000_000;

    /// <summary>The symbols of a code for a level of this many dots.</summary>
    public static int Length(int dotCount) => 1 + PayloadSymbols(dotCount) + ChecksumSymbols;

    /// <summary>The fewest and most symbols a code can have: a board with no dots and one with 26.</summary>
    public static int ShortestLength => Length(0);

    public static int LongestLength => Length(LevelLayout.MaxDots);

    /// <summary>The code of a layout; its stored order must win, or <see cref="ArgumentException"/> names why not.</summary>
    public static string Encode(LevelLayout layout)
    {
        if (LevelSolver.StoredOrderFault(layout) is { } fault)
            throw new ArgumentException($"a level code keeps the dots in a winning order, and this stored order does not win: {fault}", nameof(layout));
        var slides = new List<(SlideDirection, int)>(layout.Dots.Count);
        var from = layout.Start;
        foreach (var dot in layout.Dots)
        {
            slides.Add((SlideDirections.Between(from, dot)!.Value, Math.Abs(dot.Column - from.Column) + Math.Abs(dot.Row - from.Row)));
            from = dot;
        }
        return FromSlides(layout.Start.Index, slides);
    }

    /// <summary>
    /// A code with true check characters for the raw fields, whether or not they make a level:
    /// the start's cell index (0 to 255) and each dot's slide, 1 to 16 cells long.
    /// </summary>
    internal static string FromSlides(int startIndex, IReadOnlyList<(SlideDirection Direction, int Cells)> slides, int version = Version)
    {
        var bits = new BitWriter();
        bits.Write(startIndex, StartBits);
        foreach (var (direction, cells) in slides)
        {
            bits.Write((int)direction, DirectionBits);
            bits.Write(cells - 1, LengthBits);
        }

        var values = new List<int>(Length(slides.Count)) { version };
        values.AddRange(bits.Symbols());
        AppendChecksum(values);
        return string.Concat(values.Select(v => Alphabet[v]));
    }

    /// <summary>
    /// The level a code holds, its dots in the code's order. A refusal throws
    /// <see cref="LevelCodeException"/> with the kind of fault and a sentence for the player.
    /// </summary>
    public static LevelLayout Decode(string code)
    {
        var values = Symbols(code);
        if (values.Count == 0)
            throw Refuse(LevelCodeFault.NotACode, "the code is empty");
        var dotCount = DotCountOfLength(values.Count);
        if (dotCount is null)
            throw Refuse(LevelCodeFault.NotACode,
                $"it has {values.Count} characters, and no level code has that many (codes have {ShortestLength} to {LongestLength})");
        if (values[0] != Version)
            throw Refuse(LevelCodeFault.OtherVersion,
                $"it is a code of version {values[0]}, and this game reads version {Version}");
        if (Checksum(values, values.Count - ChecksumSymbols) != ChecksumOf(values))
            throw Refuse(LevelCodeFault.Checksum, "its check characters do not match the rest: a character is mistyped or missing");

        var bits = new BitReader(values, 1, values.Count - ChecksumSymbols);
        var startIndex = bits.Read(StartBits);
        if (startIndex >= BoardGeometry.CellCount)
            throw Refuse(LevelCodeFault.BrokenBoard, $"its start is cell {startIndex}, and the board has cells 0 to {BoardGeometry.CellCount - 1}");
        if (dotCount == 0)
            throw Refuse(LevelCodeFault.BrokenBoard, "its board has no dots");
        var start = BoardCell.FromIndex(startIndex);
        var dots = new List<BoardCell>(dotCount.Value);
        var from = start;
        for (var i = 0; i < dotCount; i++)
        {
            var direction = (SlideDirection)bits.Read(DirectionBits);
            var cells = bits.Read(LengthBits) + 1;
            var dot = from;
            for (var step = 0; step < cells; step++)
                dot = dot.Step(direction);
            var name = $"dot {LevelLayout.DotName(i)}";
            if (!dot.IsInside)
                throw Refuse(LevelCodeFault.BrokenBoard, $"{name} lies off the board");
            if (dot == start)
                throw Refuse(LevelCodeFault.BrokenBoard, $"{name} lies on the block's start");
            var twin = dots.IndexOf(dot);
            if (twin >= 0)
                throw Refuse(LevelCodeFault.BrokenBoard, $"{name} lies on dot {LevelLayout.DotName(twin)}");
            dots.Add(dot);
            from = dot;
        }
        if (bits.Read(bits.Remaining) != 0)
            throw Refuse(LevelCodeFault.NotACode, "its last level character carries bits no level uses");

        var layout = new LevelLayout(start, dots);
        if (LevelSolver.StoredOrderFault(layout) is { } fault)
        {
            // The slides of the code do not play out; the solver tells a level no order wins from
            // a code that only keeps its dots in a wrong order.
            bool solvable;
            try
            {
                solvable = LevelSolver.CanWin(layout, SolverStateLimit);
            }
            catch (SolverLimitException)
            {
                solvable = true;
            }
            throw solvable
                ? Refuse(LevelCodeFault.WrongOrder, $"its dots are not in the order of a solution: {fault}")
                : Refuse(LevelCodeFault.Unsolvable, "its level cannot be won");
        }
        return layout;
    }

    /// <summary>The symbol values of a typed code, after the forgiving reading; a character outside it is refused.</summary>
    private static List<int> Symbols(string code)
    {
        var values = new List<int>(code.Length);
        for (var i = 0; i < code.Length; i++)
        {
            var c = char.ToUpperInvariant(code[i]);
            if (c is ' ' or '-' or '\t')
                continue;
            c = c switch { 'O' => '0', 'I' or 'L' => '1', _ => c };
            var value = Alphabet.IndexOf(c);
            if (value < 0)
                throw Refuse(LevelCodeFault.NotACode, $"'{Printable(code[i])}' (character {i + 1}) is not used in level codes");
            values.Add(value);
        }
        return values;
    }

    private static int PayloadSymbols(int dotCount) => (StartBits + DotBits * dotCount + SymbolBits - 1) / SymbolBits;

    private static int? DotCountOfLength(int length)
    {
        for (var n = 0; n <= LevelLayout.MaxDots; n++)
        {
            if (Length(n) == length)
                return n;
        }
        return null;
    }

    private static void AppendChecksum(List<int> values)
    {
        var crc = Checksum(values, values.Count);
        for (var i = ChecksumSymbols - 1; i >= 0; i--)
            values.Add(crc >> (i * SymbolBits) & (1 << SymbolBits) - 1);
    }

    private static int ChecksumOf(List<int> values)
    {
        var crc = 0;
        for (var i = values.Count - ChecksumSymbols; i < values.Count; i++)
            crc = crc << SymbolBits | values[i];
        return crc;
    }

    // A CRC over the symbols' bits, most significant first. Its polynomial has a constant term and
    // degree 15, so it catches any run of up to 15 changed bits: every change within one symbol.
    private static int Checksum(List<int> values, int count)
    {
        var crc = 0;
        for (var i = 0; i < count; i++)
        {
            for (var bit = SymbolBits - 1; bit >= 0; bit--)
            {
                var top = (crc >> (ChecksumBits - 1) & 1) ^ (values[i] >> bit & 1);
                crc = crc << 1 & (1 << ChecksumBits) - 1;
                if (top != 0)
                    crc ^= CrcPolynomial;
            }
        }
        return crc;
    }

    private static LevelCodeException Refuse(LevelCodeFault fault, string reason) => new(fault, reason);

    private static string Printable(char c) => char.IsControl(c) || char.IsWhiteSpace(c) ? $"U+{(int)c:X4}" : c.ToString();

    private sealed class BitWriter
    {
        private readonly List<bool> _bits = [];

        public void Write(int value, int width)
        {
            for (var bit = width - 1; bit >= 0; bit--)
                _bits.Add((value >> bit & 1) != 0);
        }

        public IEnumerable<int> Symbols()
        {
            for (var i = 0; i < _bits.Count; i += SymbolBits)
            {
                var value = 0;
                for (var bit = 0; bit < SymbolBits; bit++)
                    value = value << 1 | (i + bit < _bits.Count && _bits[i + bit] ? 1 : 0);
                yield return value;
            }
        }
    }

    private sealed class BitReader(List<int> values, int first, int end)
    {
        private int _position = first * SymbolBits;

        public int Remaining => end * SymbolBits - _position;

        public int Read(int width)
        {
            var value = 0;
            for (var i = 0; i < width; i++, _position++)
                value = value << 1 | values[_position / SymbolBits] >> (SymbolBits - 1 - _position % SymbolBits) & 1;
            return value;
        }
    }
}
