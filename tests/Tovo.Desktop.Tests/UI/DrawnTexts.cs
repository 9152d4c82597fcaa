using System.Numerics;
using Tovo.Desktop.UI;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Desktop.Tests.UI;

/// <summary>
/// The texts the interface pass draws and the boxes of their laid-out lines, in drawing order, with
/// the opaque panels drawn among them. Shown the world by the renderer's own walk, so the fonts, the
/// line breaks, the best fit, the placement, the fades and the clipping are the window's.
/// </summary>
public sealed class DrawnTexts : IUiTarget
{
    /// <summary>A panel at least this opaque hides what was drawn beneath it.</summary>
    public const float Opaque = 0.9f;

    private readonly ClipStack _clips = new();
    private readonly List<(PixelRect Rect, int Order)> _panels = [];
    private int _order;

    private DrawnTexts()
    {
    }

    /// <summary>
    /// A text as drawn: its object's name (with its parent's), its value, the box of its lines cut
    /// to any mask, whether a word too wide for the text's rectangle had to be cut in two, and its
    /// size in window pixels.
    /// </summary>
    public sealed record Drawn(string Name, string Value, PixelRect Box, bool CutWords, int Order, float Pixels);

    public List<Drawn> Texts { get; } = [];

    public static DrawnTexts Of(World world, UiWalk walk)
    {
        var drawn = new DrawnTexts();
        walk.Walk(world, drawn);
        return drawn;
    }

    /// <summary>
    /// Whether a panel drawn after <paramref name="under"/> covers all of <paramref name="where"/>:
    /// the later text stands on a card that hides the earlier one there, or a card hides them both.
    /// </summary>
    public bool Covered(Drawn under, PixelRect where) =>
        _panels.Any(p => p.Order > under.Order && Contains(p.Rect, where));

    bool IUiTarget.PushClip(PixelRect rect) => !_clips.Push(rect).IsEmpty;

    void IUiTarget.PopClip() => _clips.Pop();

    bool IUiTarget.Visible(PixelRect rect) => _clips.Current is not PixelRect clip || !clip.Intersect(rect).IsEmpty;

    void IUiTarget.Image(Image image, PixelRect rect, Vector2 scale, Color color)
    {
        _order++;
        bool whole = image.Type != ImageType.Filled || image.FillAmount >= 1;
        if (image.Sprite is null && whole && color.A >= Opaque)
        {
            _panels.Add((Clip(rect), _order));
        }
    }

    void IUiTarget.Text(in PlacedText text, Color color)
    {
        _order++;
        PixelRect box = Clip(text.Box);
        if (!box.IsEmpty)
        {
            GameObject obj = text.Text.GameObject;
            string name = obj.Transform.Parent is { } parent ? parent.GameObject.Name + "/" + obj.Name : obj.Name;
            Texts.Add(new Drawn(name, text.Text.Value, box, text.Block.BrokeWords, _order, text.Block.Size * text.Scale.Y));
        }
    }

    private PixelRect Clip(PixelRect rect) => _clips.Current is PixelRect clip ? clip.Intersect(rect) : rect;

    private static bool Contains(PixelRect outer, PixelRect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;
}
