using System.Collections;
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;

namespace Tovo.Game.UI;

/// <summary>The tremble of a refused button: random jolts about its place, then back to rest.</summary>
public static class UiShake
{
    /// <summary>
    /// For each of <paramref name="frames"/> frames, puts the rectangle at its rest place plus the
    /// horizontal and vertical parts of a random point inside the unit sphere times
    /// <paramref name="distance"/>, then yields <paramref name="wait"/> (null: the next frame).
    /// A missing rectangle still takes the frames, so the caller's timing holds.
    /// </summary>
    public static IEnumerator Jolt(GameRandom random, RectTransform? target, int frames, float distance, Wait? wait)
    {
        var rest = target?.AnchoredPosition ?? Vector2.Zero;
        for (int i = 0; i < frames; i++)
        {
            var p = random.InsideUnitSphere * distance;
            if (target != null) target.AnchoredPosition = rest + new Vector2(p.X, p.Y);
            yield return wait;
        }
        if (target != null) target.AnchoredPosition = rest;
    }
}
