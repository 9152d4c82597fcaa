namespace Tovo.Game.Progress;

/// <summary>The array lengths every progress record is held to once it is read.</summary>
public static class ProgressRecordLengths
{
    public const int Levels = 440;
    public const int Packs = 22;
}
