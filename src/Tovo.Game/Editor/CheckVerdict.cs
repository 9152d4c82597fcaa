namespace Tovo.Game.Editor;

/// <summary>What the solver says of the board being made.</summary>
public enum CheckVerdict
{
    /// <summary>The board has no start, or no dot, yet.</summary>
    Incomplete,

    /// <summary>The solver is still at work on the board.</summary>
    Checking,

    Solvable,

    NoSolution,

    /// <summary>The search ran past its time or its positions before it could tell.</summary>
    CannotTellYet,
}
