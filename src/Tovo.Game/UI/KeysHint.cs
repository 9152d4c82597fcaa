using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Play;

namespace Tovo.Game.UI;

/// <summary>The first level's one line about the keys: there while it waits for its first move, gone for good after it.</summary>
public sealed class KeysHint : Behaviour
{
    public Text line = null!;
    public CurrentLevelPackChoices choices = null!;
    public PlayerMovement movement = null!;
    public GameStart start = null!;

    /// <summary>Once the block has moved on the first level, the player has found the keys.</summary>
    private bool learnt;

    // Only a move made on the first level teaches it: the tutorial's moves come before that level
    // loads, and the movement's first-move flag still stands from them while its wave plays.
    protected override void Start() => movement.slideStarted += _ => { if (OnFirstLevel) learnt = true; };

    private bool OnFirstLevel => start.State == GameState.PLAYING && choices.packChoice == 0 && choices.levelChoice == 0;

    protected override void Update()
    {
        bool show = OnFirstLevel && !learnt;
        if (line.GameObject.ActiveSelf != show) line.GameObject.SetActive(show);
    }
}
