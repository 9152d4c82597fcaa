using System.Numerics;
using Tovo.Game.UI;

namespace Tovo.Game.Services;

/// <summary>
/// The notice that the progress was saved to the cloud: it slides in after each successful cloud
/// write, stays <see cref="ShownSeconds"/> seconds and slides out; a write meanwhile starts it over.
/// </summary>
public sealed class CloudSaveSlideText : TimedNotice
{
    public const float ShownSeconds = 2.75f;

    public CloudSaveSlideText() => HiddenPosition = new Vector2(0, -200);

    protected override float Shown => ShownSeconds;

    protected override void Awake() => World.Singles.Register(this);

    public void OnCloudSaveEvent() => Slide();
}
