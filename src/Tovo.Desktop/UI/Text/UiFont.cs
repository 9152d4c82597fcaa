using Raylib_cs;

namespace Tovo.Desktop.UI.Text;

/// <summary>
/// One loaded font: its glyph atlas on the graphics card (premultiplied, with mipmaps, so text stays
/// smooth when drawn smaller than the atlas) and the advance of each of its characters.
/// </summary>
public sealed class UiFont : ITextMeasurer, IDisposable
{
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly float[] _advances;
    private readonly int _fallback;
    private readonly bool _owned;
    private Font _font;

    /// <summary>Advance of every character of the block font, in ems.</summary>
    public const float BlockAdvancePerEm = 0.6f;

    /// <summary>Line height of the block font in ems, near the bundled fonts' own.</summary>
    public const float BlockLineHeightPerEm = 1.4f;

    /// <param name="owned">Whether this object unloads the font when it is disposed.</param>
    public UiFont(string name, Font font, FontMetrics metrics, bool owned)
    {
        Name = name;
        this._font = font;
        this._owned = owned;
        LineHeightPerEm = metrics.LineHeightPerEm;
        _advances = new float[font.GlyphCount];
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                GlyphInfo glyph = font.Glyphs[i];
                _glyphIndex.TryAdd(glyph.Value, i);
                _advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            }
        }
        _fallback = _glyphIndex.GetValueOrDefault('?', 0);
    }

    private UiFont(string name)
    {
        Name = name;
        IsBlocks = true;
        LineHeightPerEm = BlockLineHeightPerEm;
        _advances = [];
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

    public Font Font => _font;

    public Texture2D Texture => _font.Texture;

    /// <summary>The size the atlas was drawn at, in Raylib's measure.</summary>
    public int BaseSize => _font.BaseSize;

    public int GlyphPadding => _font.GlyphPadding;

    public bool Has(int codepoint) => _glyphIndex.ContainsKey(codepoint);

    /// <summary>The glyph drawn for a character; a question mark for one the font lacks.</summary>
    public int GlyphOf(int codepoint) => _glyphIndex.GetValueOrDefault(codepoint, _fallback);

    public float Advance(int codepoint, float size) =>
        IsBlocks ? BlockAdvancePerEm * size : _advances[GlyphOf(codepoint)] * size * LineHeightPerEm / _font.BaseSize;

    public float LineHeight(float size) => size * LineHeightPerEm;

    public unsafe GlyphInfo Glyph(int index) => _font.Glyphs[index];

    public unsafe Rectangle AtlasRect(int index) => _font.Recs[index];

    public unsafe void Dispose()
    {
        if (!_owned || _font.GlyphCount == 0)
        {
            return;
        }
        if (_font.Texture.Id != 0)
        {
            Raylib.UnloadFont(_font);
        }
        else
        {
            // Loaded only for measuring: there is no texture to unload, and none without a window could be.
            Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
            Raylib.MemFree(_font.Recs);
        }
        _font = default;
    }
}
