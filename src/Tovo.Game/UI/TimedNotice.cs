using System.Collections;
using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;

namespace Tovo.Game.UI;

/// <summary>
/// A notice that slides in, stays a while and slides out; shown again meanwhile, it starts over.
/// It lives beside its panel rather than on it, since the panel switches itself off when hidden,
/// and that would end the routine.
/// </summary>
public abstract class TimedNotice : Behaviour
{
    public SlidingPanel? Panel;
    public Vector2 HiddenPosition;
    public float Speed = 3000f;

    /// <summary>How long the notice stays in, once it has slid in.</summary>
    protected abstract float Shown { get; }

    protected void Slide()
    {
        StopAllRoutines();
        StartRoutine(Notice());
    }

    private IEnumerator Notice()
    {
        Panel?.Show(HiddenPosition, Speed);
        yield return Wait.Seconds(Shown);
        Panel?.Hide(HiddenPosition, Speed);
    }
}
