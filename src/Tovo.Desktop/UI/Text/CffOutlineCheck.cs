/*
 * Walks the table from its header and throws FontFormatException at the first thing that does not
 * fit; returning normally is the sign of success. Check reads the four leading INDEX structures in
 * order, as each starts at the End of the one before. It then follows the offsets in the first top
 * DICT to the charstrings, the private DICT and, where present, the font DICTs and the per-glyph
 * choice among them. The helpers share no state: the table and the counts to check against are
 * passed along.
 */
namespace Tovo.Desktop.UI.Text;

/// <summary>
/// Checks the 'CFF ' table of an OpenType font with PostScript outlines: its header, its INDEX
/// structures (names, top dictionary, strings, shared subroutines, charstrings, font dictionaries,
/// private subroutines) with every offset inside the table, the dictionaries Raylib's reader
/// follows, and the choice of font dictionary for each glyph.
/// </summary>
internal static class CffOutlineCheck
{
    private const int CharStringsOperator = 17, PrivateOperator = 18, SubrsOperator = 19;
    /// <summary>
    /// Escaped operators are 1200 plus their second byte, matching how CffDict.Read numbers them:
    /// bytes 12, 36 become 1236.
    /// </summary>
    private const int CharstringTypeOperator = 1200 + 6, FdArrayOperator = 1200 + 36, FdSelectOperator = 1200 + 37;

    public static void Check(FontBytes cff, int glyphCount)
    {
        if (cff.U8(0) != 1)
        {
            throw new FontFormatException($"'CFF ' is of version {cff.U8(0)}.{cff.U8(1)}, not 1");
        }
        // The header size says where the name INDEX begins. The offset size is only range-checked,
        // since each INDEX states its own.
        int headerSize = cff.U8(2), offsetSize = cff.U8(3);
        if (headerSize < 4 || headerSize > cff.Length || offsetSize is < 1 or > 4)
        {
            throw new FontFormatException($"'CFF ' has a header of {headerSize} bytes with offsets of {offsetSize} bytes");
        }
        CffIndex names = CffIndex.Read(cff, headerSize, "the name INDEX");
        CffIndex topDicts = CffIndex.Read(cff, names.End, "the top DICT INDEX");
        CffIndex strings = CffIndex.Read(cff, topDicts.End, "the string INDEX");
        // The result is dropped because reading an INDEX is what checks its offsets.
        CffIndex.Read(cff, strings.End, "the global subroutine INDEX");
        // Must precede Item(0), which on an empty INDEX would index past its single offset.
        if (topDicts.Count == 0)
        {
            throw new FontFormatException("'CFF ' has no top DICT");
        }

        var top = CffDict.Read(topDicts.Item(0));
        // An absent operator counts as type 2, so a font that leaves it out passes.
        if (top.Number(CharstringTypeOperator, 0, 2) != 2)
        {
            throw new FontFormatException($"'CFF ' holds charstrings of type {top.Number(CharstringTypeOperator, 0, 2)}; Raylib reads type 2");
        }
        // Offset takes an absent operator as 0, which is inside the table, so the header would be
        // read as an INDEX without this test.
        if (!top.Has(CharStringsOperator))
        {
            throw new FontFormatException("'CFF ' has no charstrings");
        }
        CffIndex charStrings = CffIndex.Read(cff, Offset(top, CharStringsOperator, 0, cff), "the charstring INDEX");
        if (charStrings.Count != glyphCount)
        {
            throw new FontFormatException($"'CFF ' holds {charStrings.Count} charstrings, but 'maxp' counts {glyphCount} glyphs");
        }
        CheckPrivate(cff, top, "the top DICT");

        bool fdArray = top.Has(FdArrayOperator), fdSelect = top.Has(FdSelectOperator);
        if (fdArray != fdSelect)
        {
            throw new FontFormatException("'CFF ' has font DICTs without the choice of one per glyph, or the other way round");
        }
        if (fdArray)
        {
            CffIndex fonts = CffIndex.Read(cff, Offset(top, FdArrayOperator, 0, cff), "the font DICT INDEX");
            if (fonts.Count == 0)
            {
                throw new FontFormatException("'CFF ' has an empty font DICT INDEX");
            }
            for (int i = 0; i < fonts.Count; i++)
            {
                CheckPrivate(cff, CffDict.Read(fonts.Item(i)), $"font DICT {i}");
            }
            CheckFdSelect(cff, Offset(top, FdSelectOperator, 0, cff), glyphCount, fonts.Count);
        }
    }

