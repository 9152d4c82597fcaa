namespace Tovo.Desktop.UI.Text;

/// <summary>
/// A font file checked before Raylib ever reads it. Raylib's reader (stb_truetype) trusts every
/// offset and count in the file, so a damaged one reads outside it or never ends; here each table
/// it uses is walked with bounds: the table directory, 'head', 'hhea', 'maxp', 'hmtx', the Unicode
/// 'cmap' subtable, and the outlines ('loca' and 'glyf', or 'CFF '). Any fault is a
/// <see cref="FontFormatException"/> saying what is wrong.
/// </summary>
public sealed class FontFile
{
    /// <summary>Larger than this, the file is not one of the game's subset fonts.</summary>
    public const long MaxBytes = 32L << 20;

    /// <summary>A usable font's line (ascender to descender) is at least this many ems, and at most <see cref="MaxLineHeightPerEm"/>.</summary>
    public const float MinLineHeightPerEm = 0.5f;

    public const float MaxLineHeightPerEm = 4f;

    /// <summary>The font's box may be at most this many lines across, so no glyph's picture grows huge.</summary>
    public const int MaxBoxInLines = 8;

    private const uint TrueTypeOutlines = 0x00010000, AppleTrueType = 0x74727565, CffOutlines = 0x4F54544F, Collection = 0x74746366;
    private const uint HeadMagic = 0x5F0F3CF5;

    private readonly CharacterMap _characters;

    private FontFile(byte[] bytes, FontMetrics metrics, int glyphCount, CharacterMap characters)
    {
        Bytes = bytes;
        Metrics = metrics;
        GlyphCount = glyphCount;
        this._characters = characters;
    }

    /// <summary>The file as read, for Raylib.</summary>
    public byte[] Bytes { get; }

    public FontMetrics Metrics { get; }

    public int GlyphCount { get; }

    /// <summary>Whether the font draws the character (it maps it to a glyph of its own).</summary>
    public bool Covers(int codepoint) => _characters.GlyphOf(codepoint) != 0;

    /// <summary>Reads and checks a font file; a file that cannot be read or used throws.</summary>
    public static FontFile Load(string path)
    {
        long size = new FileInfo(path).Length;
        if (size > MaxBytes)
        {
            throw new FontFormatException($"the file is {size} bytes, larger than any font of the game");
        }
        return Check(File.ReadAllBytes(path));
    }

    public static FontFile Check(byte[] bytes)
    {
        var file = new FontBytes(bytes, "the file");
        if (bytes.Length < 12)
        {
            throw new FontFormatException($"the file is {bytes.Length} bytes long, too short for a font");
        }
        uint version = (uint)file.U32(0);
        bool cff = version == CffOutlines;
        if (version == Collection)
        {
            throw new FontFormatException("the file is a collection of fonts, not one font");
        }
        if (!cff && version is not (TrueTypeOutlines or AppleTrueType))
        {
            throw new FontFormatException($"the file is not a font: it starts with 0x{version:X8}");
        }
        Dictionary<string, FontBytes> tables = ReadDirectory(file);
        FontBytes Table(string tag) => tables.TryGetValue(tag, out FontBytes table)
            ? table
            : throw new FontFormatException($"the file has no '{tag}' table");

        FontBytes head = Table("head").Slice(0, 54, "'head'");
        if ((uint)head.U32(12) != HeadMagic)
        {
            throw new FontFormatException($"'head' lacks its magic number (0x{head.U32(12):X8})");
        }
        FontBytes hhea = Table("hhea").Slice(0, 36, "'hhea'");
        FontMetrics metrics = ReadMetrics(head, hhea);

        int glyphCount = Table("maxp").Slice(0, 6, "'maxp'").U16(4);
        if (glyphCount == 0)
        {
            throw new FontFormatException("'maxp' counts no glyphs");
        }
        CheckHorizontalMetrics(Table("hmtx"), hhea.U16(34), glyphCount);
        CharacterMap characters = CharacterMap.Read(Table("cmap"), glyphCount);

        if (cff)
        {
            CffOutlineCheck.Check(Table("CFF "), glyphCount);
        }
        else
        {
            int locaFormat = head.S16(50);
            if (locaFormat is not (0 or 1))
            {
                throw new FontFormatException($"'head' gives 'loca' the format {locaFormat}, not 0 or 1");
            }
            var box = (XMin: head.S16(36), YMin: head.S16(38), XMax: head.S16(40), YMax: head.S16(42));
            long lineUnits = metrics.Ascender - metrics.Descender;
            if (box.XMin > box.XMax || box.YMin > box.YMax
                || box.XMax - box.XMin > MaxBoxInLines * lineUnits || box.YMax - box.YMin > MaxBoxInLines * lineUnits)
            {
                throw new FontFormatException(
                    $"'head' gives the font the box ({box.XMin}, {box.YMin}) to ({box.XMax}, {box.YMax}), for lines of {lineUnits} units");
            }
            TrueTypeOutlineCheck.Check(Table("loca"), Table("glyf"), locaFormat == 1, glyphCount, box);
        }
        return new FontFile(bytes, metrics, glyphCount, characters);
    }

