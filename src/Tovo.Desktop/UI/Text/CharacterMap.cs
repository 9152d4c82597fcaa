/*
 * Turns the bytes of a 'cmap' table into a lookup from character to glyph. `Read` picks one
 * subtable and hands it to the reader for its format, which cuts it to its stated length, checks
 * it against the font's glyph count and returns a map holding a closure over what it read. A
 * broken rule ends in a `FontFormatException`, so a map exists only once its glyphs have passed.
 * `GlyphOf` then just runs that closure, and nothing changes after construction.
 */
namespace Tovo.Desktop.UI.Text;

/// <summary>
/// The 'cmap' subtable Raylib's font reader (stb_truetype) takes, checked so that none of its lookups
/// reads outside the table or returns a glyph the font lacks, and read the way that reader reads it,
/// so the game asks only for characters the font will really draw.
/// </summary>
internal sealed class CharacterMap
{
    /// <summary>
    /// Called with non-negative characters only, as `GlyphOf` answers 0 for negative ones itself;
    /// the closures for formats 0 and 6 index their arrays on that footing.
    /// </summary>
    private readonly Func<int, int> _glyphOf;

    private CharacterMap(int format, Func<int, int> glyphOf)
    {
        Format = format;
        this._glyphOf = glyphOf;
    }

    public int Format { get; }

    /// <summary>The glyph drawn for a character; 0 (the missing-glyph box) for one the font does not map.</summary>
    public int GlyphOf(int codepoint) => codepoint < 0 ? 0 : _glyphOf(codepoint);

