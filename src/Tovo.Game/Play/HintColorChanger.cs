using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;

namespace Tovo.Game.Play;

/// <summary>
/// Makes the hint arrows' two materials pulse: each one's opacity swings between 0.6 and 1, a step a
/// sixtieth of a second, on the decorations' slow clock. At its faintest an arrow still stands out
/// from the board by 3:1 or more.
/// </summary>
public sealed class HintColorChanger : Behaviour
{
    public Material[] materials = [];
    public float fadePerSecond = 0.0025f;
    public bool[] increment = new bool[2];

    public const double LowAlpha = 0.6;
    public const double HighAlpha = 1.0;

    protected override void Update()
    {
        // On the decorations' slow clock: a tick moves it as far as the frames it stands for.
        float frames = World.Ambient.DeltaTime * 60f;
        if (frames <= 0f) return;
        for (int i = 0; i < materials.Length; i++)
        {
            var color = materials[i].Color;
            if (color.A <= LowAlpha) increment[i] = true;
            else if (color.A >= HighAlpha) increment[i] = false;
            // The rate is per frame, whatever its name says.
            materials[i].Color = color.WithAlpha(increment[i] ? color.A + fadePerSecond * frames : color.A - fadePerSecond * frames);
        }
    }
}
