namespace Tovo.Game.Levels;

/// <summary>The layout has more reachable states than the solver was allowed to visit.</summary>
public sealed class SolverLimitException(int stateLimit)
    : Exception($"the level has more than {stateLimit} reachable states; the solver gave up")
{
    public int StateLimit { get; } = stateLimit;
}
