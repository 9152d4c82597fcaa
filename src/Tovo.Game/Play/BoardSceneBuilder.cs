using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Physics;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.UI;

namespace Tovo.Game.Play;

/// <summary>The camera, the board's border, the pool of 165 dots on their cells and the player block.</summary>
internal static class BoardSceneBuilder
{
    public const string CoinTag = "Coin";
    public const string BorderTag = "Border";
    public const string PlayerTag = "Player";

    /// <summary>A quarter turn about x: local y becomes the depth axis, toward the back of the board.</summary>
    public static readonly Quaternion FaceTheView = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    /// <summary>Far enough back that the bordered board fits a portrait window with room for the buttons.</summary>
    private const float CameraDistance = 44f;

    private const float UprightFieldOfView = 60f;

    public static Board Build(SceneContext scene)
    {
        var world = scene.World;

        // The rig frames the board for the window's shape; the camera inside it is free to shake.
        var rig = world.CreateObject("Camera Rig");
        var cameraObject = world.CreateObject("Main Camera", rig.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -CameraDistance);
        var camera = cameraObject.AddComponent(new Camera { FieldOfView = UprightFieldOfView, Background = Color.FromHex("#1B1E2B") });
        var framing = rig.AddComponent(new BoardFraming { Camera = camera, UprightFieldOfView = UprightFieldOfView });

        var borderMaterial = new Material("Border", Color.FromHex("#3A4060"));
        var dotMaterial = new Material("Dot", Color.FromHex("#F2C94C"));
        var playerMaterial = new Material("Player", Color.FromHex("#F4F4F8"));

        var borderParent = world.CreateObject("Border");
        // Walls sit one cell beyond the outer cells, so a block flying off the grid meets them.
        const float halfWidth = BoardGeometry.XOffset + BoardGeometry.CellSize;
        const float halfHeight = BoardGeometry.YOffset + BoardGeometry.CellSize;
        const float thickness = 0.5f;
        AddWall(scene, borderParent, "Border Left", new Vector3(-halfWidth, 0, 0), new Vector3(thickness, 2 * halfHeight + thickness, 1), borderMaterial);
        AddWall(scene, borderParent, "Border Right", new Vector3(halfWidth, 0, 0), new Vector3(thickness, 2 * halfHeight + thickness, 1), borderMaterial);
        AddWall(scene, borderParent, "Border Bottom", new Vector3(0, -halfHeight, 0), new Vector3(2 * halfWidth + thickness, thickness, 1), borderMaterial);
        AddWall(scene, borderParent, "Border Top", new Vector3(0, halfHeight, 0), new Vector3(2 * halfWidth + thickness, thickness, 1), borderMaterial);

        // Faint marks on every cell, behind where the dots sit, so the empty board reads as a grid.
        var cellMaterial = new Material("Cell", Color.FromHex("#262A3B"));
        var cellsParent = world.CreateObject("Cells");
        for (int row = 0; row < BoardGeometry.Rows; row++)
        {
            for (int column = 0; column < BoardGeometry.Columns; column++)
            {
                var cell = world.CreateObject($"Cell {row:00} {column:00}", cellsParent.Transform);
                cell.Transform.LocalPosition = BoardGeometry.Position(new BoardCell(column, row)) + new Vector3(0, 0, 0.6f);
                cell.Transform.LocalScale = new Vector3(0.35f, 0.35f, 0.05f);
                cell.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Cube, Material = cellMaterial });
            }
        }

        // Its particle systems come with the pack colouring, which tints them.
        var background = world.CreateObject("Board Background");

        var coinsParent = world.CreateObject("Coins");
        var dots = new GameObject[BoardGeometry.Rows, BoardGeometry.Columns];
        for (int row = 0; row < BoardGeometry.Rows; row++)
        {
            for (int column = 0; column < BoardGeometry.Columns; column++)
            {
                var dot = world.CreateObject($"Coin {row:00} {column:00}", coinsParent.Transform);
                dot.Tag = CoinTag;
                dot.Transform.LocalPosition = BoardGeometry.Position(new BoardCell(column, row));
                dot.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Sphere, Material = dotMaterial });
                // Turned so that the dot's local y runs along the view: its x and z scale are its face.
                dot.Transform.LocalRotation = FaceTheView;
                dot.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
                // The level loader takes the pool by cell and hides it as it wakes.
                dots[row, column] = dot;
            }
        }

        // The block's local y runs along the view like the dots', so (s, 1, s) scales its face.
        var player = world.CreateObject("Player");
        player.Tag = PlayerTag;
        player.Transform.LocalRotation = FaceTheView;
        player.Transform.LocalScale = new Vector3(1.4f, 1f, 1.4f);
        player.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Cube, Material = playerMaterial });
        player.AddComponent<Rigidbody>();
        player.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f), IsTrigger = true });
        // The first child is the inset front face, hidden and shown together with the block.
        var face = world.CreateObject("Player Face", player.Transform);
        face.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        face.Transform.LocalScale = new Vector3(0.7f, 0.1f, 0.7f);
        face.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Cube, Material = new Material("Player Face", Color.FromHex("#D9DCEC")) });
        player.SetActive(false);

        return new Board
        {
            CoinsParent = coinsParent,
            Dots = dots,
            Player = player,
            BorderParent = borderParent,
            Background = background,
            Camera = camera,
            Framing = framing,
            DotMaterial = dotMaterial,
            BorderMaterial = borderMaterial,
            PlayerMaterial = playerMaterial,
        };
    }

    private static void AddWall(SceneContext scene, GameObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var wall = scene.World.CreateObject(name, parent.Transform);
        wall.Tag = BorderTag;
        wall.Transform.LocalPosition = position;
        wall.Transform.LocalScale = size;
        wall.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Cube, Material = material });
        wall.AddComponent(new BoxCollider());
    }
}
