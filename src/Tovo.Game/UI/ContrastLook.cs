using Tovo.Engine.Maths;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Scene;

namespace Tovo.Game.UI;

/// <summary>
/// Puts the high-contrast look on and takes it off: every picture, text and button coloured with
/// a colour of the usual look takes its high-contrast one (and gets it back after), the board's
/// ground turns black, and the border, the dots and the block get outlines.
/// </summary>
public sealed class ContrastLook : Behaviour
{
    public Camera? boardCamera;

    /// <summary>Materials ringed in <see cref="HighContrastTheme.Outline"/>: the border's and the dots'.</summary>
    public Material[] outlined = [];
    /// <summary>The block's materials, its face's among them, ringed in <see cref="HighContrastTheme.BlockOutline"/>.</summary>
    public Material[] block = [];

    private readonly Dictionary<Graphic, Color> graphics = new();
    private readonly Dictionary<Selectable, Color> tints = new();
    private Color? boardGround;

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
                graphics[graphic] = graphic.Color;
                graphic.Color = high;
            }
            foreach (var selectable in World.FindComponents<Selectable>(includeInactive: true))
            {
                if (HighContrastTheme.HighFor(selectable.NormalColor) is not Color high) continue;
                tints[selectable] = selectable.NormalColor;
                selectable.ShadeFrom(high);
                (_, selectable.HighlightedColor, selectable.PressedColor) = HighContrastTheme.ButtonShades(high);
            }
        }
        else
        {
            foreach (var (graphic, color) in graphics)
                if (graphic.Color == HighContrastTheme.HighFor(color)) graphic.Color = color;
            foreach (var (selectable, color) in tints)
                if (selectable.NormalColor == HighContrastTheme.HighFor(color)) selectable.ShadeFrom(color);
            graphics.Clear();
            tints.Clear();
        }
        if (boardCamera != null)
        {
            boardGround ??= boardCamera.Background;
            boardCamera.Background = on ? HighContrastTheme.BoardGround : boardGround.Value;
        }
        foreach (var material in outlined) material.Outline = on ? HighContrastTheme.Outline : Color.Clear;
        foreach (var material in block) material.Outline = on ? HighContrastTheme.BlockOutline : Color.Clear;
    }
}
