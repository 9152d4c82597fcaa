using System.Collections;
using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.UI;

namespace Tovo.Game.Progress;

/// <summary>
/// The notice that the progress cannot be saved (a full or read-only disk): the progress tells
/// it once a run, and it slides in over whatever screen is up, stays <see cref="ShownSeconds"/>
/// seconds and slides out. It lives beside its panel, which switches itself off when hidden.
/// </summary>
public sealed class ProgressNotSavedNotice : Behaviour
{
    public const float ShownSeconds = 8f;

    public SlidingPanel? Panel;
    public Vector2 HiddenPosition = new(0, 300);
    public float Speed = 3000f;

    public void Show()
    {
        StopAllRoutines();
        StartRoutine(Notice());
    }

    private IEnumerator Notice()
    {
        Panel?.Show(HiddenPosition, Speed);
        yield return Wait.Seconds(ShownSeconds);
        Panel?.Hide(HiddenPosition, Speed);
    }
}
