using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.Play;

/// <summary>
/// Shows at a glance which play buttons have nothing to do now: Previous on the first level that
/// has no open level before it, the hint button without hints. Both still answer a press (a shake,
/// the hint store), so they only look disabled.
/// </summary>
public sealed class PlayControlLooks : Behaviour
{
    public CurrentLevelPackChoices Choices = null!;
    public Button Previous = null!;
    public Button Hint = null!;

    public required PlayerProgress Progress { get; init; }

    protected override void Update()
    {
        var progress = Progress;
        Previous.LooksDisabled = !Choices.HasPreviousLevel(progress.PacksUnlocked);
        Hint.LooksDisabled = progress.Hints <= 0;
    }
}
