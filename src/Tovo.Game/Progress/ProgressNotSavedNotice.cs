using System.Collections;
using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.UI;

namespace Tovo.Game.Progress;

/// <summary>
/// The notice that the progress cannot be saved (a full or read-only disk): the progress tells
/// it once a run, and it slides in over whatever screen is up, stays <see cref="shownSeconds"/>
/// seconds and slides out. It lives beside its panel, which switches itself off when hidden.
/// </summary>
public sealed class ProgressNotSavedNotice : Behaviour
{
    public const float shownSeconds = 8f;

    public SlidingPanel? panel;
    public Vector2 hiddenPosition = new(0, 300);
    public float speed = 3000f;

    public void Show()
    {
        StopAllRoutines();
        StartRoutine(Notice());
    }

    private IEnumerator Notice()
    {
        panel?.Show(hiddenPosition, speed);
        yield return Wait.Seconds(shownSeconds);
        panel?.Hide(hiddenPosition, speed);
    }
}
