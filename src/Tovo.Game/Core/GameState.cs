namespace Tovo.Game.Core;

/// <summary>The top-level screen the game is on.</summary>
public enum GameState
{
    LOADING = 0,
    MAIN_MENU = 1,
    STORE = 2,
    SETTINGS = 3,
    INFORMATION = 4,
    TIME_TRIAL = 5,
    LANGUAGE = 6,
    PACK_SELECT = 7,
    PLAYING = 8,
    WIN_LEVEL = 9,
}

/// <summary>The one shared holder of the current state; only <see cref="Navigation"/> writes it.</summary>
public sealed class CurrentGameState
{
    public GameState State;
}