    /// <summary>
    /// Offsets are checked for all records, even those not chosen, so one bad record refuses the
    /// table.
    /// </summary>
    public static CharacterMap Read(FontBytes cmap, int glyphCount)
    {
        int records = cmap.U16(2);
        FontBytes? chosen = null;
        for (int i = 0; i < records; i++)
        {
            // Records follow a 4-byte header, 8 bytes each: platform, encoding, then a 32-bit
            // offset from the table's start.
            int record = 4 + 8 * i;
            int platform = cmap.U16(record), encoding = cmap.U16(record + 2);
            long offset = cmap.U32(record + 4);
            if (!cmap.Holds(offset, 4))
            {
                throw new FontFormatException($"'cmap' subtable {i} starts at byte {offset}, past the table's {cmap.Length} bytes");
            }
            // The reader keeps the last Unicode subtable it meets: any of platform 0, or Windows BMP or full repertoire.
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                // The slice runs to the table's end because the stated length sits in a different
                // place for different formats; the format's reader shortens it.
                chosen = cmap.Slice(offset, cmap.Length - offset, $"'cmap' subtable {i}");
            }
        }
        if (chosen is not FontBytes table)
        {
            throw new FontFormatException("'cmap' has no Unicode subtable");
        }
        int format = table.U16(0);
        return format switch
        {
            0 => ReadByteMap(table, glyphCount),
            4 => ReadSegments(table, glyphCount),
            6 => ReadTrimmed(table, glyphCount),
            12 or 13 => ReadGroups(table, format, glyphCount),
            _ => throw new FontFormatException($"{table.Name} is of format {format}, which Raylib cannot read"),
        };
    }

    private static CharacterMap ReadByteMap(FontBytes table, int glyphCount)
    {
        // The reader answers every code below the stated length less the 6 bytes of header.
        table = table.Slice(0, table.U16(2), table.Name);
        // A stated length of 262 gives 256 codes; one below 6 gives none, and the map then answers
        // 0 throughout.
        int codes = Math.Max(0, table.Length - 6);
        var glyphs = new int[codes];
        for (int c = 0; c < codes; c++)
        {
            glyphs[c] = CheckGlyph(table.U8(6 + c), glyphCount, table, c);
        }
        return new CharacterMap(0, c => c < glyphs.Length ? glyphs[c] : 0);
    }

    /// <summary>
    /// One unbroken run of characters: a first of 32 and a count of 95 cover 32 to 126, and the
    /// rest map to 0.
    /// </summary>
    private static CharacterMap ReadTrimmed(FontBytes table, int glyphCount)
    {
        table = table.Slice(0, table.U16(2), table.Name);
        int first = table.U16(6), count = table.U16(8);
        var glyphs = new int[count];
        for (int i = 0; i < count; i++)
        {
            glyphs[i] = CheckGlyph(table.U16(10 + 2 * i), glyphCount, table, first + i);
        }
        return new CharacterMap(6, c => c >= first && c < first + count ? glyphs[c - first] : 0);
    }

    private static CharacterMap ReadSegments(FontBytes table, int glyphCount)
    {
        table = table.Slice(0, table.U16(2), table.Name);
        // The table stores twice the segment count, which is also the byte length of each of the
        // four arrays below.
        int doubled = table.U16(6);
        int segments = doubled / 2;
        if (segments == 0 || doubled % 2 != 0)
        {
            throw new FontFormatException($"{table.Name} holds {doubled / 2.0} segments");
        }
        // The reader's binary search steps by these three numbers as they are stored, so they must be the right ones.
        int power = 1 << (int)Math.Log2(segments);
        if (table.U16(8) != 2 * power || table.U16(10) != (int)Math.Log2(segments) || table.U16(12) != doubled - 2 * power)
        {
            throw new FontFormatException(
                $"{table.Name}: search range {table.U16(8)}, selector {table.U16(10)}, shift {table.U16(12)} do not fit {segments} segments");
        }
        // Four parallel arrays, with 2 bytes of padding after the ends. For 39 segments they start
        // at 14, 94, 172 and 250, and stop at 328.
        int ends = 14, starts = ends + doubled + 2, deltas = starts + doubled, rangeOffsets = deltas + doubled;
        if (!table.Holds(0, rangeOffsets + doubled))
        {
            throw new FontFormatException($"{table.Name}: its {segments} segments run past its {table.Length} bytes");
        }

        var segmentEnds = new int[segments];
        var segmentStarts = new int[segments];
        var segmentDeltas = new int[segments];
        var glyphArrays = new int[segments];
        int previousEnd = -1;
        for (int s = 0; s < segments; s++)
        {
            int start = table.U16(starts + 2 * s), end = table.U16(ends + 2 * s);
            int delta = table.U16(deltas + 2 * s), rangeOffset = table.U16(rangeOffsets + 2 * s);
            // Segments must rise without overlapping, since the lookup below searches the ends by
            // halves.
            if (start > end || start <= previousEnd)
            {
                throw new FontFormatException($"{table.Name}: segment {s} runs from {start} to {end}, after one ending at {previousEnd}");
            }
            previousEnd = end;
            segmentStarts[s] = start;
            segmentEnds[s] = end;
            segmentDeltas[s] = delta;
            // A range offset counts from its own place in the array, hence the 2 * s; -1 marks a
            // segment that maps by delta alone.
            glyphArrays[s] = rangeOffset == 0 ? -1 : rangeOffsets + 2 * s + rangeOffset;
            if (rangeOffset != 0 && !table.Holds(glyphArrays[s], 2L * (end - start + 1)))
            {
                throw new FontFormatException($"{table.Name}: the glyphs of segment {s} would lie past the table's end");
            }
        }
        if (segmentEnds[^1] != 0xFFFF)
        {
            throw new FontFormatException($"{table.Name}: the last segment ends at {segmentEnds[^1]}, not at 65535");
        }

        // The sum wraps at 65536, which lets a delta act as a negative number: character 32 with
        // delta 65507 gives 65539, so glyph 3.
        int GlyphAt(int s, int c) => glyphArrays[s] < 0
            ? (c + segmentDeltas[s]) & 0xFFFF
            // Raylib's reader takes the array's entry as it stands, without the delta; so does this map, as that is what is drawn.
            : table.U16(glyphArrays[s] + 2 * (c - segmentStarts[s]));

        // Tries each mapped character once, at most 65536 as segments do not overlap, so that
        // later lookups need no check.
        for (int s = 0; s < segments; s++)
        {
            for (int c = segmentStarts[s]; c <= segmentEnds[s]; c++)
            {
                CheckGlyph(GlyphAt(s, c), glyphCount, table, c);
            }
        }
        return new CharacterMap(4, c =>
        {
            int s = Array.BinarySearch(segmentEnds, c);
            // A miss returns the complement of the index of the first larger end, the only segment
            // that could hold c. With ends 126, 255 and 65535, character 200 lands on segment 1
            // and counts only if that starts at 200 or below. Past 65535 the index equals the
            // segment count, giving 0.
            s = s >= 0 ? s : ~s;
            return s < segments && c >= segmentStarts[s] ? GlyphAt(s, c) : 0;
        });
    }

    private static CharacterMap ReadGroups(FontBytes table, int format, int glyphCount)
    {
        table = table.Slice(0, table.U32(4), table.Name);
        long count = table.U32(12);
        // Checked before the arrays are allocated, so their size is bounded by the bytes really
        // there. Groups take 12 bytes each after a 16-byte header.
        if (!table.Holds(16, 12 * count))
        {
            throw new FontFormatException($"{table.Name}: its {count} groups run past its {table.Length} bytes");
        }
        var starts = new long[count];
        var ends = new long[count];
        var firstGlyphs = new long[count];
        long previousEnd = -1;
        for (int g = 0; g < count; g++)
        {
            long start = table.U32(16 + 12 * g), end = table.U32(20 + 12 * g), glyph = table.U32(24 + 12 * g);
            if (start > end || start <= previousEnd || end > 0x10FFFF)
            {
                throw new FontFormatException($"{table.Name}: group {g} runs from {start} to {end}, after one ending at {previousEnd}");
            }
            // Format 12 numbers glyphs onwards through a group, so its last is the highest: 65 to
            // 90 from glyph 36 ends at 61. Format 13 gives the whole group one glyph. Either way a
            // single comparison covers the group.
            long last = format == 12 ? glyph + (end - start) : glyph;
            if (last >= glyphCount)
            {
                throw new FontFormatException($"{table.Name}: group {g} maps to glyph {last}, but the font has {glyphCount} glyphs");
            }
            previousEnd = end;
            (starts[g], ends[g], firstGlyphs[g]) = (start, end, glyph);
        }
        return new CharacterMap(format, c =>
        {
            int g = Array.BinarySearch(ends, (long)c);
            g = g >= 0 ? g : ~g;
            if (g >= count || c < starts[g])
            {
                return 0;
            }
            return (int)(format == 12 ? firstGlyphs[g] + (c - starts[g]) : firstGlyphs[g]);
        });
    }

    /// <summary>
    /// Hands the glyph back unchanged so a check can sit inside an assignment; the codepoint serves
    /// only the message.
    /// </summary>
    private static int CheckGlyph(int glyph, int glyphCount, FontBytes table, int codepoint)
    {
        if (glyph >= glyphCount)
        {
            throw new FontFormatException($"{table.Name} maps U+{codepoint:X4} to glyph {glyph}, but the font has {glyphCount} glyphs");
        }
        return glyph;
    }
}
