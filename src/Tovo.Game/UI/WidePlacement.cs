using System.Numerics;
using Tovo.Engine.Scene;

namespace Tovo.Game.UI;

/// <summary>
/// A piece that stands elsewhere in its region when the play layout is wide: its anchor, position
/// and size there; upright, where it was built. A piece that slides keeps its slide: the slide's
/// two ends move with it, and a piece resting at one end of the other layout's slide is put at the
/// same end of this one's.
/// </summary>
public sealed class WidePlacement : Behaviour
{
    public required RegionPlacement Region { get; init; }
    public required Vector2 Anchor { get; init; }
    public required Vector2 Position { get; init; }
    public required Vector2 Size { get; init; }

    /// <summary>The slide that moves the piece, if any; wide, it hides by <see cref="SlideOffset"/> from its place.</summary>
    public SlideUI? Slide { get; init; }
    public Vector2 SlideOffset { get; init; }

    private Vector2 _anchorMin, _anchorMax, _position, _size, _slideIn, _slideOut;
    private bool _saved;

    protected override void Awake() => Save();

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Save()
    {
        if (_saved) return;
        var rt = (RectTransform)Transform;
        (_anchorMin, _anchorMax, _position, _size) = (rt.AnchorMin, rt.AnchorMax, rt.AnchoredPosition, rt.SizeDelta);
        if (Slide != null) (_slideIn, _slideOut) = (Slide.EndingPositionSlideIn, Slide.EndingPositionSlideOut);
        _saved = true;
    }

    private void Apply()
    {
        Save();
        var rt = (RectTransform)Transform;
        bool wide = Region.IsWide;
        rt.AnchorMin = wide ? Anchor : _anchorMin;
        rt.AnchorMax = wide ? Anchor : _anchorMax;
        rt.SizeDelta = wide ? Size : _size;
        if (Slide == null)
        {
            rt.AnchoredPosition = wide ? Position : _position;
            return;
        }
        var (shownThere, hiddenThere) = wide ? (_slideIn, _slideOut) : (Position, Position + SlideOffset);
        var (shown, hidden) = wide ? (Position, Position + SlideOffset) : (_slideIn, _slideOut);
        Slide.EndingPositionSlideIn = shown;
        Slide.EndingPositionSlideOut = hidden;
        if (UiVectors.Same(rt.AnchoredPosition, shownThere)) rt.AnchoredPosition = shown;
        else if (UiVectors.Same(rt.AnchoredPosition, hiddenThere)) rt.AnchoredPosition = hidden;
    }
}
