namespace Tovo.Desktop.UI.Text;

/// <summary>
/// A DICT of a 'CFF ' table: operands followed by their operator, read whole so that a damaged
/// byte anywhere in it is refused. Operators are numbered as stored, with escaped ones at 1200 up.
/// </summary>
internal sealed class CffDict
{
    private const int Escape = 12;
    private readonly Dictionary<int, double[]> _entries = new();

    private CffDict(string name) => Name = name;

    public string Name { get; }

    public bool Has(int op) => _entries.ContainsKey(op);

    /// <summary>One operand of an operator, or the default for an operator that is absent.</summary>
    public long Number(int op, int operand, long absent)
    {
        if (!_entries.TryGetValue(op, out double[]? operands))
        {
            return absent;
        }
        if (operand >= operands.Length || operands[operand] != Math.Floor(operands[operand]))
        {
            throw new FontFormatException($"{Name}: operator {op} lacks a whole number as its operand {operand}");
        }
        return (long)operands[operand];
    }

    public static CffDict Read(FontBytes bytes)
    {
        var dict = new CffDict(bytes.Name);
        var operands = new List<double>();
        int at = 0;
        while (at < bytes.Length)
        {
            int b = bytes.U8(at);
            if (b <= 21)
            {
                int op = b == Escape ? 1200 + bytes.U8(at + 1) : b;
                at += b == Escape ? 2 : 1;
                dict._entries[op] = [.. operands];
                operands.Clear();
            }
            else if (b == 28)
            {
                operands.Add(bytes.S16(at + 1));
                at += 3;
            }
            else if (b == 29)
            {
                operands.Add((int)bytes.U32(at + 1));
                at += 5;
            }
            else if (b == 30)
            {
                at = SkipReal(bytes, at + 1);
                operands.Add(0.5);
            }
            else if (b is >= 32 and <= 246)
            {
                operands.Add(b - 139);
                at += 1;
            }
            else if (b is >= 247 and <= 250)
            {
                operands.Add((b - 247) * 256 + bytes.U8(at + 1) + 108);
                at += 2;
            }
            else if (b is >= 251 and <= 254)
            {
                operands.Add(-(b - 251) * 256 - bytes.U8(at + 1) - 108);
                at += 2;
            }
            else
            {
                throw new FontFormatException($"{bytes.Name} holds the reserved byte {b} at {at}");
            }
        }
        if (operands.Count > 0)
        {
            throw new FontFormatException($"{bytes.Name} ends with operands and no operator");
        }
        return dict;
    }

    /// <summary>A real number is nibbles up to one of 0xF; its value is never an offset, so only its end matters.</summary>
    private static int SkipReal(FontBytes bytes, int at)
    {
        while (true)
        {
            int b = bytes.U8(at++);
            if ((b & 0x0F) == 0x0F || (b >> 4) == 0x0F)
            {
                return at;
            }
        }
    }
}
