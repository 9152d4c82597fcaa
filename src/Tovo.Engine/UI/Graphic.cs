using Tovo.Engine.Maths;
using Tovo.Engine.Scene;

namespace Tovo.Engine.UI;

/// <summary>Something drawn on a canvas: it has a colour and may catch pointer presses.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a press on this graphic is caught here (and not by what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;
}
