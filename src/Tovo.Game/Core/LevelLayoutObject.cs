using Tovo.Engine.Scene;
using Tovo.Game.Levels;

namespace Tovo.Game.Core;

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
            marker.Transform.LocalPosition = BoardGeometry.Position(layout.Dots[i]);
        }
        var player = world.CreateObject(PlayerChild, root.Transform);
        player.Transform.LocalPosition = BoardGeometry.Position(layout.Start);
        return root;
    }

    /// <summary>A level object as plain data: the cells of its "Player" and of its "Coins" in child order, read as the board reads them.</summary>
    public static LevelLayout Read(GameObject level)
    {
        var coins = Child(level, CoinsChild);
        var dots = new BoardCell[coins.ChildCount];
        for (int i = 0; i < dots.Length; i++) dots[i] = BoardGeometry.CellAt(coins.GetChild(i).Position);
        return new LevelLayout(BoardGeometry.CellAt(Child(level, PlayerChild).Position), dots);
    }

    private static Transform Child(GameObject level, string name) =>
        level.Transform.Find(name) ?? throw new InvalidOperationException($"{level.Name} has no child \"{name}\".");
}
