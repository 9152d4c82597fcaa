using Tovo.Desktop.UI;
using Tovo.Engine.UI;

namespace Tovo.Desktop.Tests.UI;

public class FillGeometryTests
{
    private static readonly PixelRect Square = new(0, 0, 100, 100);
    private static readonly PixelRect FullUv = new(0, 0, 1, 1);

    private static PolygonBuffer Clip(PixelRect quad, PixelRect whole, FillMethod method, float amount)
    {
        var buffer = new PolygonBuffer();
        FillGeometry.Clip(quad, FullUv, whole, method, amount, buffer);
        return buffer;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0f)]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1f)]
    [InlineData(FillMethod.Vertical, 0.05f)]
    [InlineData(FillMethod.Vertical, 0.65f)]
    // A wedge from the centre of a square covers its share of the area at every eighth of a turn.
    [InlineData(FillMethod.Radial360, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.375f)]
    [InlineData(FillMethod.Radial360, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.625f)]
    [InlineData(FillMethod.Radial360, 0.75f)]
    [InlineData(FillMethod.Radial360, 0.875f)]
    [InlineData(FillMethod.Radial360, 1f)]
    public void TheFilledAreaIsTheFillAmountOfTheImage(FillMethod method, float amount)
    {
        Assert.Equal(amount * 10000, Clip(Square, Square, method, amount).Area(), 1);
    }

    [Theory]
    // Horizontal fills grow from the left, vertical ones from the bottom (pixel y grows downward).
    [InlineData(FillMethod.Horizontal, 0, 0, 25, 100)]
    [InlineData(FillMethod.Vertical, 0, 75, 100, 100)]
    // Radial ones go clockwise from twelve o'clock: a quarter is the upper right.
    [InlineData(FillMethod.Radial360, 50, 0, 100, 50)]
    public void AQuarterFillIsTheRightQuarter(FillMethod method, float left, float top, float right, float bottom)
    {
        PolygonBuffer fill = Clip(Square, Square, method, 0.25f);

        Assert.NotEmpty(fill.Vertices);
        Assert.All(fill.Vertices, v =>
        {
            Assert.InRange(v.Position.X, left - 0.01f, right + 0.01f);
            Assert.InRange(v.Position.Y, top - 0.01f, bottom + 0.01f);
        });
    }

    [Fact]
    public void ThreeQuartersOfARadialFillLeavesOutTheUpperLeft()
    {
        PolygonBuffer fill = Clip(Square, Square, FillMethod.Radial360, 0.75f);

        Assert.Equal(0, Clip(new PixelRect(0, 0, 50, 50), Square, FillMethod.Radial360, 0.75f).Area(), 1);
        Assert.Equal(2500, Clip(new PixelRect(0, 50, 50, 50), Square, FillMethod.Radial360, 0.75f).Area(), 1);
        Assert.Equal(7500, fill.Area(), 1);
    }

    [Theory]
    // A piece of a wider image is filled by its place in the whole: the right half of an image filled to a quarter shows nothing.
    [InlineData(0.25f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(0.75f, 2500)]
    [InlineData(1f, 5000)]
    public void APieceIsFilledByItsPlaceInTheWholeImage(float amount, float area)
    {
        var rightHalf = new PixelRect(50, 0, 50, 100);

        Assert.Equal(area, Clip(rightHalf, Square, FillMethod.Horizontal, amount).Area(), 1);
    }

    [Fact]
    public void TextureCoordinatesFollowTheCut()
    {
        PolygonBuffer fill = Clip(Square, Square, FillMethod.Horizontal, 0.4f);

        Assert.Equal(0.4f, fill.Vertices.Max(v => v.Uv.X), 3);
        Assert.All(fill.Vertices, v => Assert.Equal(v.Position.X / 100, v.Uv.X, 3));
    }
}
