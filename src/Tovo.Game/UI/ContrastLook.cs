using Tovo.Engine.Maths;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.UI;

/// <summary>
/// Puts the high-contrast look on and takes it off: every picture, text and button coloured with
/// a colour of the usual look takes its high-contrast one (and gets it back after), the board's
/// ground turns black, and the border, the dots and the block get outlines.
/// </summary>
public sealed class ContrastLook : Behaviour
{
    public Camera? BoardCamera;

    /// <summary>Materials ringed in <see cref="HighContrastTheme.Outline"/>: the border's and the dots'.</summary>
    public Material[] Outlined = [];
    /// <summary>The block's materials, its face's among them, ringed in <see cref="HighContrastTheme.BlockOutline"/>.</summary>
    public Material[] Block = [];

    private readonly Dictionary<Graphic, Color> _graphics = new();
    private readonly Dictionary<Selectable, Color> _tints = new();
    private Color? _boardGround;

    public bool IsOn { get; private set; }

    protected override void Awake() => World.Singles.Register(this);

    public void Apply(bool on)
    {
        if (on == IsOn) return;
        IsOn = on;
        if (on)
        {
            foreach (var graphic in World.FindComponents<Graphic>(includeInactive: true))
            {
                if (HighContrastTheme.HighFor(graphic.Color) is not Color high) continue;
                _graphics[graphic] = graphic.Color;
                graphic.Color = high;
            }
            foreach (var selectable in World.FindComponents<Selectable>(includeInactive: true))
            {
                if (HighContrastTheme.HighFor(selectable.NormalColor) is not Color high) continue;
                _tints[selectable] = selectable.NormalColor;
                selectable.ShadeFrom(high, UI.Theme.TextPrimary);
                (_, selectable.HighlightedColor, selectable.PressedColor) = HighContrastTheme.ButtonShades(high);
            }
        }
        else
        {
            foreach (var (graphic, color) in _graphics)
                if (graphic.Color == HighContrastTheme.HighFor(color)) graphic.Color = color;
            foreach (var (selectable, color) in _tints)
                if (selectable.NormalColor == HighContrastTheme.HighFor(color)) selectable.ShadeFrom(color, UI.Theme.TextPrimary);
            _graphics.Clear();
            _tints.Clear();
        }
        if (BoardCamera != null)
        {
            _boardGround ??= BoardCamera.Background;
            BoardCamera.Background = on ? HighContrastTheme.BoardGround : _boardGround.Value;
        }
        foreach (var material in Outlined) material.Outline = on ? HighContrastTheme.Outline : Color.Clear;
        foreach (var material in Block) material.Outline = on ? HighContrastTheme.BlockOutline : Color.Clear;
    }
}
