namespace Tovo.Game.Levels;

/// <summary>What the solver learnt about a layout.</summary>
/// <param name="Solution">One winning order of dot indices; empty when the level cannot be won.</param>
/// <param name="SolutionCount">Winning orders, counted up to the cap the solver was given.</param>
/// <param name="SolutionCountCapped">The count reached the cap; there may be more.</param>
/// <param name="WinChance">
/// The chance that a player who picks uniformly among the slides that end on a dot wins.
/// </param>
/// <param name="ReachableStates">Distinct (place, remaining dots) states reachable from the start.</param>
/// <param name="TrapCount">
/// Slides onto a dot, taken from a position of the stored order (or of the solver's order when the
/// stored one does not win), that leave a position from which the level can no longer be won.
/// </param>
/// <param name="TrapDots">The dot each of those slides stops on, one entry a trap (a dot may be the end of several).</param>
public sealed record LevelAnalysis(
    IReadOnlyList<int> Solution,
    long SolutionCount,
    bool SolutionCountCapped,
    double WinChance,
    int ReachableStates,
    int TrapCount,
    IReadOnlyList<int>? TrapDots = null)
{
    public bool Solvable => SolutionCount > 0;

    /// <summary>
    /// −log2 of <see cref="WinChance"/>: the number of even coin tosses a blind player must win.
    /// 0 for a level with a single path; infinite for a level that cannot be won.
    /// </summary>
    public double Difficulty => WinChance == 1 ? 0 : -Math.Log2(WinChance);
}
