namespace Tovo.Desktop.UI.Text;

/// <summary>
/// The vertical measures of a font file, read from its 'head' and 'hhea' tables by <see cref="FontFile"/>.
/// Raylib sizes a font by the height from its ascender to its descender; the interface sizes text by
/// the em, as type is usually sized, and this ratio turns one into the other.
/// </summary>
public readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    /// <summary>Line height (ascender to descender) in ems.</summary>
    public float LineHeightPerEm => (float)(Ascender - Descender) / UnitsPerEm;
}
