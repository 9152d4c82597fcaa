using Raylib_cs;

namespace Tovo.Desktop.UI.Text;

/// <summary>
/// One loaded font: its glyph atlas on the graphics card (premultiplied, with mipmaps, so text stays
/// smooth when drawn smaller than the atlas) and the advance of each of its characters.
/// </summary>
public sealed class UiFont : ITextMeasurer, IDisposable
{
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly float[] advances;
    private readonly int fallback;
    private readonly bool owned;
    private Font font;

    /// <summary>Advance of every character of the block font, in ems.</summary>
    public const float BlockAdvancePerEm = 0.6f;

    /// <summary>Line height of the block font in ems, near the bundled fonts' own.</summary>
    public const float BlockLineHeightPerEm = 1.4f;

    /// <param name="owned">Whether this object unloads the font when it is disposed.</param>
    public UiFont(string name, Font font, FontMetrics metrics, bool owned)
    {
        Name = name;
        this.font = font;
        this.owned = owned;
        LineHeightPerEm = metrics.LineHeightPerEm;
        advances = new float[font.GlyphCount];
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                GlyphInfo glyph = font.Glyphs[i];
                glyphIndex.TryAdd(glyph.Value, i);
                advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            }
        }
        fallback = glyphIndex.GetValueOrDefault('?', 0);
    }

    private UiFont(string name)
    {
        Name = name;
        IsBlocks = true;
        LineHeightPerEm = BlockLineHeightPerEm;
        advances = [];
    }

    /// <summary>
    /// The font for texts no font file can draw: each character a solid block, so the interface
    /// stays readable as shapes. It needs no file, so it is always there.
    /// </summary>
    public static UiFont Blocks(string name) => new(name);

    /// <summary>Whether this is the block font, which has no atlas: the painter draws its characters as rectangles.</summary>
    public bool IsBlocks { get; }

    public string Name { get; }

    /// <summary>Raylib's font size (ascender to descender) for a size of one em.</summary>
    public float LineHeightPerEm { get; }

    public Font Font => font;

    public Texture2D Texture => font.Texture;

    /// <summary>The size the atlas was drawn at, in Raylib's measure.</summary>
    public int BaseSize => font.BaseSize;

    public int GlyphPadding => font.GlyphPadding;

    public bool Has(int codepoint) => glyphIndex.ContainsKey(codepoint);

    /// <summary>The glyph drawn for a character; a question mark for one the font lacks.</summary>
    public int GlyphOf(int codepoint) => glyphIndex.GetValueOrDefault(codepoint, fallback);

    public float Advance(int codepoint, float size) =>
        IsBlocks ? BlockAdvancePerEm * size : advances[GlyphOf(codepoint)] * size * LineHeightPerEm / font.BaseSize;

    public float LineHeight(float size) => size * LineHeightPerEm;

    public unsafe GlyphInfo Glyph(int index) => font.Glyphs[index];

    public unsafe Rectangle AtlasRect(int index) => font.Recs[index];

    public unsafe void Dispose()
    {
        if (!owned || font.GlyphCount == 0)
        {
            return;
        }
        if (font.Texture.Id != 0)
        {
            Raylib.UnloadFont(font);
        }
        else
        {
            // Loaded only for measuring: there is no texture to unload, and none without a window could be.
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }
        font = default;
    }
}
