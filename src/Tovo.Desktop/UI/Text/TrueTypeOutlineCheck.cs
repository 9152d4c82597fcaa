namespace Tovo.Desktop.UI.Text;

/// <summary>
/// Checks the TrueType outlines ('loca' and 'glyf') as far as Raylib's reader trusts them: it follows
/// every offset and point count without a bound, and draws a composite glyph by drawing its parts in
/// turn, so a part that contains itself never ends.
/// </summary>
internal static class TrueTypeOutlineCheck
{
    /// <summary>Parts within parts deeper than this are refused; real fonts nest two or three.</summary>
    public const int MaxComponentDepth = 8;

    private const int OnCurve = 1, XShort = 2, YShort = 4, Repeat = 8, XSameOrPositive = 16, YSameOrPositive = 32;
    private const int ArgsAreWords = 1, ArgsAreXy = 2, HasScale = 8, MoreComponents = 0x20, HasXyScale = 0x40, HasTwoByTwo = 0x80,
        HasInstructions = 0x100;

    /// <param name="longOffsets">The 'head' table's choice: 'loca' holds 32-bit offsets, else halved 16-bit ones.</param>
    /// <param name="box">The font's box from 'head' (x min, y min, x max, y max), which holds every glyph's.</param>
    public static void Check(FontBytes loca, FontBytes glyf, bool longOffsets, int glyphCount, (int XMin, int YMin, int XMax, int YMax) box)
    {
        int entry = longOffsets ? 4 : 2;
        if (loca.Length < (glyphCount + 1L) * entry)
        {
            throw new FontFormatException($"'loca' is {loca.Length} bytes, too short for the {glyphCount + 1} offsets of {glyphCount} glyphs");
        }
        var offsets = new long[glyphCount + 1];
        for (int g = 0; g <= glyphCount; g++)
        {
            offsets[g] = longOffsets ? loca.U32(4 * g) : 2L * loca.U16(2 * g);
            if (g > 0 && offsets[g] < offsets[g - 1])
            {
                throw new FontFormatException($"'loca' goes back at glyph {g}: offset {offsets[g]} after {offsets[g - 1]}");
            }
        }
        if (offsets[glyphCount] > glyf.Length)
        {
            int first = Array.FindIndex(offsets, o => o > glyf.Length);
            throw new FontFormatException($"'loca' puts glyph {Math.Max(0, first - 1)} past the end of 'glyf': offset {offsets[glyphCount]} of {glyf.Length} bytes");
        }

        var parts = new List<int>[glyphCount];
        for (int g = 0; g < glyphCount; g++)
        {
            if (offsets[g + 1] == offsets[g])
            {
                continue;
            }
            FontBytes glyph = glyf.Slice(offsets[g], offsets[g + 1] - offsets[g], $"glyph {g}");
            CheckBox(glyph, box);
            int contours = glyph.S16(0);
            if (contours > 0)
            {
                CheckSimple(glyph, contours);
            }
            else if (contours < 0)
            {
                parts[g] = Components(glyph, glyphCount);
            }
        }
        CheckNesting(parts);
    }

    private static void CheckBox(FontBytes glyph, (int XMin, int YMin, int XMax, int YMax) box)
    {
        int xMin = glyph.S16(2), yMin = glyph.S16(4), xMax = glyph.S16(6), yMax = glyph.S16(8);
        // Raylib sizes the glyph's picture by this box: a reversed or outsized one asks for a picture of any size.
        if (xMin > xMax || yMin > yMax || xMin < box.XMin || yMin < box.YMin || xMax > box.XMax || yMax > box.YMax)
        {
            throw new FontFormatException(
                $"{glyph.Name} has the box ({xMin}, {yMin}) to ({xMax}, {yMax}), outside the font's ({box.XMin}, {box.YMin}) to ({box.XMax}, {box.YMax})");
        }
    }

