using System.Collections;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;

namespace Tovo.Game.UI;

/// <summary>A flash of a panel: its opacity rises from 0 to 1 and falls back to 0, each half taking the same time.</summary>
public static class CanvasFade
{
    /// <summary>The fade as a routine for the caller to start; <paramref name="duration"/> is seconds of game time per half.</summary>
    public static IEnumerator FadeCanvasInOut(CanvasGroup canvas, float duration)
    {
        if (!(duration > 0))
        {
            canvas.World.Platform.Log.Warning($"CanvasFade on {canvas.GameObject.Name}: a fade needs a duration above 0 s, not {duration}; the panel is hidden at once.");
            canvas.Alpha = 0;
            yield break;
        }
        var time = canvas.Time;

        double start = time.GameTime, end = start + duration;
        canvas.Alpha = 0;
        while (time.GameTime <= end)
        {
            canvas.Alpha = (float)((time.GameTime - start) / duration);
            yield return Wait.EndOfFrame;
        }
        canvas.Alpha = 1;

        start = time.GameTime;
        end = start + duration;
        while (time.GameTime <= end)
        {
            canvas.Alpha = 1 - (float)((time.GameTime - start) / duration);
            yield return Wait.EndOfFrame;
        }
        canvas.Alpha = 0;
    }
}
