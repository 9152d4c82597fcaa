using System.Numerics;
using Tovo.Game.UI;

namespace Tovo.Game.Progress;

/// <summary>
/// The notice that the progress cannot be saved (a full or read-only disk): the progress tells
/// it once a run, and it slides in over whatever screen is up, stays <see cref="ShownSeconds"/>
/// seconds and slides out.
/// </summary>
public sealed class ProgressNotSavedNotice : TimedNotice
{
    public const float ShownSeconds = 8f;

    public ProgressNotSavedNotice() => HiddenPosition = new Vector2(0, 300);

    protected override float Shown => ShownSeconds;

    public void Show() => Slide();
}
