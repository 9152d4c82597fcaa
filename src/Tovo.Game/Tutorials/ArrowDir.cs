namespace Tovo.Game.Tutorials;

/// <summary>The four arrows the tutorial shows around the block, by their index.</summary>
public enum ArrowDir
{
    UP = 0,
    DOWN = 1,
    LEFT = 2,
    RIGHT = 3,
}
