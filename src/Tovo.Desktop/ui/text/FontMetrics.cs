using System.Buffers.Binary;

namespace Tovo.Desktop.Ui.Text;

/// <summary>
/// The vertical measures of a font file, read from its 'head' and 'hhea' tables. Raylib sizes a
/// font by the height from its ascender to its descender; the interface sizes text by the em, as
/// type is usually sized, and this ratio turns one into the other.
/// </summary>
public readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    /// <summary>Line height (ascender to descender) in ems.</summary>
    public float LineHeightPerEm => (float)(Ascender - Descender) / UnitsPerEm;

    public static FontMetrics Read(ReadOnlySpan<byte> file)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        int unitsPerEm = 0, ascender = 0, descender = 0;
        bool head = false, hhea = false;
        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> record = file.Slice(12 + 16 * i, 16);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            switch (System.Text.Encoding.ASCII.GetString(record[..4]))
            {
                case "head":
                    unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file[(offset + 18)..]);
                    head = true;
                    break;
                case "hhea":
                    ascender = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 4)..]);
                    descender = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 6)..]);
                    hhea = true;
                    break;
            }
        }
        if (!head || !hhea || unitsPerEm <= 0 || ascender <= descender)
        {
            throw new InvalidDataException("not a font file with usable 'head' and 'hhea' tables");
        }
        return new FontMetrics(unitsPerEm, ascender, descender);
    }
}
