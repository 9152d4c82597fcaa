using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;

namespace Tovo.Game.Play;

/// <summary>The first level's one line about the keys: there while it waits for its first move, gone for good after it.</summary>
public sealed class KeysHint : Behaviour
{
    public Text Line = null!;
    public CurrentLevelPackChoices Choices = null!;
    public PlayerMovement Movement = null!;
    public Navigation Navigation = null!;

    /// <summary>Once the block has moved on the first level, the player has found the keys.</summary>
    private bool _learnt;

    // Only a move made on the first level teaches it: the tutorial's moves come before that level
    // loads, and the movement's first-move flag still stands from them while its wave plays.
    protected override void Start() => Movement.SlideStarted += _ => { if (OnFirstLevel) _learnt = true; };

    private bool OnFirstLevel => Navigation.State == GameState.PLAYING && Choices.PackChoice == 0 && Choices.LevelChoice == 0;

    protected override void Update()
    {
        bool show = OnFirstLevel && !_learnt;
        if (Line.GameObject.ActiveSelf != show) Line.GameObject.SetActive(show);
    }
}
