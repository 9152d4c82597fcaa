using System.Collections;
using System.Numerics;
using Tovo.Engine;

namespace Tovo.Game.Play;

/// <summary>Shakes the view when the block dies in the border.</summary>
public sealed class ScreenShake : Behaviour
{
    public float shakeAmount = 0.3f;
    public float shakeTime = 0.5f;

    private Routine? shake;
    private Vector3 home;

    public void OnPlayerDeathEvent()
    {
        // A second death inside a shake starts afresh from the view's true place, not a shaken one.
        if (shake is { Finished: false })
        {
            StopRoutine(shake);
            Transform.LocalPosition = home;
        }
        shake = StartRoutine(Shake());
    }

    private IEnumerator Shake()
    {
        home = Transform.LocalPosition;
        for (float t = 0; t <= shakeTime; t += Time.DeltaTime)
        {
            Transform.LocalPosition = home + GameRandom.InsideUnitSphere * shakeAmount;
            yield return null;
        }
        Transform.LocalPosition = home;
    }
}
