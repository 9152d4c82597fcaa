namespace Tovo.Engine.Platform;

/// <summary>Keeps every line it is given (and passes it on), so a run can be inspected afterwards.</summary>
public sealed class RecordingLog(ILog? next = null) : ILog
{
    private readonly List<(bool warning, string message)> lines = new();

    public IReadOnlyList<(bool warning, string message)> Lines => lines;
    public IEnumerable<string> Warnings => lines.Where(l => l.warning).Select(l => l.message);
    public IEnumerable<string> Infos => lines.Where(l => !l.warning).Select(l => l.message);

    public void Info(string message)
    {
        lines.Add((false, message));
        next?.Info(message);
    }

    public void Warning(string message)
    {
        lines.Add((true, message));
        next?.Warning(message);
    }
}
