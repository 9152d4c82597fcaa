namespace Tovo.Game.Progress;

/// <summary>The bytes given to the progress reader are not a progress stream it can trust.</summary>
public sealed class ProgressStreamException : Exception
{
    public ProgressStreamException(string problem, int offset)
        : base($"Unreadable progress stream at byte {offset}: {problem}")
    {
        Problem = problem;
        Offset = offset;
    }

    public string Problem { get; }

    public int Offset { get; }
}
