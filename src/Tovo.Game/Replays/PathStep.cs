using System.Numerics;
using Tovo.Game.Levels;

namespace Tovo.Game.Replays;

/// <summary>
/// One move of a replayed level as the block makes it: it sets off at <see cref="Start"/> from
/// <see cref="From"/> and arrives at <see cref="Arrival"/> on <see cref="Dot"/> (its index in the
/// level's stored order), or in the border when that is −1, which puts it back on the start with
/// every dot again. Times count from the level's start; positions are in board cells.
/// </summary>
public sealed record PathStep(int Move, SlideDirection Direction, double Start, double Arrival, Vector2 From, Vector2 To, BoardCell Lands, int Dot, uint RemainingBefore, uint RemainingAfter)
{
    public bool IsDeath => Dot < 0;
}