    /// <summary>The table directory: every table must lie inside the file, and each tag appear once.</summary>
    private static Dictionary<string, FontBytes> ReadDirectory(FontBytes file)
    {
        int count = file.U16(4);
        if (count == 0 || !file.Holds(12, 16L * count))
        {
            throw new FontFormatException($"the file is {file.Length} bytes long, too short for its directory of {count} tables");
        }
        var tables = new Dictionary<string, FontBytes>();
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            string tag = file.Tag(record);
            if (tag.Any(c => c is < ' ' or > '~'))
            {
                throw new FontFormatException($"table {i} of the directory has no readable name");
            }
            long offset = file.U32(record + 8), length = file.U32(record + 12);
            if (!file.Holds(offset, length))
            {
                throw new FontFormatException($"table '{tag}' would lie at bytes {offset} to {offset + length}, past the end of the file's {file.Length} bytes");
            }
            if (!tables.TryAdd(tag, file.Slice(offset, length, $"'{tag}'")))
            {
                throw new FontFormatException($"the file has the table '{tag}' twice");
            }
        }
        return tables;
    }

    private static FontMetrics ReadMetrics(FontBytes head, FontBytes hhea)
    {
        var metrics = new FontMetrics(head.U16(18), hhea.S16(4), hhea.S16(6));
        // The format allows 16 to 16384 units to the em.
        if (metrics.UnitsPerEm is < 16 or > 16384 || metrics.Ascender <= metrics.Descender)
        {
            throw new FontFormatException(
                $"'head' and 'hhea' give {metrics.UnitsPerEm} units to the em, ascender {metrics.Ascender} and descender {metrics.Descender}");
        }
        if (metrics.LineHeightPerEm is < MinLineHeightPerEm or > MaxLineHeightPerEm)
        {
            throw new FontFormatException($"'hhea' makes lines {metrics.LineHeightPerEm:0.##} ems high");
        }
        return metrics;
    }

    /// <summary>'hmtx' holds an advance and side bearing for the first glyphs, then side bearings alone.</summary>
    private static void CheckHorizontalMetrics(FontBytes hmtx, int advances, int glyphCount)
    {
        if (advances == 0 || advances > glyphCount)
        {
            throw new FontFormatException($"'hhea' counts {advances} advances for {glyphCount} glyphs");
        }
        long needed = 4L * advances + 2L * (glyphCount - advances);
        if (hmtx.Length < needed)
        {
            throw new FontFormatException($"'hmtx' is {hmtx.Length} bytes, too short for the metrics of {glyphCount} glyphs ({needed} bytes)");
        }
    }
}
