namespace Tovo.Game.Levels;

/// <summary>
/// Where the block is and which dots remain. <see cref="Place"/> is a dot index, or the
/// dot count for the start cell; bit i of <see cref="Remaining"/> is set while dot i remains.
/// </summary>
public readonly record struct BoardState(int Place, uint Remaining)
{
    public bool IsWon => Remaining == 0;

    public bool Holds(int dot) => (Remaining & (1u << dot)) != 0;
}
