using System.Buffers.Binary;
using System.Text;
using Tovo.Game.Texts;

namespace Tovo.Desktop.Tests.UI;

/// <summary>
/// Copies of the bundled fonts with one fault each, as a bad download, a full disk or a careless
/// edit leaves them. The places are found with a reader of this file's own, so a fault in the
/// game's reader cannot move them.
/// </summary>
public static class DamagedFonts
{
    /// <summary>
    /// The damages to TrueType outlines and the character map use this font; those to CFF data use
    /// the Japanese one, because each needs tables the font really has.
    /// </summary>
    public const string Latin = LanguageFonts.LatinCyrillic;
    public const string Japanese = LanguageFonts.Japanese;

    /// <summary>Each damage, by name: the font it is made from and what it does to the bytes.</summary>
    private static readonly Dictionary<string, (string Font, Func<byte[], byte[]> Damage)> Damages = new()
    {
        ["truncated to ten bytes"] = (Latin, bytes => bytes[..10]),
        ["truncated to half"] = (Latin, bytes => bytes[..(bytes.Length / 2)]),
        ["truncated inside its last table"] = (Latin, bytes => bytes[..(int)(Tables(bytes).Values.Max(t => t.Offset + t.Length) - 1)]),
        ["not a font"] = (Latin, bytes => new byte[bytes.Length]),
        ["the glyf offset past the end"] = (Latin, bytes => SetTableOffset(bytes, "glyf", (uint)bytes.Length + 100)),
        ["the cmap length past the end"] = (Latin, bytes => SetTableLength(bytes, "cmap", (uint)bytes.Length)),
        ["no loca table"] = (Latin, bytes => RenameTable(bytes, "loca", "loco")),
        ["the head magic number lost"] = (Latin, bytes => WriteU32(bytes, Table(bytes, "head").Offset + 12, 0)),
        ["a loca offset past glyf"] = (Latin, bytes => WriteLoca(bytes, GlyphCount(bytes), (int)Table(bytes, "glyf").Length + 2000)),
        ["loca going backwards"] = (Latin, bytes => WriteLoca(bytes, 40, 0)),
        ["a glyph's points past its end"] = (Latin, bytes => WriteU16(bytes, LastEndPoint(bytes), 0x7FFF)),
        ["a glyph made of itself"] = (Latin, MakeGlyphOfItself),
        ["a glyph box turned inside out"] = (Latin, bytes => WriteU16(bytes, FirstGlyph(bytes, contours => contours > 0) + 2, 0x7000)),
        ["more advances than glyphs"] = (Latin, bytes => WriteU16(bytes, Table(bytes, "hhea").Offset + 34, 0xFFFF)),
        ["a cmap search range damaged"] = (Latin, bytes => WriteU16(bytes, UnicodeSubtable(bytes) + 8, 0x4000)),
        ["a cmap glyph past the font's glyphs"] = (Latin, bytes => WriteU16(bytes, Format4Deltas(bytes), 0x7000)),
        ["CFF truncated to half"] = (Japanese, bytes => bytes[..(bytes.Length / 2)]),
        ["CFF of another version"] = (Japanese, bytes => WriteU8(bytes, Table(bytes, "CFF ").Offset, 5)),
        ["CFF header size wrong"] = (Japanese, bytes => WriteU8(bytes, Table(bytes, "CFF ").Offset + 2, 0xFF)),
        ["CFF garbage in the top DICT INDEX"] = (Japanese, bytes => Fill(bytes, CffIndexAt(bytes, 1), 12, 0xFF)),
        ["CFF garbage in the charstring INDEX"] = (Japanese, bytes => Fill(bytes, CharStringIndex(bytes) + 3, 6, 0xF7)),
        ["CFF INDEX offsets of seven bytes"] = (Japanese, bytes => WriteU8(bytes, CffIndexAt(bytes, 3) + 2, 7)),
        ["CFF INDEX offsets going backwards"] = (Japanese, bytes => WriteCffOffsetOfLastItem(bytes, CffIndexAt(bytes, 3), 1)),
        ["CFF glyphs choosing a missing font DICT"] = (Japanese, bytes => WriteU8(bytes, FirstFdSelectChoice(bytes), 9)),
        ["CFF garbage in a private DICT"] = (Japanese, bytes => WriteU8(bytes, FirstPrivateDict(bytes), 0xFF)),
        ["CFF INDEX end past the table"] = (Japanese, bytes => WriteCffEndPastTheTable(bytes, CharStringIndex(bytes))),
    };

