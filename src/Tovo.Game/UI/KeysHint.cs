using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Play;

namespace Tovo.Game.UI;

/// <summary>The first level's one line about the keys: there while it waits for its first move, gone for good after it.</summary>
public sealed class KeysHint : Behaviour
{
    public Text Line = null!;
    public CurrentLevelPackChoices Choices = null!;
    public PlayerMovement Movement = null!;
    public Navigation Navigation = null!;

    /// <summary>Once the block has moved on the first level, the player has found the keys.</summary>
    private bool _learnt;

    protected override void Update()
    {
        bool firstLevel = Navigation.State == GameState.PLAYING && Choices.PackChoice == 0 && Choices.LevelChoice == 0;
        if (firstLevel && Movement.FirstMove) _learnt = true;
        bool show = firstLevel && !_learnt;
        if (Line.GameObject.ActiveSelf != show) Line.GameObject.SetActive(show);
    }
}
