namespace Tovo.Game.Levels;

/// <summary>A level file that cannot be read as a layout; the message names the file and the fault.</summary>
public sealed class LevelFormatException(string fileName, string fault) : FormatException($"{fileName}: {fault}")
{
    public string FileName { get; } = fileName;

    public string Fault { get; } = fault;
}
