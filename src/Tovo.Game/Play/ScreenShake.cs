using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;

namespace Tovo.Game.Play;

/// <summary>
/// Shakes the view when the block dies in the border: for <see cref="shakeTime"/> seconds the view
/// stands each frame at a random point within <see cref="shakeAmount"/> of its place, then returns.
/// It steps with the frame rather than as a routine, so dying allocates nothing.
/// </summary>
public sealed class ScreenShake : Behaviour
{
    public float shakeAmount = 0.3f;
    public float shakeTime = 0.5f;

    private bool shaking;
    private float elapsed;
    private Vector3 home;

    public bool IsShaking => shaking;

    public void OnPlayerDeathEvent()
    {
        if (Settings.TovoPlayerSettings.ReducesMotion(World)) return;
        // A second death inside a shake starts afresh from the view's true place, not a shaken one.
        if (!shaking) home = Transform.LocalPosition;
        shaking = true;
        elapsed = 0;
        Offset();
    }

    protected override void Update()
    {
        if (!shaking) return;
        elapsed += Time.DeltaTime;
        if (elapsed <= shakeTime)
        {
            Offset();
            return;
        }
        Transform.LocalPosition = home;
        shaking = false;
    }

    protected override void OnDisable()
    {
        if (!shaking) return;
        Transform.LocalPosition = home;
        shaking = false;
    }

    private void Offset() => Transform.LocalPosition = home + World.Random.InsideUnitSphere * shakeAmount;
}