    public static IEnumerable<string> Names => Damages.Keys;

    public static string FontOf(string damage) => Damages[damage].Font;

    public static string BundledFolder => Path.Combine(AppContext.BaseDirectory, "assets", LanguageFonts.Folder);

    /// <summary>
    /// The file is read anew on each call, so a damage can overwrite the array without spoiling the
    /// next one.
    /// </summary>
    public static byte[] Bundled(string font) => File.ReadAllBytes(Path.Combine(BundledFolder, font));

    /// <summary>A damaged copy of the bundled font the damage is made from.</summary>
    public static byte[] Make(string damage)
    {
        var (font, apply) = Damages[damage];
        return apply(Bundled(font));
    }

    /// <summary>The bundled font cut to half its length.</summary>
    public static byte[] Truncated(string font) => Bundled(font)[..(Bundled(font).Length / 2)];

    /// <summary>A folder with every bundled font, where the given ones are replaced by their bytes, or left out for none.</summary>
    public static void WriteFolder(string folder, IReadOnlyDictionary<string, byte[]?> replaced)
    {
        Directory.CreateDirectory(folder);
        foreach (string font in LanguageFonts.Files)
        {
            string path = Path.Combine(folder, font);
            // A font missing from the dictionary is copied intact, while one present with null is
            // skipped. Skipping deletes nothing, so the folder must not already hold that font.
            if (!replaced.TryGetValue(font, out byte[]? bytes))
            {
                File.Copy(Path.Combine(BundledFolder, font), path, overwrite: true);
            }
            else if (bytes is not null)
            {
                File.WriteAllBytes(path, bytes);
            }
        }
    }

    // ---- the file's directory ----

