using System.Collections;
using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.UI;

namespace Tovo.Game.Services;

/// <summary>
/// The notice that the progress was saved to the cloud: it slides in after each successful cloud
/// write, stays <see cref="ShownSeconds"/> seconds and slides out; a write meanwhile starts it over.
/// It lives beside its panel rather than on it, since the panel switches itself off when hidden,
/// and that would end the routine.
/// </summary>
public sealed class CloudSaveSlideText : Behaviour
{
    public const float ShownSeconds = 2.75f;

    public SlidingPanel? Panel;
    public Vector2 HiddenPosition = new(0, -200);
    public float Speed = 3000f;

    protected override void Awake() => World.Singles.Register(this);

    public void OnCloudSaveEvent()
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
