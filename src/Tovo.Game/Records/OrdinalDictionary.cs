namespace Tovo.Game.Records;

/// <summary>
/// A dictionary by name kept in ordinal order, so the record is written in the same order on every
/// machine whatever its culture, and read straight into that order (the serializer makes it itself).
/// </summary>
public sealed class OrdinalDictionary<TValue> : SortedDictionary<string, TValue>
{
    public OrdinalDictionary()
        : base(StringComparer.Ordinal)
    {
    }
}