    private static Dictionary<string, (int Record, long Offset, long Length)> Tables(byte[] bytes)
    {
        // Offsets and lengths are unsigned 32-bit values in the file, so they are kept as long,
        // where adding the two cannot overflow.
        var tables = new Dictionary<string, (int, long, long)>();
        int count = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            // The directory header takes 12 bytes and each record 16: tag, checksum, offset and
            // length, four bytes each. Record 2 therefore starts at 44, with its offset at 52 and
            // its length at 56.
            int record = 12 + 16 * i;
            tables[Encoding.ASCII.GetString(bytes, record, 4)] =
                (record, BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(record + 8)), BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(record + 12)));
        }
        return tables;
    }

    private static (int Record, int Offset, long Length) Table(byte[] bytes, string tag)
    {
        // A tag the font lacks throws. The offset is narrowed to int because it is used to index
        // the array.
        var (record, offset, length) = Tables(bytes)[tag];
        return (record, (int)offset, length);
    }

    /// <summary>
    /// Only the directory entry changes; the table's data stays where it was, and the checksum is
    /// not recalculated.
    /// </summary>
    private static byte[] SetTableOffset(byte[] bytes, string tag, uint offset) => WriteU32(bytes, Table(bytes, tag).Record + 8, offset);

    /// <summary>
    /// Giving a table the whole file's length is enough to push its end out of the file, as its
    /// offset is above zero.
    /// </summary>
    private static byte[] SetTableLength(byte[] bytes, string tag, uint length) => WriteU32(bytes, Table(bytes, tag).Record + 12, length);

    private static byte[] RenameTable(byte[] bytes, string tag, string name)
    {
        // The new name must have four ASCII letters like the old one, since a longer one would run
        // into the checksum that follows the tag.
        Encoding.ASCII.GetBytes(name).CopyTo(bytes, Table(bytes, tag).Record);
        return bytes;
    }

    // ---- TrueType outlines ----

    private static int U16(byte[] bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));

    /// <summary>Short 'loca' offsets (the bundled font's), stored halved.</summary>
    private static byte[] WriteLoca(byte[] bytes, int glyph, int offset)
    {
        // The format field at byte 50 of 'head' is 0 for short offsets. With long ones, the
        // two-byte steps below would hit the wrong entries.
        Assert.Equal(0, U16(bytes, Table(bytes, "head").Offset + 50));
        // The table has one entry more than there are glyphs, so the glyph count itself is a valid
        // index: the end of the last glyph. Setting entry 40 to 0 puts it before entry 39.
        return WriteU16(bytes, Table(bytes, "loca").Offset + 2 * glyph, offset / 2);
    }

    private static int GlyphCount(byte[] bytes) => U16(bytes, Table(bytes, "maxp").Offset + 4);

    /// <summary>
    /// A glyph runs from its own 'loca' entry to the next one. Stored values 100 and 130 mean bytes
    /// 200 to 260 of 'glyf'; equal values mean a glyph without an outline.
    /// </summary>
    private static (int Start, int End) GlyphSpan(byte[] bytes, int glyph)
    {
        int loca = Table(bytes, "loca").Offset, glyf = Table(bytes, "glyf").Offset;
        return (glyf + 2 * U16(bytes, loca + 2 * glyph), glyf + 2 * U16(bytes, loca + 2 * glyph + 2));
    }

    /// <summary>Where the first glyph with the wanted count of contours starts in the file.</summary>
    private static int FirstGlyph(byte[] bytes, Func<short, bool> wanted)
    {
        for (int g = 0; g < GlyphCount(bytes); g++)
        {
            var (start, end) = GlyphSpan(bytes, g);
            // Empty glyphs are skipped first, because the bytes at their start belong to another
            // glyph. The leading signed number is the contour count: positive for a simple glyph,
            // negative for a composite.
            if (end > start && wanted(BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(start))))
            {
                return start;
            }
        }
        throw new InvalidOperationException("no such glyph");
    }

    /// <summary>Where the last contour's end point of the first simple glyph is stored.</summary>
    private static int LastEndPoint(byte[] bytes)
    {
        int glyph = FirstGlyph(bytes, contours => contours > 0);
        // Ten bytes of header, the contour count and the box, come before the end points of two
        // bytes each. With three contours the last one is at glyph + 14. It sets the number of
        // points, so a huge value there claims far more than the glyph holds.
        return glyph + 10 + 2 * (BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(glyph)) - 1);
    }

    /// <summary>The first composite glyph's first part becomes the glyph itself, which Raylib draws forever.</summary>
    private static byte[] MakeGlyphOfItself(byte[] bytes)
    {
        for (int g = 0; g < GlyphCount(bytes); g++)
        {
            var (start, end) = GlyphSpan(bytes, g);
            if (end > start && BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(start)) < 0)
            {
                // After the ten header bytes come two bytes of flags, then the part's glyph index
                // at 12. Writing the glyph's own number there closes the loop.
                return WriteU16(bytes, start + 12, g);
            }
        }
        throw new InvalidOperationException("no composite glyph");
    }

    // ---- character map ----

    private static int UnicodeSubtable(byte[] bytes)
    {
        int cmap = Table(bytes, "cmap").Offset;
        for (int i = 0; i < U16(bytes, cmap + 2); i++)
        {
            // Encoding records follow a four-byte header and take eight bytes each: platform,
            // encoding and a 32-bit offset. Platform 3 with encoding 1 is Windows Unicode, and the
            // offset counts from the start of 'cmap'.
            int record = cmap + 4 + 8 * i;
            if (U16(bytes, record) == 3 && U16(bytes, record + 2) == 1)
            {
                return cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(record + 4));
            }
        }
        throw new InvalidOperationException("no Windows Unicode subtable");
    }

    /// <summary>The first segment's delta of the format 4 subtable.</summary>
    private static int Format4Deltas(byte[] bytes)
    {
        int table = UnicodeSubtable(bytes);
        // The array positions worked out below hold only for format 4, so another format stops
        // here.
        Assert.Equal(4, U16(bytes, table));
        int doubled = U16(bytes, table + 6);
        // The field at 6 is twice the segment count, which is the byte length of each array.
        // Before the deltas come 14 header bytes, the end codes, two bytes of padding and the
        // start codes. With ten segments that is 16 + 2 * 20 = 56.
        return table + 16 + 2 * doubled;
    }

    // ---- CFF ----

    /// <summary>Where the n-th INDEX after the header starts: 0 names, 1 top DICTs, 2 strings, 3 shared subroutines.</summary>
    private static int CffIndexAt(byte[] bytes, int n)
    {
        int cff = Table(bytes, "CFF ").Offset;
        // The third header byte holds the header's size, and the first INDEX begins right after
        // it.
        int at = cff + bytes[cff + 2];
        for (int i = 0; i < n; i++)
        {
            // No table lists where the INDEXes start, so each one is found only by walking past
            // those before it.
            at = CffIndexEnd(bytes, at);
        }
        return at;
    }

    private static int CffIndexEnd(byte[] bytes, int at)
    {
        int count = U16(bytes, at);
        // An empty INDEX is just its two-byte count, with no offset size or offsets to read.
        if (count == 0)
        {
            return at + 2;
        }
        int size = bytes[at + 2];
        // Offsets count from the byte before the data, hence the - 1, and the last one marks the
        // end. Two items with one-byte offsets 1, 4 and 9 end at 3 + 3 - 1 + 9 = 14 bytes from the
        // start.
        return at + 3 + (count + 1) * size - 1 + (int)CffOffset(bytes, at + 3 + count * size, size);
    }

    private static long CffOffset(byte[] bytes, int at, int size)
    {
        long value = 0;
        for (int i = 0; i < size; i++)
        {
            // Offsets are big-endian with a width chosen by each INDEX, so they are built byte by
            // byte: 01 2C gives 300.
            value = value << 8 | bytes[at + i];
        }
        return value;
    }

    /// <summary>The charstring INDEX, found through the top DICT's operator 17.</summary>
    private static int CharStringIndex(byte[] bytes) => Table(bytes, "CFF ").Offset + (int)DictOperands(bytes, TopDict(bytes), 17)[^1];

    /// <summary>The first range's font DICT of the choice of font DICTs (format 3), found through the top DICT's operator 12 37.</summary>
    private static int FirstFdSelectChoice(byte[] bytes)
    {
        int at = Table(bytes, "CFF ").Offset + (int)DictOperands(bytes, TopDict(bytes), 1237)[0];
        // Only format 3 has the layout used next: one byte of format, two for the range count and
        // two for the first glyph, then the chosen font DICT at byte 5.
        Assert.Equal(3, bytes[at]);
        return at + 5;
    }

    /// <summary>The private DICT of the first font DICT, through the top DICT's operator 12 36 and the font DICT's operator 18.</summary>
    private static int FirstPrivateDict(byte[] bytes)
    {
        int cff = Table(bytes, "CFF ").Offset;
        int fonts = cff + (int)DictOperands(bytes, TopDict(bytes), 1236)[0];
        // Operator 18 has two operands, size and then offset, so the second is the one wanted. It
        // counts from the start of the CFF table.
        return cff + (int)DictOperands(bytes, FirstItem(bytes, fonts), 18)[1];
    }

    private static (int Start, int End) TopDict(byte[] bytes) => FirstItem(bytes, CffIndexAt(bytes, 1));

    /// <summary>
    /// The INDEX must hold at least one item, as an empty one has no offset size. With offsets 1, 4
    /// and 9 of one byte, the first item covers bytes 6 up to 10, the end not included.
    /// </summary>
    private static (int Start, int End) FirstItem(byte[] bytes, int index)
    {
        int size = bytes[index + 2];
        int items = index + 3 + (U16(bytes, index) + 1) * size - 1;
        return (items + (int)CffOffset(bytes, index + 3, size), items + (int)CffOffset(bytes, index + 3 + size, size));
    }

    /// <summary>The operands of a DICT's operator; escaped operators are numbered 1200 up.</summary>
    private static List<long> DictOperands(byte[] bytes, (int Start, int End) dict, int op)
    {
        // Operands stand before their operator, so they are gathered until an operator arrives,
        // then returned if it is the wanted one or dropped if not.
        var operands = new List<long>();
        for (int at = dict.Start; at < dict.End;)
        {
            int b = bytes[at];
            if (b <= 21)
            {
                // Byte 12 announces a second operator byte, so 12 37 is compared as 1237 and takes
                // two bytes instead of one.
                if ((b == 12 ? 1200 + bytes[at + 1] : b) == op)
                {
                    return operands;
                }
                at += b == 12 ? 2 : 1;
                operands.Clear();
            }
            else if (b == 28)
            {
                operands.Add(BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(at + 1)));
                at += 3;
            }
            else if (b == 29)
            {
                operands.Add(BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at + 1)));
                at += 5;
            }
            else if (b == 30)
            {
                // A real number is packed as half-bytes and ends at the first one equal to F, in
                // either half. Its value is not needed, but a 0 is added to keep the count and
                // order of operands right.
                do
                {
                    at++;
                }
                while ((bytes[at] & 0x0F) != 0x0F && (bytes[at] >> 4) != 0x0F);
                at++;
                operands.Add(0);
            }
            else if (b <= 246)
            {
                // One-byte numbers cover -107 to 107, with 139 standing for zero.
                operands.Add(b - 139);
                at++;
            }
            else
            {
                // Two-byte numbers carry on from there: 247 to 250 give 108 to 1131, and 251 to
                // 254 the same range below zero. For example, 248 followed by 10 is 256 + 10 + 108
                // = 374.
                operands.Add(b <= 250 ? (b - 247) * 256 + bytes[at + 1] + 108 : -(b - 251) * 256 - bytes[at + 1] - 108);
                at += 2;
            }
        }
        // An operator that is absent throws, even where the format defines a default for it, so a
        // damage never lands at a guessed place.
        throw new InvalidOperationException($"no operator {op} in the DICT");
    }

    /// <summary>
    /// The CFF table told one byte shorter than the end of the INDEX's items, so that they reach
    /// past it. (Writing the largest offset instead does not always do it: with the two-byte
    /// offsets of a small subset, that can still fall inside the table.)
    /// </summary>
    private static byte[] WriteCffEndPastTheTable(byte[] bytes, int index)
    {
        var cff = Table(bytes, "CFF ");
        int count = U16(bytes, index), size = bytes[index + 2];
        // Offsets count from 1, from the byte before the items.
        long itemsStart = index + 3 + (count + 1) * size - 1;
        long lastOffset = 0;
        for (int i = 0; i < size; i++) lastOffset = lastOffset << 8 | bytes[index + 3 + count * size + i];
        long itemsEnd = itemsStart + lastOffset;
        Assert.InRange(itemsEnd, itemsStart + 1, cff.Offset + cff.Length);
        return SetTableLength(bytes, "CFF ", (uint)(itemsEnd - 1 - cff.Offset));
    }

    private static byte[] WriteCffOffsetOfLastItem(byte[] bytes, int index, long offset)
    {
        int count = U16(bytes, index), size = bytes[index + 2];
        // There is one more offset than items, so this is the final one, the end of the last item.
        int at = index + 3 + count * size;
        // The bytes are filled from the lowest upward and whatever exceeds the offset size is
        // dropped. Thus 0xFFFFFF sets all the bits at any width up to three bytes, and 1 becomes
        // 00 01 at two.
        for (int i = size - 1; i >= 0; i--, offset >>= 8)
        {
            bytes[at + i] = (byte)offset;
        }
        return bytes;
    }

    // ---- writing ----

    private static byte[] WriteU8(byte[] bytes, int at, int value)
    {
        // Like the other writers, this changes the array in place and returns it, so that a damage
        // can be a single expression.
        bytes[at] = (byte)value;
        return bytes;
    }

    private static byte[] WriteU16(byte[] bytes, int at, int value)
    {
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(at), (ushort)value);
        return bytes;
    }

    private static byte[] WriteU32(byte[] bytes, int at, uint value)
    {
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at), value);
        return bytes;
    }

    private static byte[] Fill(byte[] bytes, int at, int count, byte value)
    {
        // The range must lie inside the array, or taking the span throws before anything is
        // written.
        bytes.AsSpan(at, count).Fill(value);
        return bytes;
    }
}