    private static void CheckSimple(FontBytes glyph, int contours)
    {
        int previous = -1;
        for (int c = 0; c < contours; c++)
        {
            int end = glyph.U16(10 + 2 * c);
            if (end <= previous)
            {
                throw new FontFormatException($"{glyph.Name}: contour {c} ends at point {end}, not after the last one's {previous}");
            }
            previous = end;
        }
        int points = previous + 1;
        int instructions = glyph.U16(10 + 2 * contours);
        int at = 12 + 2 * contours + instructions;

        var flags = new int[points];
        for (int p = 0; p < points;)
        {
            int flag = glyph.U8(at++);
            int times = 1 + ((flag & Repeat) != 0 ? glyph.U8(at++) : 0);
            for (int r = 0; r < times && p < points; r++)
            {
                flags[p++] = flag;
            }
        }
        long coordinates = 0;
        foreach (int flag in flags)
        {
            coordinates += (flag & XShort) != 0 ? 1 : (flag & XSameOrPositive) != 0 ? 0 : 2;
            coordinates += (flag & YShort) != 0 ? 1 : (flag & YSameOrPositive) != 0 ? 0 : 2;
        }
        if (!glyph.Holds(at, coordinates))
        {
            throw new FontFormatException($"{glyph.Name}: the coordinates of its {points} points run past its {glyph.Length} bytes");
        }
        // A contour that starts off the curve makes the reader look at the point after it, which a last lone point lacks.
        int lastStart = contours == 1 ? 0 : glyph.U16(10 + 2 * (contours - 2)) + 1;
        if (lastStart == points - 1 && (flags[lastStart] & OnCurve) == 0)
        {
            throw new FontFormatException($"{glyph.Name} ends with a contour of one point off the curve");
        }
    }

    private static List<int> Components(FontBytes glyph, int glyphCount)
    {
        var parts = new List<int>();
        int at = 10;
        int flags;
        do
        {
            flags = glyph.U16(at);
            int part = glyph.U16(at + 2);
            if (part >= glyphCount)
            {
                throw new FontFormatException($"{glyph.Name} is made of glyph {part}, but the font has {glyphCount} glyphs");
            }
            if ((flags & ArgsAreXy) == 0)
            {
                throw new FontFormatException($"{glyph.Name} places glyph {part} by matching points, which Raylib cannot draw");
            }
            parts.Add(part);
            at += 4 + ((flags & ArgsAreWords) != 0 ? 4 : 2);
            at += (flags & HasScale) != 0 ? 2 : (flags & HasXyScale) != 0 ? 4 : (flags & HasTwoByTwo) != 0 ? 8 : 0;
            if (!glyph.Holds(at, 0))
            {
                throw new FontFormatException($"{glyph.Name}: its part {parts.Count} runs past its {glyph.Length} bytes");
            }
        }
        while ((flags & MoreComponents) != 0);
        if ((flags & HasInstructions) != 0 && !glyph.Holds(at + 2, glyph.U16(at)))
        {
            throw new FontFormatException($"{glyph.Name}: its instructions run past its {glyph.Length} bytes");
        }
        return parts;
    }

    /// <summary>Refuses a composite glyph that contains itself, or parts nested deeper than <see cref="MaxComponentDepth"/>.</summary>
    private static void CheckNesting(List<int>?[] parts)
    {
        // The depth of each glyph's tree of parts once known; -1 while its parts are being walked.
        var depth = new int[parts.Length];
        int DepthOf(int g, int level)
        {
            if (depth[g] < 0)
            {
                throw new FontFormatException($"glyph {g} is made of itself");
            }
            if (depth[g] == 0)
            {
                depth[g] = -1;
                int deepest = 0;
                // The level bounds this walk too, so a long chain of parts cannot exhaust the stack.
                if (parts[g] is List<int> children && level < MaxComponentDepth + 1)
                {
                    foreach (int child in children)
                    {
                        deepest = Math.Max(deepest, DepthOf(child, level + 1));
                    }
                }
                depth[g] = deepest + 1;
            }
            if (level + depth[g] - 1 > MaxComponentDepth)
            {
                throw new FontFormatException($"glyph {g} lies more than {MaxComponentDepth} parts deep");
            }
            return depth[g];
        }
        for (int g = 0; g < parts.Length; g++)
        {
            DepthOf(g, 1);
        }
    }
}
