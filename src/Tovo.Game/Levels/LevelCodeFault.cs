namespace Tovo.Game.Levels;

/// <summary>Why a level code was refused, so that a screen can word it in the player's language.</summary>
public enum LevelCodeFault
{
    /// <summary>Characters no code uses, or a length no code has.</summary>
    NotACode,

    /// <summary>The check characters do not match: a typing mistake.</summary>
    Checksum,

    /// <summary>A code of another version of the form.</summary>
    OtherVersion,

    /// <summary>The board breaks the rules: a start or dot off the board, two on one cell, no dots.</summary>
    BrokenBoard,

    /// <summary>No order of the dots wins the level.</summary>
    Unsolvable,

    /// <summary>The level can be won, but not in the order the code keeps its dots in.</summary>
    WrongOrder,
}
