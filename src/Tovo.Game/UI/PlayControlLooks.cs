using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.UI;

/// <summary>
/// Shows at a glance which play buttons have nothing to do now: Previous on the first level that
/// has no open level before it, the hint button without hints. Both still answer a press (a shake,
/// the hint store), so they only look disabled.
/// </summary>
public sealed class PlayControlLooks : Behaviour
{
    public CurrentLevelPackChoices choices = null!;
    public Button previous = null!;
    public Button hint = null!;

    protected override void Update()
    {
        previous.LooksDisabled = !choices.HasPreviousLevel(PlayerProgress.packsUnlocked);
        hint.LooksDisabled = PlayerProgress.hints <= 0;
    }
}
