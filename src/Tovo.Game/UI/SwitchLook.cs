using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.UI;

/// <summary>A switch drawn at a row's end: the knob to the right on a lit track when on, to the left on a dark one when off.</summary>
public sealed class SwitchLook : Behaviour
{
    public Func<bool> isOn = null!;
    public Image track = null!;
    public RectTransform knob = null!;
    public Color onColor;
    public Color offColor;
    public float travel;

    public bool IsOn => isOn();

    protected override void Update()
    {
        bool on = isOn();
        track.Color = on ? onColor : offColor;
        knob.AnchoredPosition = new Vector2(on ? travel : -travel, 0);
    }
}
