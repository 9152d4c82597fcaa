using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.UI;

/// <summary>The parts of the play layout an element can stand in.</summary>
public enum PlayRegion
{
    /// <summary>The strip beside the board, the window's full height.</summary>
    Column,

    /// <summary>The board's own rectangle.</summary>
    Board,
}

/// <summary>
/// An element (a frame at the root of its canvas) that stands over its region of the wide play
/// layout and, upright or while <see cref="StaysWhile"/> is up, where it was built. Its children keep
/// their anchors, so a piece anchored to the top of the canvas upright stands at the top of the
/// column in a wide window; <see cref="WidePlacement"/> moves the few that must stand elsewhere.
/// </summary>
public sealed class RegionPlacement : Behaviour
{
    public required BoardFraming Framing { get; init; }
    public PlayRegion Region { get; init; }

    /// <summary>While this canvas is up (the menus) the element stays as built: the wide layout is play's.</summary>
    public Canvas? StaysWhile { get; set; }

    private Vector2 _anchorMin, _anchorMax, _pivot, _position, _size;
    private bool _saved;

    public bool IsWide => Framing.Wide && StaysWhile is not { IsActiveAndEnabled: true };

    protected override void Awake() => Save();

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Save()
    {
        if (_saved) return;
        var rt = (RectTransform)Transform;
        (_anchorMin, _anchorMax, _pivot, _position, _size) = (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta);
        _saved = true;
    }

    private void Apply()
    {
        Save();
        var rt = (RectTransform)Transform;
        if (!IsWide)
        {
            (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta) = (_anchorMin, _anchorMax, _pivot, _position, _size);
            return;
        }
        var area = World.Ui.Area;
        var layout = PlayLayout.For(area, wide: true);
        var rect = Region == PlayRegion.Column ? layout.Column : layout.Board;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(rect.X - area.X, rect.Y - area.Y);
        rt.SizeDelta = new Vector2(rect.Width, rect.Height);
    }
}
