using Tovo.Game.Levels;

namespace Tovo.LevelTool.Generation;

/// <summary>How a random walk lays its dots.</summary>
/// <param name="AlignWeight">
/// Extra weight per earlier dot in the target's row or column. Dots that share lines give the
/// player choices, and so chances to go wrong.
/// </param>
/// <param name="StraightWeight">Weight of a slide that carries on in the direction of the last one.</param>
/// <param name="StartMargin">Cells kept free between the start and the border.</param>
/// <param name="Start">A fixed start cell, or none for a random one.</param>
/// <param name="OpeningMoves">Directions the first slides must take.</param>
public sealed record WalkStyle(
    double AlignWeight,
    double StraightWeight,
    int StartMargin,
    BoardCell? Start = null,
    IReadOnlyList<SlideDirection>? OpeningMoves = null);
