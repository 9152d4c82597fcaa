namespace Tovo.Engine.Platform;

/// <summary>The debug log.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
}
