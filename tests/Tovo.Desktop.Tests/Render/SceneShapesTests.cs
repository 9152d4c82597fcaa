/*
 * Checks which shapes the real scene hands to the renderer, and their place, size and colour. Each
 * test builds a headless scene, switches parts of its board on or off or alters them, and calls
 * Collect again to see the result. No frame is stepped in between, so the shapes must follow the
 * objects' present state. Dots are recognised as spheres; walls, cell marks and the block are
 * cubes, told apart by colour or size.
 */
using System.Numerics;
using Tovo.Desktop.Render;
using Tovo.Engine.Maths;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Game.Play;

namespace Tovo.Desktop.Tests.Render;

public class SceneShapesTests
{
    /// <summary>
    /// Starts from an empty list each time, so shapes from an earlier call cannot mix with the new
    /// ones.
    /// </summary>
    private static List<Shape> Collect(World world)
    {
        var shapes = new List<Shape>();
        SceneShapes.Collect(world, shapes);
        return shapes;
    }

    [Fact]
    public void TheEmptyBoardIsItsFourBorderWallsAndAMarkOnEveryCell()
    {
        using var headless = new HeadlessScene();

        List<Shape> shapes = Collect(headless.World);

        Assert.All(shapes, s => Assert.Equal(ShapeKind.Cube, s.Kind));
        // Walls are told from marks by the border material's colour alone, so the two must differ
        // in colour for the counts to hold.
        var wallColour = EngineSpace.ToRaylib(headless.Scene.Board.BorderMaterial.Color);
        Assert.Equal(4, shapes.Count(s => s.Color.Equals(wallColour)));
        var marks = shapes.Where(s => !s.Color.Equals(wallColour)).ToList();
        // 11 columns by 15 rows: x runs from -10 to 10 and y from -14 to 14, in steps of 2. The
        // two corners checked below are the ends of those ranges.
        Assert.Equal(165, marks.Count);
        Assert.All(marks, m => Assert.True(m.Scale.X < 0.5f, "a cell mark is small"));
        Assert.Contains(marks, m => m.Position.X == -10 && m.Position.Y == -14);
        Assert.Contains(marks, m => m.Position.X == 10 && m.Position.Y == 14);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(14, 10)]
    [InlineData(7, 9)]
    public void AShownDotIsASphereOnItsCell(int row, int column)
    {
        using var headless = new HeadlessScene();
        headless.Scene.Board.Dots[row, column].SetActive(true);

        // Single also fails if any other dot shows, so the rest of the board must still be hidden.
        Shape dot = Assert.Single(Collect(headless.World), s => s.Kind == ShapeKind.Sphere);

        // Row 7, column 9 lands at x = 2 * 9 - 10 = 8 and y = 2 * 7 - 14 = 0, the middle row.
        Assert.Equal(new Vector3(2 * column - 10, 2 * row - 14, 0), dot.Position);
        Assert.Equal(EngineSpace.ToRaylib(headless.Scene.Board.DotMaterial.Color), dot.Color);
    }

    [Fact]
    public void TheBlocksFaceFollowsTheBlockAndLiesOnTheViewersSide()
    {
        using var headless = new HeadlessScene();
        GameObject player = headless.Scene.Board.Player;
        player.Transform.LocalPosition = new Vector3(4, -6, 0);
        player.SetActive(true);

        // Cell marks also stand at x = 4, and the size limit leaves them out. Comparing floats
        // exactly works because these positions are small whole numbers.
        List<Shape> cubes = Collect(headless.World).Where(s => s.Kind == ShapeKind.Cube && s.Position.X == 4 && s.Scale.X > 0.5f).ToList();

        Assert.Equal(2, cubes.Count);
        Shape block = cubes.Single(s => s.Color.Equals(EngineSpace.ToRaylib(headless.Scene.Board.PlayerMaterial.Color)));
        Shape face = cubes.Single(s => s != block);
        Assert.Equal(new Vector3(4, -6, 0), block.Position);
        Assert.Equal(new Vector3(1.4f, 1f, 1.4f), block.Scale);
        Assert.True(face.Position.Z > block.Position.Z, "the face is toward Raylib's camera");
        // The face takes 0.7 of the block's 1.4, so 0.98, on two axes and is only 0.1 thick on the
        // third.
        Assert.Equal(new Vector3(1.4f * 0.7f, 0.1f, 1.4f * 0.7f), face.Scale);
    }

    [Fact]
    public void HiddenOrDisabledOrBareRenderersAreNotDrawn()
    {
        using var headless = new HeadlessScene();
        Board board = headless.Scene.Board;
        // Three dots, each kept out in its own way: a disabled renderer, a missing material, and a
        // parent that is switched off. The parent hides all three at first.
        board.Dots[1, 1].SetActive(true);
        board.Dots[1, 1].GetComponent<MeshRenderer>()!.Enabled = false;
        board.Dots[2, 2].SetActive(true);
        board.Dots[2, 2].GetComponent<MeshRenderer>()!.Material = null;
        board.Dots[3, 3].SetActive(true);
        board.CoinsParent.SetActive(false);

        Assert.DoesNotContain(Collect(headless.World), s => s.Kind == ShapeKind.Sphere);

        board.CoinsParent.SetActive(true);
        // With the parent back on, the third dot alone returns, so the other two are held back by
        // their own renderers. Its row 3 and column 3 give x = 6 - 10 = -4 and y = 6 - 14 = -8.
        Shape dot = Assert.Single(Collect(headless.World), s => s.Kind == ShapeKind.Sphere);
        Assert.Equal(new Vector3(-4, -8, 0), dot.Position);
    }

    [Fact]
    public void ASharedMaterialRecoloursEveryDotAtOnce()
    {
        using var headless = new HeadlessScene();
        Board board = headless.Scene.Board;
        board.Dots[0, 0].SetActive(true);
        board.Dots[5, 5].SetActive(true);
        // Set on the material, not on a dot, after both dots are shown. The last pair of digits is
        // the alpha: hexadecimal 80 is the 128 expected below.
        board.DotMaterial.Color = Color.FromHex("#FF000080");
        board.DotMaterial.Emission = 0.25f;

        List<Shape> dots = Collect(headless.World).Where(s => s.Kind == ShapeKind.Sphere).ToList();

        Assert.Equal(2, dots.Count);
        Assert.All(dots, d => Assert.Equal(new Raylib_cs.Color(255, 0, 0, 128), d.Color));
        Assert.All(dots, d => Assert.Equal(0.25f, d.Emission));
    }
}
