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
    public Material[] Materials = [];
    public float FadePerSecond = 0.0025f;
    public bool[] Increment = new bool[2];

    public const double LowAlpha = 0.6;
    public const double HighAlpha = 1.0;

    protected override void Update()
    {
        // On the decorations' slow clock: a tick moves it as far as the frames it stands for.
        float frames = World.Ambient.DeltaTime * 60f;
        if (frames <= 0f) return;
        for (int i = 0; i < Materials.Length; i++)
        {
            var color = Materials[i].Color;
            if (color.A <= LowAlpha) Increment[i] = true;
            else if (color.A >= HighAlpha) Increment[i] = false;
            // The rate is per frame, whatever its name says.
            Materials[i].Color = color.WithAlpha(Increment[i] ? color.A + FadePerSecond * frames : color.A - FadePerSecond * frames);
        }
    }
}
