/*
 * Checks the conversion from the game's space and colours to Raylib's: points have z negated,
 * rotations must agree with that mirroring, and colour channels become bytes.
 */
using System.Numerics;
using Tovo.Desktop.Render;
using Tovo.Engine.Maths;

namespace Tovo.Desktop.Tests.Render;

public class EngineSpaceTests
{
    [Fact]
    public void TheViewerSideOfTheBoardComesTowardRaylibsCamera()
    {
        // In the game, -z is toward the viewer; Raylib's camera looks down -z from +z.
        Assert.Equal(new Vector3(-10f, 14f, 3f), EngineSpace.ToRaylib(new Vector3(-10f, 14f, -3f)));
    }

    /// <summary>
    /// Axis x, y, z and an angle in degrees. The test normalizes the axis, so its length does not
    /// matter.
    /// </summary>
    public static TheoryData<float, float, float, float> Rotations => new()
    {
        { 1, 0, 0, 90 },
        { 0, 1, 0, 90 },
        { 0, 0, 1, 90 },
        { 1, 0, 0, -30 },
        { 1, 2, 3, 47 },
        { -2, 0.5f, 1, 170 },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void ARotatedPointLandsInTheSamePlaceInBothSpaces(float ax, float ay, float az, float degrees)
    {
        Quaternion engine = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(ax, ay, az)), degrees * MathF.PI / 180f);
        Vector3[] points = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new(1.5f, -2f, 0.25f)];

        foreach (Vector3 p in points)
        {
            // Rotating then mapping must equal mapping then rotating. For 90 degrees about y,
            // UnitX turns to (0, 0, -1) and maps to (0, 0, 1), so the mapped rotation has to turn
            // UnitX the opposite way.
            Vector3 rotatedThenMapped = EngineSpace.ToRaylib(Vector3.Transform(p, engine));
            Vector3 mappedThenRotated = Vector3.Transform(EngineSpace.ToRaylib(p), EngineSpace.ToRaylib(engine));

            Assert.True(Vector3.Distance(rotatedThenMapped, mappedThenRotated) < 1e-5f,
                $"{p}: {rotatedThenMapped} vs {mappedThenRotated}");
        }
    }

    [Theory]
    [InlineData("#3A4060", 0x3A, 0x40, 0x60, 255)]
    [InlineData("#F2C94C80", 0xF2, 0xC9, 0x4C, 0x80)]
    [InlineData("#000000", 0, 0, 0, 255)]
    [InlineData("#FFFFFF00", 255, 255, 255, 0)]
    public void ColoursKeepTheirBytes(string hex, int r, int g, int b, int a)
    {
        Raylib_cs.Color c = EngineSpace.ToRaylib(Color.FromHex(hex));

        Assert.Equal((r, g, b, a), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void ColoursOutOfRangeAreClamped()
    {
        Raylib_cs.Color c = EngineSpace.ToRaylib(new Color(1.7f, -0.2f, 0.5f, 2f));

        // 1.7 and 2 stop at 255 and -0.2 at 0. Half of 255 is 127.5, so 128 shows rounding and not
        // truncation.
        Assert.Equal((255, 0, 128, 255), (c.R, c.G, c.B, c.A));
    }
}
