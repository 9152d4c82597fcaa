using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;

namespace Tovo.Game.Play;

/// <summary>
/// Shakes the view when the block dies in the border: for <see cref="ShakeTime"/> seconds the view
/// stands each frame at a random point within <see cref="ShakeAmount"/> of its place, then returns.
/// It steps with the frame rather than as a routine, so dying allocates nothing.
/// </summary>
public sealed class ScreenShake : Behaviour
{
    public float ShakeAmount = 0.3f;
    public float ShakeTime = 0.5f;

    private bool _shaking;
    private float _elapsed;
    private Vector3 _home;

    public bool IsShaking => _shaking;

    public void OnPlayerDeathEvent()
    {
        if (Settings.TovoPlayerSettings.ReducesMotion(World)) return;
        // A second death inside a shake starts afresh from the view's true place, not a shaken one.
        if (!_shaking) _home = Transform.LocalPosition;
        _shaking = true;
        _elapsed = 0;
        Offset();
    }

    protected override void Update()
    {
        if (!_shaking) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed <= ShakeTime)
        {
            Offset();
            return;
        }
        Transform.LocalPosition = _home;
        _shaking = false;
    }

    protected override void OnDisable()
    {
        if (!_shaking) return;
        Transform.LocalPosition = _home;
        _shaking = false;
    }

    private void Offset() => Transform.LocalPosition = _home + World.Random.InsideUnitSphere * ShakeAmount;
}
