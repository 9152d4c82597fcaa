/*
 * Turns a progress record into bytes in two passes: one adds up the exact size, the other fills a
 * buffer of that size through a cursor that all the write steps share by reference. Both passes
 * walk ProgressRecordMembers.All, so a change to the layout has to be made in the measuring and
 * the writing alike. SaveSystem compares the result with the bytes it last saw to decide whether a
 * save is needed, so equal records must keep giving equal bytes.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tovo.Game.Progress;

/// <summary>
/// Writes a progress record as the MS-NRBF stream of the save file: header, library, the class
/// record with its member values, the three boolean arrays, end. The arrays are written with
/// the lengths they have.
/// </summary>
public static class ProgressStreamWriter
{
    public static byte[] ToBytes(PlayerProgressToSave record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var buffer = new byte[MeasureLength(record)];
        var cursor = new SpanCursor(buffer);
        WriteHeader(ref cursor);
        WriteLibrary(ref cursor);
        WriteClass(ref cursor, record);
        // The class record holds only references to the arrays; their contents follow here, under
        // the same ArrayId that the reference carries.
        foreach (var member in ProgressRecordMembers.All)
        {
            if (member is ProgressMember<bool[]> array)
                WriteBooleanArray(ref cursor, array.ArrayId, ArrayOf(record, array));
        }
        cursor.Byte((byte)NrbfRecordType.MessageEnd);
        // Catches a measurement that was too long, which would leave stray zero bytes at the end.
        // One that was too short fails earlier, when the cursor runs past the buffer.
        if (cursor.Position != buffer.Length)
            throw new InvalidOperationException($"Progress stream measured {buffer.Length} bytes but wrote {cursor.Position}.");
        return buffer;
    }

    private static int MeasureLength(PlayerProgressToSave record)
    {
        // Record type byte plus four 32-bit numbers makes 17 for the header; the library is a type
        // byte, an id and its name.
        var length = 17 + 1 + 4 + PrefixedLength(ProgressStreamFormat.LibraryFullName);
        // The two closing fours are the member count and the library id.
        length += 1 + 4 + PrefixedLength(ProgressStreamFormat.ClassName) + 4 + 4;
        foreach (var member in ProgressRecordMembers.All)
        {
            // Two bytes for the binary type and the primitive type, which are written for arrays
            // too.
            length += PrefixedLength(member.Name) + 2;
            length += member switch
            {
                ProgressMember<bool[]> array => 5 + 10 + ArrayOf(record, array).Length,
                { Kind: ProgressMemberKind.Boolean } => 1,
                { Kind: ProgressMemberKind.UInt64 } => 8,
                _ => 4,
            };
        }
        return length + 1;
    }

    private static void WriteHeader(ref SpanCursor cursor)
    {
        cursor.Byte((byte)NrbfRecordType.SerializedStreamHeader);
        cursor.Int32(ProgressStreamFormat.RootObjectId);
        cursor.Int32(ProgressStreamFormat.HeaderId);
        cursor.Int32(ProgressStreamFormat.MajorVersion);
        cursor.Int32(ProgressStreamFormat.MinorVersion);
    }

    private static void WriteLibrary(ref SpanCursor cursor)
    {
        cursor.Byte((byte)NrbfRecordType.BinaryLibrary);
        cursor.Int32(ProgressStreamFormat.LibraryId);
        cursor.PrefixedString(ProgressStreamFormat.LibraryFullName);
    }

    private static void WriteClass(ref SpanCursor cursor, PlayerProgressToSave record)
    {
        var members = ProgressRecordMembers.All;
        cursor.Byte((byte)NrbfRecordType.ClassWithMembersAndTypes);
        cursor.Int32(ProgressStreamFormat.RootObjectId);
        cursor.PrefixedString(ProgressStreamFormat.ClassName);
        cursor.Int32(members.Count);
        // Names, binary types and primitive types are written as three separate runs, then the
        // values, so each loop must keep the same member order.
        foreach (var member in members)
            cursor.PrefixedString(member.Name);
        foreach (var member in members)
            cursor.Byte((byte)member.BinaryType);
        foreach (var member in members)
            cursor.Byte((byte)member.PrimitiveType);
        cursor.Int32(ProgressStreamFormat.LibraryId);

        foreach (var member in members)
        {
            switch (member)
            {
                case ProgressMember<bool[]> array:
                    cursor.Byte((byte)NrbfRecordType.MemberReference);
                    cursor.Int32(array.ArrayId);
                    break;
                case ProgressMember<bool> flag: cursor.Boolean(flag.Field(record)); break;
                case ProgressMember<int> number: cursor.Int32(number.Field(record)); break;
                case ProgressMember<float> seconds: cursor.Single(seconds.Field(record)); break;
                case ProgressMember<ulong> ticks: cursor.UInt64(ticks.Field(record)); break;
                default: throw new InvalidOperationException($"No way to write progress member '{member.Name}'.");
            }
        }
    }

    private static void WriteBooleanArray(ref SpanCursor cursor, int id, bool[] values)
    {
        cursor.Byte((byte)NrbfRecordType.ArraySinglePrimitive);
        cursor.Int32(id);
        cursor.Int32(values.Length);
        cursor.Byte((byte)NrbfPrimitiveType.Boolean);
        foreach (var value in values)
            cursor.Boolean(value);
    }

    /// <summary>
    /// MeasureLength comes here first, so a null array is refused before the buffer is allocated.
    /// </summary>
    private static bool[] ArrayOf(PlayerProgressToSave record, ProgressMember<bool[]> array) =>
        array.Field(record) ?? throw new ArgumentException($"Progress member '{array.Name}' has no array.", nameof(record));

    private static int PrefixedLength(string text)
    {
        var byteCount = Encoding.UTF8.GetByteCount(text);
        var prefix = 1;
        // Seven bits of the length fit in each prefix byte: 127 needs one, 128 needs two.
        for (var rest = (uint)byteCount >> 7; rest != 0; rest >>= 7)
            prefix++;
        return prefix + byteCount;
    }

    /// <summary>
    /// Mutable, so helpers take it by ref; a copy would leave the caller's Position behind and the
    /// next record would overwrite the last.
    /// </summary>
    private ref struct SpanCursor(Span<byte> target)
    {
        private readonly Span<byte> _target = target;

        public int Position { get; private set; }

        public void Byte(byte value) => _target[Position++] = value;

        public void Boolean(bool value) => Byte(value ? (byte)1 : (byte)0);

        public void Int32(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(_target[Position..], value);
            Position += 4;
        }

        public void Single(float value)
        {
            BinaryPrimitives.WriteSingleLittleEndian(_target[Position..], value);
            Position += 4;
        }

        public void UInt64(ulong value)
        {
            BinaryPrimitives.WriteUInt64LittleEndian(_target[Position..], value);
            Position += 8;
        }

        public void PrefixedString(string text)
        {
            var length = (uint)Encoding.UTF8.GetByteCount(text);
            while (length >= 0x80)
            {
                // Low seven bits first, the top bit saying more follow: 300 becomes 0xAC, 0x02.
                // PrefixedLength must count the same bytes.
                Byte((byte)(length | 0x80));
                length >>= 7;
            }
            Byte((byte)length);
            Position += Encoding.UTF8.GetBytes(text, _target[Position..]);
        }
    }
}
