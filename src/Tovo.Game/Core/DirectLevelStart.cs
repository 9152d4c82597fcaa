using Tovo.Engine.Scene;

namespace Tovo.Game.Core;

/// <summary>
/// Starts the game straight in a chosen level, as if the player had gone from the main menu to
/// the pack list, opened the pack and pressed the level: the same events in the same order.
/// </summary>
public sealed class DirectLevelStart : Behaviour
{
    public int Pack;
    public int Level;
    public GameEvent PackSelectedEvent = null!, LevelSelectEvent = null!;
    public Navigation Navigation = null!;
    public CurrentLevelPackChoices Choices = null!;

    protected override void Start()
    {
        // The pack-list step takes the navigation lock; the level's load frees it again.
        Navigation.ToPackSelectButton();
        Choices.PackChoice = Pack;
        PackSelectedEvent.Raise();
        Choices.LevelChoice = Level;
        LevelSelectEvent.Raise();
    }
}
