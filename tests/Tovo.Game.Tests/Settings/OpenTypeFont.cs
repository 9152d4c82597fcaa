/*
 * Works on the whole file as one byte array and passes offsets around. Read first builds the table
 * directory, then hands the start of "cmap" to ReadCmap and of "name" to ReadFullName; a font
 * without either table fails at the lookup. Numbers are big-endian and go through U16 and U32,
 * which throw when they would read past the end.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tovo.Game.Tests.Settings;

/// <summary>
/// Reads just enough of an OpenType or TrueType file to say which characters it can draw (the
/// Unicode subtables of its cmap, formats 4 and 12) and what the face is called (its name table).
/// </summary>
sealed class OpenTypeFont
{
    public required IReadOnlySet<int> MappedCodepoints { get; init; }
    public required string FullName { get; init; }

    public static OpenTypeFont Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var tables = ReadTableDirectory(bytes);
        return new OpenTypeFont
        {
            MappedCodepoints = ReadCmap(bytes, tables["cmap"]),
            FullName = ReadFullName(bytes, tables["name"]),
        };
    }

    static Dictionary<string, int> ReadTableDirectory(byte[] bytes)
    {
        var version = U32(bytes, 0);
        if (version is not (0x00010000u or 0x4F54544Fu)) // TrueType outlines or "OTTO" (CFF)
            throw new InvalidDataException($"not a single OpenType font (version 0x{version:X8})");
        var tables = new Dictionary<string, int>();
        int count = U16(bytes, 4);
        for (var i = 0; i < count; i++)
        {
            // The header takes 12 bytes and each record 16, with the tag first and the table's
            // offset 8 bytes in; record 2 starts at 44. The offset counts from the start of the
            // file.
            var record = 12 + 16 * i;
            tables[Encoding.ASCII.GetString(bytes, record, 4)] = checked((int)U32(bytes, record + 8));
        }
        return tables;
    }

    static HashSet<int> ReadCmap(byte[] bytes, int cmap)
    {
        var mapped = new HashSet<int>();
        int count = U16(bytes, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            int platform = U16(bytes, record), encoding = U16(bytes, record + 2);
            // Platform 0 is Unicode; on platform 3, Windows, encoding 1 covers the basic plane and
            // 10 the full range.
            var isUnicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!isUnicode)
                continue;
            var subtable = cmap + checked((int)U32(bytes, record + 4));
            // Subtables of other formats add nothing. Those that are read add to the same set, so
            // the result is their union.
            switch (U16(bytes, subtable))
            {
                case 4: ReadFormat4(bytes, subtable, mapped); break;
                case 12: ReadFormat12(bytes, subtable, mapped); break;
            }
        }
        return mapped;
    }

    // Segments of consecutive codes; a glyph id of 0 means "not drawn".
    static void ReadFormat4(byte[] bytes, int table, HashSet<int> mapped)
    {
        var segments = U16(bytes, table + 6) / 2;
        var ends = table + 14;
        // The extra 2 steps over a padding word between the end codes and the start codes.
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int start = U16(bytes, starts + 2 * s), end = U16(bytes, ends + 2 * s);
            int delta = U16(bytes, deltas + 2 * s), rangeOffset = U16(bytes, rangeOffsets + 2 * s);
            // 0xFFFF only closes the list of segments and is no character. The counter is an int,
            // so it cannot wrap at 16 bits.
            for (var code = start; code <= end && code != 0xFFFF; code++)
            {
                int glyph;
                // The sum wraps at 16 bits, which lets a delta stand for a negative step: code
                // 0x41 with delta 0xFFE4 gives 0x10025, so glyph 0x25.
                if (rangeOffset == 0)
                    glyph = (code + delta) & 0xFFFF;
                else
                {
                    // The offset counts from the place of the segment's own range offset entry,
                    // not from the start of the table.
                    glyph = U16(bytes, rangeOffsets + 2 * s + rangeOffset + 2 * (code - start));
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    mapped.Add(code);
            }
        }
    }

    // Groups of consecutive codes mapped to consecutive glyphs.
    static void ReadFormat12(byte[] bytes, int table, HashSet<int> mapped)
    {
        var groups = U32(bytes, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = table + 16 + 12 * g;
            long start = U32(bytes, group), end = U32(bytes, group + 4), firstGlyph = U32(bytes, group + 8);
            // The counter is a long, so a group that ends at 0xFFFFFFFF cannot make it wrap round
            // and loop for ever.
            for (var code = start; code <= end; code++)
            {
                if (firstGlyph + (code - start) != 0)
                    mapped.Add(checked((int)code));
            }
        }
    }

    // The full name (name id 4) from a Windows Unicode record, UTF-16 big-endian.
    static string ReadFullName(byte[] bytes, int name)
    {
        int count = U16(bytes, name + 2), strings = name + U16(bytes, name + 4);
        for (var i = 0; i < count; i++)
        {
            var record = name + 6 + 12 * i;
            int platform = U16(bytes, record), encoding = U16(bytes, record + 2), id = U16(bytes, record + 6);
            // The first matching record wins. The length, at 8, is in bytes and not in characters,
            // and the text's offset, at 10, counts from the string storage.
            if (platform == 3 && encoding == 1 && id == 4)
                return Encoding.BigEndianUnicode.GetString(bytes, strings + U16(bytes, record + 10), U16(bytes, record + 8));
        }
        throw new InvalidDataException("no Windows full name record");
    }

    static ushort U16(byte[] bytes, int offset) => BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(offset));
    static uint U32(byte[] bytes, int offset) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(offset));
}
