namespace Tovo.Desktop.UI.Text;

/// <summary>
/// An INDEX of a 'CFF ' table: a count, the size of its offsets, count + 1 offsets from 1 upwards,
/// then the items back to back. Read only once every offset is known to lie inside the table.
/// </summary>
internal readonly struct CffIndex
{
    private readonly FontBytes _data;
    private readonly long[] _offsets;

    private CffIndex(FontBytes data, long[] offsets, int end)
    {
        this._data = data;
        this._offsets = offsets;
        End = end;
    }

    public int Count => _offsets.Length - 1;

    /// <summary>The first byte after the INDEX, where the next structure of the table starts.</summary>
    public int End { get; }

    public static CffIndex Read(FontBytes cff, int at, string name)
    {
        int count = cff.U16(at);
        if (count == 0)
        {
            return new CffIndex(cff.Slice(at + 2, 0, name), [0], at + 2);
        }
        int size = cff.U8(at + 2);
        if (size is < 1 or > 4)
        {
            throw new FontFormatException($"{name} has offsets of {size} bytes");
        }
        var offsets = new long[count + 1];
        for (int i = 0; i <= count; i++)
        {
            offsets[i] = cff.UInt(at + 3 + i * size, size);
            if (i == 0 ? offsets[0] != 1 : offsets[i] < offsets[i - 1])
            {
                throw new FontFormatException(i == 0
                    ? $"{name} starts its offsets at {offsets[0]}, not at 1"
                    : $"{name} goes back at item {i}: offset {offsets[i]} after {offsets[i - 1]}");
            }
        }
        // Offsets count from the byte before the first item.
        long itemsStart = at + 3 + (count + 1L) * size;
        FontBytes items = cff.Slice(itemsStart, offsets[count] - 1, $"the items of {name}");
        return new CffIndex(items, offsets, (int)(itemsStart + items.Length));
    }

    public FontBytes Item(int i) => _data.Slice(_offsets[i] - 1, _offsets[i + 1] - _offsets[i], $"item {i} of {_data.Name}");
}
