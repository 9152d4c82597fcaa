namespace Tovo.Game.Controls;

/// <summary>How a rebinding ended.</summary>
public enum RebindResult
{
    /// <summary>The key now does the action.</summary>
    Bound,

    /// <summary>Another action has the key; nothing changed.</summary>
    TakenByAction,

    /// <summary>The game keeps the key for itself (back, confirm, the menus' focus, full screen, help, screenshots); nothing changed.</summary>
    KeptByGame,
}

/// <summary>A rebinding's result; when the key was taken, the action that has it.</summary>
public readonly record struct RebindOutcome(RebindResult Result, PlayAction? TakenBy = null)
{
    public bool Bound => Result == RebindResult.Bound;
}
