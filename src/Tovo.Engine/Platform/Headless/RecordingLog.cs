namespace Tovo.Engine.Platform.Headless;

/// <summary>Keeps every line it is given (and passes it on), so a run can be inspected afterwards.</summary>
public sealed class RecordingLog(ILog? next = null) : ILog
{
    private readonly List<(bool warning, string message)> _lines = new();

    public IReadOnlyList<(bool warning, string message)> Lines => _lines;
    public IEnumerable<string> Warnings => _lines.Where(l => l.warning).Select(l => l.message);
    public IEnumerable<string> Infos => _lines.Where(l => !l.warning).Select(l => l.message);

    public void Info(string message)
    {
        _lines.Add((false, message));
        next?.Info(message);
    }

    public void Warning(string message)
    {
        _lines.Add((true, message));
        next?.Warning(message);
    }
}
