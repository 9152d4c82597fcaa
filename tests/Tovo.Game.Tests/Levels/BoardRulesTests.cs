using System.Numerics;
using Tovo.Game.Levels;

namespace Tovo.Game.Tests.Levels;

public class BoardRulesTests
{
    // Bottom row: start at column 2, dots a at 0, b at 4, c at 7; d and e two rows above the start and b.
    private static readonly BoardRules Rules = new(Boards.Layout(
        "..d.e",
        ".....",
        "a.@.b..c"));

    [Theory]
    [InlineData(SlideDirection.Right, 0b11111u, 1)] // b is nearer than c
    [InlineData(SlideDirection.Right, 0b11101u, 2)] // with b collected the block passes its cell to c
    [InlineData(SlideDirection.Right, 0b11001u, -1)] // nothing ahead: the border
    [InlineData(SlideDirection.Left, 0b11111u, 0)]
    [InlineData(SlideDirection.Up, 0b11111u, 3)] // the empty row between is passed
    [InlineData(SlideDirection.Up, 0b10111u, -1)]
    [InlineData(SlideDirection.Down, 0b11111u, -1)] // bottom row: straight into the border
    public void A_slide_stops_on_the_nearest_remaining_dot(SlideDirection direction, uint remaining, int expected)
    {
        Assert.Equal(expected, Rules.NextDot(Rules.StartPlace, direction, remaining));
    }

    [Fact]
    public void ASlideCollectsTheDotItStopsOnAndASlideIntoTheBorderChangesNothing()
    {
        Assert.True(Rules.TrySlide(Rules.Initial, SlideDirection.Right, out var onB));
        Assert.Equal(new BoardState(1, 0b11101), onB);

        Assert.False(Rules.TrySlide(onB, SlideDirection.Down, out var dead));
        Assert.Equal(onB, dead);
    }

    [Fact]
    public void TheLevelIsWonWhenTheLastDotIsCollected()
    {
        var state = Rules.Initial;
        // d, e, b, c, then back past b's empty cell and the start to a.
        foreach (var direction in new[] { SlideDirection.Up, SlideDirection.Right, SlideDirection.Down, SlideDirection.Right, SlideDirection.Left })
        {
            Assert.False(state.IsWon);
            Assert.True(Rules.TrySlide(state, direction, out state), $"{direction} should land on a dot");
        }
        Assert.True(state.IsWon);
    }

    [Theory]
    [InlineData(-10f, -14f, 0, 0)]
    [InlineData(10f, 14f, 10, 14)]
    [InlineData(8f, 0f, 9, 7)]
    [InlineData(7.99f, 0f, 8, 7)] // just below an even value falls into the cell below
    [InlineData(0f, -0.01f, 5, 6)]
    public void World_positions_map_to_cells_by_cutting_then_halving_whatever_their_depth(float x, float y, int column, int row)
    {
        Assert.Equal(new BoardCell(column, row), BoardGeometry.CellAt(new Vector3(x, y, 0)));
        Assert.Equal(new BoardCell(column, row), BoardGeometry.CellAt(new Vector3(x, y, 5)));
    }

    [Fact]
    public void EveryCellMapsToItsWorldPositionAndBack()
    {
        for (var index = 0; index < BoardGeometry.CellCount; index++)
        {
            var cell = BoardCell.FromIndex(index);
            Assert.Equal(new Vector3(2 * cell.Column - 10, 2 * cell.Row - 14, 0), BoardGeometry.Position(cell));
            Assert.Equal(cell, BoardGeometry.CellAt(BoardGeometry.Position(cell)));
        }
    }
}
