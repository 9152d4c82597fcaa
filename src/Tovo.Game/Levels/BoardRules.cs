namespace Tovo.Game.Levels;

/// <summary>
/// The rules of the board for one layout. From its cell the block slides in one of four
/// directions and stops on the nearest remaining dot in that row or column, collecting it;
/// with no dot ahead it flies into the border and dies. A level is won when every dot is collected.
/// </summary>
public sealed class BoardRules
{
    // For each place and direction, the dots ahead, nearest first.
    private readonly int[][] _dotsAhead;

    public BoardRules(LevelLayout layout)
    {
        Layout = layout;
        DotCount = layout.Dots.Count;
        var dotAt = new int[BoardGeometry.CellCount];
        Array.Fill(dotAt, -1);
        for (var i = 0; i < DotCount; i++)
            dotAt[layout.Dots[i].Index] = i;

        _dotsAhead = new int[(DotCount + 1) * 4][];
        for (var place = 0; place <= DotCount; place++)
        {
            foreach (var direction in SlideDirections.All)
            {
                var ahead = new List<int>();
                for (var cell = CellOf(place).Step(direction); cell.IsInside; cell = cell.Step(direction))
                {
                    if (dotAt[cell.Index] >= 0)
                        ahead.Add(dotAt[cell.Index]);
                }
                _dotsAhead[place * 4 + (int)direction] = [.. ahead];
            }
        }
    }

    public LevelLayout Layout { get; }

    public int DotCount { get; }

    /// <summary>The place index of the start cell.</summary>
    public int StartPlace => DotCount;

    public uint AllDots => (1u << DotCount) - 1;

    public BoardState Initial => new(StartPlace, AllDots);

    public BoardCell CellOf(int place) => place == DotCount ? Layout.Start : Layout.Dots[place];

    /// <summary>The dot a slide collects, or −1 when the block dies in the border.</summary>
    public int NextDot(int place, SlideDirection direction, uint remaining)
    {
        foreach (var dot in _dotsAhead[place * 4 + (int)direction])
        {
            if ((remaining & (1u << dot)) != 0)
                return dot;
        }
        return -1;
    }

    /// <summary>Slides the block; false when the slide ends in the border.</summary>
    public bool TrySlide(BoardState state, SlideDirection direction, out BoardState next)
    {
        var dot = NextDot(state.Place, direction, state.Remaining);
        next = dot < 0 ? state : new BoardState(dot, state.Remaining & ~(1u << dot));
        return dot >= 0;
    }
}