    /// <summary>An operand that is an offset from the start of the table, which must lie inside it.</summary>
    private static int Offset(CffDict dict, int op, int operand, FontBytes cff)
    {
        // Only the start is tested here, which also makes the cast to int fit; the structure found
        // there is checked by its own reader.
        long offset = dict.Number(op, operand, 0);
        if (offset < 0 || offset >= cff.Length)
        {
            throw new FontFormatException($"{dict.Name} points at byte {offset} of 'CFF ', which is {cff.Length} bytes long");
        }
        return (int)offset;
    }

    /// <summary>
    /// Serves the top DICT and each font DICT; one that names no private DICT is accepted.
    /// </summary>
    private static void CheckPrivate(FontBytes cff, CffDict dict, string owner)
    {
        if (!dict.Has(PrivateOperator))
        {
            return;
        }
        // The operator's operands are the size first, then the offset.
        long size = dict.Number(PrivateOperator, 0, 0), offset = dict.Number(PrivateOperator, 1, 0);
        FontBytes bytes = cff.Slice(offset, size, $"the private DICT of {owner}");
        var privateDict = CffDict.Read(bytes);
        if (privateDict.Has(SubrsOperator))
        {
            // Private subroutines are placed from the private DICT's own start.
            long at = offset + privateDict.Number(SubrsOperator, 0, 0);
            // A private DICT at 1000 with operand 40 puts its subroutines at 1040. The sum is
            // tested as a long before the cast to int.
            if (at < 0 || at >= cff.Length)
            {
                throw new FontFormatException($"the private subroutines of {owner} would start at byte {at} of 'CFF ', which is {cff.Length} bytes long");
            }
            CffIndex.Read(cff, (int)at, $"the private subroutine INDEX of {owner}");
        }
    }

    /// <summary>Every glyph must choose one of the font DICTs.</summary>
    private static void CheckFdSelect(FontBytes cff, int at, int glyphCount, int fonts)
    {
        int format = cff.U8(at);
        if (format == 0)
        {
            // Format 0 stores one byte per glyph straight after the format byte.
            for (int g = 0; g < glyphCount; g++)
            {
                CheckChoice(cff.U8(at + 1 + g), g, fonts);
            }
            return;
        }
        if (format != 3)
        {
            throw new FontFormatException($"the choice of font DICT is of format {format}, which Raylib cannot read");
        }
        int ranges = cff.U16(at + 1);
        int first = cff.U16(at + 3);
        if (ranges == 0 || first != 0)
        {
            throw new FontFormatException($"the choice of font DICT has {ranges} ranges from glyph {first}, not from glyph 0");
        }
        for (int r = 0; r < ranges; r++)
        {
            // Ranges take 3 bytes: first glyph, then font DICT. With at = 100 and two ranges they
            // lie at 103 and 106, and the closing glyph number at 109, so next is readable for the
            // last range too.
            int range = at + 3 + 3 * r;
            int start = cff.U16(range), font = cff.U8(range + 2), next = cff.U16(range + 3);
            // Rising starts, a first of 0 and a sentinel equal to the glyph count together put
            // each glyph in exactly one range.
            if (next <= start)
            {
                throw new FontFormatException($"range {r} of the choice of font DICT runs from glyph {start} back to {next}");
            }
            CheckChoice(font, start, fonts);
        }
        int sentinel = cff.U16(at + 3 + 3 * ranges);
        if (sentinel != glyphCount)
        {
            throw new FontFormatException($"the choice of font DICT covers {sentinel} glyphs, but the font has {glyphCount}");
        }
    }

    private static void CheckChoice(int font, int glyph, int fonts)
    {
        if (font >= fonts)
        {
            throw new FontFormatException($"glyph {glyph} chooses font DICT {font}, but there are {fonts}");
        }
    }
}
