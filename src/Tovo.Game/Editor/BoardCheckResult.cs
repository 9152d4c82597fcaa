using Tovo.Game.Levels;

namespace Tovo.Game.Editor;

/// <summary>The solver's word on one board.</summary>
/// <param name="Level">
/// The level as it would be kept, its dots in the order the solver found a win in (so the hints show
/// a true way); null unless solvable.
/// </param>
/// <param name="TrapCount">Slides onto a dot, from a position of that order, that leave the level unwinnable.</param>
/// <param name="Difficulty">Bits, as in the level report; 0 unless solvable.</param>
/// <param name="Traps">The dots of <paramref name="Level"/> those slides stop on, each cell once.</param>
/// <param name="Rating">The difficulty among the classic packs, when the check was given their scale.</param>
public sealed record BoardCheckResult(
    DraftBoard Board,
    CheckVerdict Verdict,
    LevelLayout? Level = null,
    int TrapCount = 0,
    double Difficulty = 0,
    DifficultyRating? Rating = null,
    IReadOnlyList<BoardCell>? Traps = null)
{
    /// <summary>The cells a trap ends on; none unless solvable.</summary>
    public IReadOnlyList<BoardCell> TrapCells => Traps ?? [];
}
