using System.Numerics;
using Tovo.Desktop.UI.Text;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using EngineColor = Tovo.Engine.Maths.Color;
using RaylibColor = Raylib_cs.Color;

namespace Tovo.Desktop.UI;

/// <summary>
/// The interface pass, drawn over the 3D scene: it paints what the <see cref="UiWalk"/> shows it,
/// panels, pictures and the glyphs of each placed text, in the colours the walk gives them and
/// clipped by scissor where a mask clips.
/// </summary>
public sealed class UiRenderer : IUiTarget, IDisposable
{
    /// <summary>Blur of a panel's drop shadow, in canvas units.</summary>
    public const float ShadowBlur = 14f;

    /// <summary>Frames in which the pass may still allocate: pictures are painted and texts laid out as they first appear.</summary>
    public const int WarmUpFrames = 10;

    private readonly UiWalk _walk;
    private readonly UiPainter _painter;
    private readonly WindowCover _cover;
    private int _frames;

    /// <param name="ahead">The panels' shapes painted already, if they were.</param>
    public UiRenderer(FontLibrary fonts, ILog log, InterfacePixels? ahead = null)
    {
        _walk = new UiWalk(fonts);
        _painter = new UiPainter(log, ahead);
        _cover = new WindowCover(_walk);
    }

    public TextLayoutCache Layouts => _walk.Layouts;

    /// <summary>The walk the pass draws from, for a reading of the same frame that draws nothing.</summary>
    public UiWalk InterfaceWalk => _walk;

    /// <summary>Time spent painting pictures as they first appeared.</summary>
    public TimeSpan PicturePaintTime => _painter.PicturePaintTime;

    /// <summary>Frames drawn after the warm-up.</summary>
    public int SteadyFrames => Math.Max(0, _frames - WarmUpFrames);

    /// <summary>Bytes allocated by the pass after the warm-up; zero while nothing on screen changes.</summary>
    public long SteadyAllocatedBytes { get; private set; }

    /// <summary>Whether this frame's interface hides the whole window, so that nothing drawn under it can show.</summary>
    public bool HidesWindow(World world, int width, int height) => _cover.Covers(world, width, height);

    /// <summary>Draws the world's interface over the window, at the window size of this frame's input.</summary>
    public void Draw(World world)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        _painter.Begin();
        _walk.Walk(world, this);
        _painter.End();
        if (++_frames > WarmUpFrames)
        {
            SteadyAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    bool IUiTarget.PushClip(PixelRect rect) => _painter.PushClip(rect);

    void IUiTarget.PopClip() => _painter.PopClip();

    bool IUiTarget.Visible(PixelRect rect) => _painter.Visible(rect);

    void IUiTarget.Image(Image image, PixelRect rect, Vector2 scale, EngineColor color)
    {
        RaylibColor premultiplied = UiPainter.Premultiply(color);
        bool filled = image.Type == ImageType.Filled;
        float blur = ShadowBlur * MathF.Min(scale.X, scale.Y);
        if (image.Sprite is null)
        {
            float radius = image.CornerRadius * MathF.Min(scale.X, scale.Y);
            if (image.Shadow)
            {
                _painter.Shadow(rect, radius, blur, color.A);
            }
            _painter.Panel(rect, radius, premultiplied, filled ? new Fill(image.FillMethod, image.FillAmount, rect) : Fill.Complete);
            return;
        }
        if (image.Sprite.FilePath is string file)
        {
            _painter.FilePicture(image.Sprite.Name, file, rect, premultiplied);
            return;
        }
        PixelRect area = image.PreserveAspect ? Square(rect) : rect;
        if (image.Shadow)
        {
            var below = area with { Y = area.Y + blur * 0.35f };
            _painter.Sprite(image.Sprite.Name, below, UiPainter.Premultiply(new EngineColor(0, 0, 0, 0.22f * color.A)), Fill.Complete);
        }
        _painter.Sprite(image.Sprite.Name, area, premultiplied, filled ? new Fill(image.FillMethod, image.FillAmount, area) : Fill.Complete);
    }

    void IUiTarget.Text(in PlacedText text, EngineColor color)
    {
        RaylibColor premultiplied = UiPainter.Premultiply(color);
        for (int i = 0; i < text.Block.Lines.Count; i++)
        {
            _painter.Glyphs(text.Font, text.Block, i, text.LineOrigin(i), text.Scale, premultiplied);
        }
    }

    /// <summary>A warm band with a dark gap between it and the widget, so the ring shows on light and on yellow buttons alike.</summary>
    void IUiTarget.FocusRing(PixelRect widget, float radius, float width)
    {
        _painter.Panel(Grow(widget, width), radius + width, UiPainter.Premultiply(FocusRingColor), Fill.Complete);
        _painter.Panel(Grow(widget, width / 2), radius + width / 2, UiPainter.Premultiply(FocusGapColor), Fill.Complete);
    }

    void IUiTarget.Caret(PixelRect rect, EngineColor color) => _painter.Panel(rect, 0, UiPainter.Premultiply(color), Fill.Complete);

    private static readonly EngineColor FocusRingColor = new(1f, 0.86f, 0.35f);
    private static readonly EngineColor FocusGapColor = new(0.06f, 0.09f, 0.19f);

    private static PixelRect Grow(PixelRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static PixelRect Square(PixelRect r)
    {
        float side = MathF.Min(r.Width, r.Height);
        return new PixelRect(r.X + (r.Width - side) / 2, r.Y + (r.Height - side) / 2, side, side);
    }

    public void Dispose() => _painter.Dispose();
}
