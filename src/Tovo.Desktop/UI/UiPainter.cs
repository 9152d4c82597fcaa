using System.Numerics;
using Raylib_cs;
using Tovo.Desktop.UI.Pictures;
using Tovo.Desktop.UI.Text;

namespace Tovo.Desktop.UI;

/// <summary>
/// Draws the interface's pieces through Raylib's batch: textured quads and polygons with
/// premultiplied colours (so that edges and mipmaps blend without dark fringes), rounded panels cut
/// from a disc, soft shadows, pictures, glyphs, and clipping by scissor.
/// </summary>
public sealed class UiPainter : IDisposable
{
    /// <summary>Opacity of a drop shadow under an opaque panel.</summary>
    public const float ShadowOpacity = 0.3f;

    private static readonly Raylib_cs.Color Magenta = new(255, 0, 255, 255);
    private static readonly PixelRect Centre = new(0.5f, 0.5f, 0, 0);

    private readonly ShapeTextures _shapes;
    private readonly SpriteTextures _sprites;
    private readonly ClipStack _clips = new();
    private readonly PolygonBuffer _polygons = new();

    /// <param name="ahead">The panels' shapes painted already, if they were.</param>
    public UiPainter(Tovo.Engine.Platform.ILog log, InterfacePixels? ahead = null)
    {
        _shapes = new ShapeTextures(ahead);
        _sprites = new SpriteTextures(log, ahead?.Pictures);
    }

    public ClipStack Clips => _clips;

    public TimeSpan PicturePaintTime => _sprites.PaintTime;

