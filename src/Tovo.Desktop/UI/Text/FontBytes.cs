using System.Buffers.Binary;

namespace Tovo.Desktop.UI.Text;

/// <summary>
/// A named stretch of a font file (the whole file, a table, one glyph), read big-endian. Every read
/// is checked against the stretch's end, so a damaged offset becomes a <see cref="FontFormatException"/>
/// that names the stretch, never a read past the data.
/// </summary>
internal readonly struct FontBytes
{
    private readonly byte[] _data;
    private readonly int _start;

    public FontBytes(byte[] data, string name)
        : this(data, 0, data.Length, name)
    {
    }

    private FontBytes(byte[] data, int start, int length, string name)
    {
        this._data = data;
        this._start = start;
        Length = length;
        Name = name;
    }

    public int Length { get; }

    public string Name { get; }

    public int U8(int at) => _data[_start + Check(at, 1)];

    public int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(_start + Check(at, 2)));

    public int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(_start + Check(at, 2)));

    public long U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(_start + Check(at, 4)));

    /// <summary>An unsigned number of 1 to 4 bytes, as the offsets of a CFF INDEX are stored.</summary>
    public long UInt(int at, int size)
    {
        Check(at, size);
        long value = 0;
        for (int i = 0; i < size; i++)
        {
            value = value << 8 | _data[_start + at + i];
        }
        return value;
    }

    public string Tag(int at) => System.Text.Encoding.ASCII.GetString(_data, _start + Check(at, 4), 4);

    /// <summary>A part of this stretch; the part must lie wholly inside it.</summary>
    public FontBytes Slice(long at, long length, string name)
    {
        if (at < 0 || length < 0 || at > Length || length > Length - at)
        {
            throw new FontFormatException(
                $"{name} would lie at bytes {at} to {at + length} of {Name}, which is {Length} bytes long");
        }
        return new FontBytes(_data, _start + (int)at, (int)length, name);
    }

    /// <summary>Whether <paramref name="length"/> bytes from <paramref name="at"/> lie inside this stretch.</summary>
    public bool Holds(long at, long length) => at >= 0 && length >= 0 && at <= Length && length <= Length - at;

    private int Check(int at, int size)
    {
        if (!Holds(at, size))
        {
            throw new FontFormatException($"{Name} is {Length} bytes long, too short for a read of {size} byte{(size == 1 ? "" : "s")} at byte {at}");
        }
        return at;
    }
}
