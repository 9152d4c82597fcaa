using Tovo.Game.Core;

namespace Tovo.Game.Play;

/// <summary>What happens on the board: a level loaded, a coin collected, the last coin, a win, a fall, a hint used.</summary>
public sealed class PlayEvents
{
    public readonly GameEvent LevelLoadedEvent = new("levelLoadedEvent");
    public readonly GameEvent TimeTrialLoadedEvent = new("timeTrialLoadedEvent");
    public readonly GameEvent CoinCollectedEvent = new("coinCollectedEvent");
    public readonly GameEvent AllCollectedEvent = new("allCollectedEvent");
    public readonly GameEvent LevelWinEvent = new("levelWinEvent");
    public readonly GameEvent TimeTrialLevelWinEvent = new("timeTrialLevelWinEvent");
    public readonly GameEvent TutorialWinEvent = new("tutorialWinEvent");
    public readonly GameEvent PlayerDeathEvent = new("playerDeathEvent");
    public readonly GameEvent HintUseEvent = new("hintUseEvent");
}