    public void Begin()
    {
        _clips.Clear();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void End()
    {
        if (_clips.Depth > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
    }

    /// <summary>Clips what follows to a rectangle (within any clip already in force); false when nothing can show.</summary>
    public bool PushClip(PixelRect rect)
    {
        PixelRect clip = _clips.Push(rect);
        ApplyClip(clip);
        return !clip.IsEmpty;
    }

    public void PopClip()
    {
        _clips.Pop();
        if (_clips.Current is PixelRect outer)
        {
            ApplyClip(outer);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Whether a rectangle lies at least partly inside the clip.</summary>
    public bool Visible(PixelRect rect) => _clips.Current is not PixelRect clip || !clip.Intersect(rect).IsEmpty;

    /// <summary>A rectangle in a colour with rounded corners (radius in pixels), filled in part or whole.</summary>
    public void Panel(PixelRect rect, float radius, Raylib_cs.Color color, in Fill fill)
    {
        NineSlice(_shapes.Disc, rect, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2), color, fill);
    }

    /// <summary>A soft shadow falling a little below a panel of the given corner radius.</summary>
    public void Shadow(PixelRect rect, float radius, float blur, float opacity)
    {
        var around = new PixelRect(rect.X - blur, rect.Y - blur + blur * 0.45f, rect.Width + 2 * blur, rect.Height + 2 * blur);
        float corner = MathF.Min(radius + blur, MathF.Min(around.Width, around.Height) / 2);
        byte a = (byte)MathF.Round(Math.Clamp(opacity * ShadowOpacity, 0, 1) * 255);
        NineSlice(_shapes.Shadow, around, corner, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, a), Fill.Complete);
    }

    /// <summary>A picture by name; a magenta square for a name without a painter.</summary>
    public void Sprite(string name, PixelRect rect, Raylib_cs.Color color, in Fill fill)
    {
        if (_sprites.TryGet(name, out Texture2D texture))
        {
            Quad(texture, rect, new PixelRect(0, 0, 1, 1), color, fill);
        }
        else
        {
            Quad(_shapes.Disc, rect, Centre, Premultiply(Magenta, color.A / 255f), fill);
        }
    }

    /// <summary>A picture read from a PNG file, as large as fits in <paramref name="rect"/> in its own shape; a magenta square when it cannot be read.</summary>
    public void FilePicture(string name, string file, PixelRect rect, Raylib_cs.Color color)
    {
        if (!_sprites.TryGetFile(name, file, out Texture2D texture))
        {
            Quad(_shapes.Disc, rect, Centre, Premultiply(Magenta, color.A / 255f), Fill.Complete);
            return;
        }
        float scale = MathF.Min(rect.Width / texture.Width, rect.Height / texture.Height);
        float width = texture.Width * scale, height = texture.Height * scale;
        var fit = new PixelRect(rect.X + (rect.Width - width) / 2, rect.Y + (rect.Height - height) / 2, width, height);
        Quad(texture, fit, new PixelRect(0, 0, 1, 1), color, Fill.Complete);
    }

    /// <summary>The lines of a laid-out text; <paramref name="origin"/> is the upper-left of the first line's box.</summary>
    public void Glyphs(UiFont font, TextBlock block, int lineIndex, Vector2 origin, Vector2 pixelsPerUnit, Raylib_cs.Color color)
    {
        TextLine line = block.Lines[lineIndex];
        if (font.IsBlocks)
        {
            Blocks(font, block, line, origin, pixelsPerUnit, color);
            return;
        }
        float scaleX = block.Size * font.LineHeightPerEm * pixelsPerUnit.X / font.BaseSize;
        float scaleY = block.Size * font.LineHeightPerEm * pixelsPerUnit.Y / font.BaseSize;
        float pad = font.GlyphPadding;
        Texture2D atlas = font.Texture;
        float pen = origin.X;
        string text = block.Text;
        int end = line.Start + line.Length;
        for (int i = line.Start; i < end;)
        {
            System.Text.Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out System.Text.Rune rune, out int units);
            i += units;
            int c = rune.Value;
            if (!LineBreaks.IsSpace(c))
            {
                int g = font.GlyphOf(c);
                GlyphInfo glyph = font.Glyph(g);
                Rectangle rec = font.AtlasRect(g);
                var dest = new PixelRect(
                    pen + (glyph.OffsetX - pad) * scaleX,
                    origin.Y + (glyph.OffsetY - pad) * scaleY,
                    (rec.Width + 2 * pad) * scaleX,
                    (rec.Height + 2 * pad) * scaleY);
                var uv = new PixelRect(
                    (rec.X - pad) / atlas.Width,
                    (rec.Y - pad) / atlas.Height,
                    (rec.Width + 2 * pad) / atlas.Width,
                    (rec.Height + 2 * pad) / atlas.Height);
                Quad(atlas, dest, uv, color, Fill.Complete);
            }
            pen += font.Advance(c, block.Size) * pixelsPerUnit.X;
        }
    }

    /// <summary>A line in the block font: a solid rectangle for each character but spaces, standing on the line as a capital would.</summary>
    private void Blocks(UiFont font, TextBlock block, TextLine line, Vector2 origin, Vector2 pixelsPerUnit, Raylib_cs.Color color)
    {
        float advance = font.Advance('x', block.Size) * pixelsPerUnit.X;
        float height = font.LineHeight(block.Size) * pixelsPerUnit.Y;
        float pen = origin.X;
        string text = block.Text;
        int end = line.Start + line.Length;
        for (int i = line.Start; i < end;)
        {
            System.Text.Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out System.Text.Rune rune, out int units);
            i += units;
            if (!LineBreaks.IsSpace(rune.Value))
            {
                Quad(_shapes.Disc, new PixelRect(pen + 0.1f * advance, origin.Y + 0.25f * height, 0.8f * advance, 0.5f * height), Centre, color, Fill.Complete);
            }
            pen += advance;
        }
    }

    /// <summary>Premultiplies a straight colour and fades it by an opacity.</summary>
    public static Raylib_cs.Color Premultiply(Raylib_cs.Color straight, float opacity)
    {
        float a = straight.A / 255f * Math.Clamp(opacity, 0, 1);
        return new Raylib_cs.Color(
            (byte)MathF.Round(straight.R * a), (byte)MathF.Round(straight.G * a), (byte)MathF.Round(straight.B * a), (byte)MathF.Round(a * 255));
    }

    public static Raylib_cs.Color Premultiply(Engine.Maths.Color c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        return new Raylib_cs.Color(
            (byte)MathF.Round(Math.Clamp(c.R, 0, 1) * a * 255),
            (byte)MathF.Round(Math.Clamp(c.G, 0, 1) * a * 255),
            (byte)MathF.Round(Math.Clamp(c.B, 0, 1) * a * 255),
            (byte)MathF.Round(a * 255));
    }

