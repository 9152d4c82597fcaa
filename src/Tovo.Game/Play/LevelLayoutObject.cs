using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Game.Levels;

namespace Tovo.Game.Play;

/// <summary>
/// Turns a layout into the object the level loader reads, and back: a root with a child "Coins"
/// holding one marker per dot in solution order, and a child "Player" on the block's start. Never shown.
/// </summary>
public static class LevelLayoutObject
{
    public const string CoinsChild = "Coins";
    public const string PlayerChild = "Player";

    public static GameObject Build(World world, Transform parent, string name, LevelLayout layout)
    {
        var root = world.CreateObject(name, parent);
        root.SetActive(false);
        var coins = world.CreateObject(CoinsChild, root.Transform);
        for (int i = 0; i < layout.Dots.Count; i++)
        {
            var marker = world.CreateObject("Coin " + LevelLayout.DotName(i), coins.Transform);
            marker.Transform.LocalPosition = PositionOf(layout.Dots[i]);
        }
        var player = world.CreateObject(PlayerChild, root.Transform);
        player.Transform.LocalPosition = PositionOf(layout.Start);
        return root;
    }

    public static Vector3 PositionOf(BoardCell cell) => new(cell.WorldX, cell.WorldY, 0);

    /// <summary>A level object as plain data: the cells of its "Player" and of its "Coins" in child order, read as the board reads them.</summary>
    public static LevelLayout Read(GameObject level)
    {
        var coins = Child(level, CoinsChild);
        var dots = new BoardCell[coins.ChildCount];
        for (int i = 0; i < dots.Length; i++) dots[i] = CellOf(coins.GetChild(i));
        return new LevelLayout(CellOf(Child(level, PlayerChild)), dots);
    }

    private static BoardCell CellOf(Transform marker)
    {
        var p = marker.Position;
        return BoardCell.FromWorld(p.X, p.Y);
    }

    private static Transform Child(GameObject level, string name) =>
        level.Transform.Find(name) ?? throw new InvalidOperationException($"{level.Name} has no child \"{name}\".");
}
