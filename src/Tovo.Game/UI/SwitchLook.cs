using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.UI;

/// <summary>A switch drawn at a row's end: the knob to the right on a lit track when on, to the left on a dark one when off.</summary>
public sealed class SwitchLook : Behaviour
{
    public Func<bool> ReadIsOn = null!;
    public Image Track = null!;
    public RectTransform Knob = null!;
    public Color OnColor;
    public Color OffColor;
    public float Travel;

    public bool IsOn => ReadIsOn();

    protected override void Update()
    {
        bool on = ReadIsOn();
        Track.Color = on ? OnColor : OffColor;
        Knob.AnchoredPosition = new Vector2(on ? Travel : -Travel, 0);
    }
}