    /// <summary>
    /// Raylib's own one white pixel, for the solid middle of a panel: the same white as the middle
    /// of the disc, but a software renderer samples it at a fraction of the cost of a mipmapped texture.
    /// </summary>
    private static Texture2D Solid => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private void NineSlice(Texture2D texture, PixelRect r, float corner, Raylib_cs.Color color, in Fill fill)
    {
        if (r.IsEmpty)
        {
            return;
        }
        Fill whole = fill.IsComplete ? fill : fill with { Whole = r };
        if (corner < 0.5f)
        {
            Quad(Solid, r, Centre, color, whole);
            return;
        }
        float c = corner, midW = r.Width - 2 * c, midH = r.Height - 2 * c;
        float x1 = r.X + c, x2 = r.Right - c, y1 = r.Y + c, y2 = r.Bottom - c;
        // Corners are the disc's quarters; the edges stretch its middle row and column.
        Quad(texture, new PixelRect(r.X, r.Y, c, c), new PixelRect(0, 0, 0.5f, 0.5f), color, whole);
        Quad(texture, new PixelRect(x2, r.Y, c, c), new PixelRect(0.5f, 0, 0.5f, 0.5f), color, whole);
        Quad(texture, new PixelRect(r.X, y2, c, c), new PixelRect(0, 0.5f, 0.5f, 0.5f), color, whole);
        Quad(texture, new PixelRect(x2, y2, c, c), new PixelRect(0.5f, 0.5f, 0.5f, 0.5f), color, whole);
        if (midW > 0)
        {
            Quad(texture, new PixelRect(x1, r.Y, midW, c), new PixelRect(0.5f, 0, 0, 0.5f), color, whole);
            Quad(texture, new PixelRect(x1, y2, midW, c), new PixelRect(0.5f, 0.5f, 0, 0.5f), color, whole);
        }
        if (midH > 0)
        {
            Quad(texture, new PixelRect(r.X, y1, c, midH), new PixelRect(0, 0.5f, 0.5f, 0), color, whole);
            Quad(texture, new PixelRect(x2, y1, c, midH), new PixelRect(0.5f, 0.5f, 0.5f, 0), color, whole);
        }
        if (midW > 0 && midH > 0)
        {
            Quad(Solid, new PixelRect(x1, y1, midW, midH), Centre, color, whole);
        }
    }

    /// <summary>A textured rectangle (texture coordinates from 0 to 1), cut to the filled part.</summary>
    public void Quad(Texture2D texture, PixelRect dest, PixelRect uv, Raylib_cs.Color color, in Fill fill)
    {
        if (dest.IsEmpty || (color.A == 0 && color.R == 0 && color.G == 0 && color.B == 0) || !Visible(dest))
        {
            return;
        }
        // Raylib's batch keeps a texture only for quads (a change of mode resets it), so
        // triangles go in as quads with a doubled corner, as Raylib's own shapes do.
        if (fill.IsComplete)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(dest.X, dest.Y, uv.X, uv.Y);
            Vertex(dest.X, dest.Bottom, uv.X, uv.Bottom);
            Vertex(dest.Right, dest.Bottom, uv.Right, uv.Bottom);
            Vertex(dest.Right, dest.Y, uv.Right, uv.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
            return;
        }
        _polygons.Clear();
        FillGeometry.Clip(dest, uv, fill.Whole, fill.Method, fill.Amount, _polygons);
        int start = 0;
        for (int p = 0; p < _polygons.Counts.Count; p++)
        {
            int n = _polygons.Counts[p];
            Rlgl.CheckRenderBatchLimit(4 * (n - 2));
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            UiVertex first = _polygons.Vertices[start];
            for (int k = 1; k < n - 1; k++)
            {
                // Anticlockwise on screen, as Raylib winds its 2D shapes.
                UiVertex b = _polygons.Vertices[start + k], c = _polygons.Vertices[start + k + 1];
                Vertex(first);
                Vertex(c);
                Vertex(b);
                Vertex(b);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            start += n;
        }
    }

    private static void Vertex(UiVertex v) => Vertex(v.Position.X, v.Position.Y, v.Uv.X, v.Uv.Y);

    private static void Vertex(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    private static void ApplyClip(PixelRect clip)
    {
        var (x, y, w, h) = ClipStack.ToWholePixels(clip);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _shapes.Dispose();
    }
}
