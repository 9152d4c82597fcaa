/*
 * Reads the stream in one forward pass: header, library records, class layout, member values, then
 * the arrays up to the end record. The stages share one ByteReader passed by reference, so each
 * must stop exactly where the next begins. The layout keeps the members in stream order and ties
 * each to its index in ProgressRecordMembers.All. Scalars are held as raw bits and arrays under
 * their ids until the end record is reached; only then does MemberValues build the typed record,
 * so a failed read never hands out a half-filled one.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Tovo.Game.Progress;

/// <summary>
/// Reads a progress record out of MS-NRBF bytes that may come from anywhere (a cloud payload is
/// someone else's file). It never creates types from names, allocates at most in proportion to
/// the bytes it is given, finds the members by the names in the class record, and accepts any
/// library name. Anything it cannot vouch for ends in a <see cref="ProgressStreamException"/>.
/// </summary>
public static class ProgressStreamReader
{
    /// <summary>
    /// Throwing on invalid bytes lets Text turn a malformed name into a ProgressStreamException.
    /// The default decoder would put replacement characters in the name and carry on.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Returns the record, or null when the stream is well formed up to its root class but that
    /// class is not a progress record. Arrays of other than the standard lengths are taken over
    /// into arrays of the standard lengths, and <paramref name="warning"/> hears about it.
    /// </summary>
    public static PlayerProgressToSave? Read(ReadOnlySpan<byte> stream, Action<string>? warning = null) =>
        Read(stream, out _, warning);

    /// <summary>As above, and <paramref name="length"/> tells how many bytes the record took, up to its end record (0 when null).</summary>
    public static PlayerProgressToSave? Read(ReadOnlySpan<byte> stream, out int length, Action<string>? warning = null)
    {
        // Set before the first return, so that both null results leave it at 0.
        length = 0;
        var input = new ByteReader(stream);
        var rootId = ReadHeader(ref input);
        var libraryIds = new HashSet<int>();
        // On true, the class record's type byte is already consumed and the object id comes next.
        if (!SkipToRootClass(ref input, libraryIds))
            return null;

        var objectIdOffset = input.Position;
        var objectId = input.Int32("object id");
        var className = input.Text("class name");
        if (className != ProgressStreamFormat.ClassName)
            return null;
        // Checked after the name, so a class of another name gives null even when its id is not
        // the root's.
        if (objectId != rootId)
            throw new ProgressStreamException($"the class record has id {objectId} but the header names {rootId} as the root", objectIdOffset);

        var layout = ReadMemberLayout(ref input, libraryIds);
        var values = new MemberValues();
        var arrays = new Dictionary<int, bool[]>();
        // The values must come before the trailing arrays: they collect the array ids that
        // ReadArraysToEnd accepts.
        ReadMemberValues(ref input, layout, values, arrays);
        ReadArraysToEnd(ref input, values, arrays);
        var record = values.ToRecord(arrays, warning);
        // The position is now just past the end record's byte; whatever follows in the span is not
        // counted.
        length = input.Position;
        return record;
    }

    /// <summary>
    /// Takes 17 bytes: the record type and four 32-bit integers. The header id is read only to move
    /// past it, while the root id is returned for the check against the class record.
    /// </summary>
    private static int ReadHeader(ref ByteReader input)
    {
        input.ExpectRecord(NrbfRecordType.SerializedStreamHeader, "the stream header");
        var rootId = input.Int32("root id");
        input.Int32("header id");
        var versionOffset = input.Position;
        var major = input.Int32("major version");
        var minor = input.Int32("minor version");
        if (major != ProgressStreamFormat.MajorVersion || minor != ProgressStreamFormat.MinorVersion)
            throw new ProgressStreamException($"format version {major}.{minor} is not 1.0", versionOffset);
        return rootId;
    }

    // Reads library records up to the first class record. False: the root is a class record of a
    // kind that only other classes use here, and its name is not ours.
    private static bool SkipToRootClass(ref ByteReader input, HashSet<int> libraryIds)
    {
        while (true)
        {
            var offset = input.Position;
            var recordType = (NrbfRecordType)input.Byte("record type");
            switch (recordType)
            {
                case NrbfRecordType.BinaryLibrary:
                    // The ids are kept because the class record names its library by id at its
                    // very end. The name is bounds-checked but not decoded, as any name will do.
                    var idOffset = input.Position;
                    if (!libraryIds.Add(input.Int32("library id")))
                        throw new ProgressStreamException("a library id appears twice", idOffset);
                    input.SkipText("library name");
                    break;
                case NrbfRecordType.ClassWithMembersAndTypes:
                    return true;
                case NrbfRecordType.SystemClassWithMembersAndTypes:
                case NrbfRecordType.SystemClassWithMembers:
                case NrbfRecordType.ClassWithMembers:
                    // These class records also open with an object id and a name, so the name can
                    // be read here to choose between null for a foreign class and an exception for
                    // ours.
                    input.Int32("object id");
                    if (input.Text("class name") != ProgressStreamFormat.ClassName)
                        return false;
                    throw new ProgressStreamException($"the progress class comes in a {recordType} record, which lacks member types", offset);
                default:
                    throw new ProgressStreamException($"record type {(byte)recordType} cannot open the root object", offset);
            }
        }
    }

    /// <summary>
    /// The stream holds the layout in columns: all names, then all binary types, then the extra
    /// type information. That is why there are three loops over the same slots; merging them would
    /// read the bytes in the wrong order.
    /// </summary>
    private static MemberSlot[] ReadMemberLayout(ref ByteReader input, HashSet<int> libraryIds)
    {
        var countOffset = input.Position;
        var count = input.Int32("member count");
        // Every member needs at least a name byte and a type byte, so this also caps the allocation.
        if (count < 0 || count > input.Remaining / 2)
            throw new ProgressStreamException($"member count {count} does not fit the {input.Remaining} bytes left", countOffset);

        var slots = new MemberSlot[count];
        // Indexed like ProgressRecordMembers.All. It catches repeated members here and missing
        // ones below; unknown names are not tracked.
        var seen = new bool[ProgressRecordMembers.All.Count];
        for (var i = 0; i < count; i++)
        {
            var nameOffset = input.Position;
            var name = input.Text("member name");
            var known = ProgressRecordMembers.IndexOf(name);
            if (known >= 0)
            {
                if (seen[known])
                    throw new ProgressStreamException($"member '{name}' appears twice", nameOffset);
                seen[known] = true;
            }
            // An unknown member keeps its slot, with Known at -1, because its value still takes up
            // bytes between the others.
            slots[i] = new MemberSlot(name, known);
        }

        for (var i = 0; i < count; i++)
        {
            var offset = input.Position;
            var binaryType = input.Byte("binary type");
            // PrimitiveArray is the format's highest binary type, so this bound keeps undefined
            // values out of the cast below.
            if (binaryType > (byte)NrbfBinaryType.PrimitiveArray)
                throw new ProgressStreamException($"binary type {binaryType} of member '{slots[i].Name}' is unknown", offset);
            slots[i].BinaryType = (NrbfBinaryType)binaryType;
        }

        for (var i = 0; i < count; i++)
        {
            // Taken by reference because MemberSlot is a struct: setting the primitive type on a
            // copy would leave the array's slot unchanged.
            ref var slot = ref slots[i];
            var offset = input.Position;
            // Just these four binary types carry extra information. The others add no bytes, so
            // they pass through the switch without a read and are judged by CheckMemberType.
            switch (slot.BinaryType)
            {
                case NrbfBinaryType.Primitive:
                case NrbfBinaryType.PrimitiveArray:
                    // The byte is not range-checked here. An undefined value fails in
                    // CheckMemberType, since it matches no expected type and has no fixed size.
                    slot.PrimitiveType = (NrbfPrimitiveType)input.Byte("primitive type");
                    break;
                case NrbfBinaryType.SystemClass:
                    input.SkipText("member class name");
                    break;
                case NrbfBinaryType.Class:
                    input.SkipText("member class name");
                    input.Int32("member library id");
                    break;
            }
            CheckMemberType(slot, offset);
        }

        var libraryOffset = input.Position;
        var libraryId = input.Int32("library id");
        if (!libraryIds.Contains(libraryId))
            throw new ProgressStreamException($"the class names library {libraryId}, which the stream never declared", libraryOffset);

        // Nothing is defaulted: a stream lacking any member of the table is refused. Adding a
        // member to ProgressRecordMembers therefore makes streams written without it unreadable.
        for (var i = 0; i < seen.Length; i++)
        {
            if (!seen[i])
                throw new ProgressStreamException($"member '{ProgressRecordMembers.All[i].Name}' is missing", libraryOffset);
        }
        return slots;
    }

    /// <summary>
    /// Runs before any value is read, so ReadMemberValues can rely on the types. A known member
    /// must match the table in both types: 'coins' declared as Int64 is refused, because reading it
    /// as four bytes would shift everything after it.
    /// </summary>
    private static void CheckMemberType(in MemberSlot slot, int offset)
    {
        if (slot.Known < 0)
        {
            // A member we do not know is passed over, which is only safe when its size is fixed.
            if (slot.BinaryType != NrbfBinaryType.Primitive || FixedSize(slot.PrimitiveType) == 0)
                throw new ProgressStreamException($"member '{slot.Name}' is unknown and of a type that cannot be skipped", offset);
            return;
        }
        var expected = ProgressRecordMembers.All[slot.Known];
        if (slot.BinaryType != expected.BinaryType || slot.PrimitiveType != expected.PrimitiveType)
            throw new ProgressStreamException(
                $"member '{slot.Name}' is {Describe(slot.BinaryType, slot.PrimitiveType)}, expected {Describe(expected.BinaryType, expected.PrimitiveType)}", offset);
    }

    /// <summary>
    /// The primitive type is named only where the stream gave one; for other binary types the
    /// slot's field still holds its default.
    /// </summary>
    private static string Describe(NrbfBinaryType binaryType, NrbfPrimitiveType primitiveType) =>
        binaryType is NrbfBinaryType.Primitive or NrbfBinaryType.PrimitiveArray ? $"{binaryType} of {primitiveType}" : binaryType.ToString();

    /// <summary>
    /// Bytes a value takes in the stream, or 0 for a type whose size varies or is undefined.
    /// CheckMemberType treats 0 as "cannot be skipped", so a type added here with a wrong size
    /// would misplace every later read.
    /// </summary>
    private static int FixedSize(NrbfPrimitiveType type) => type switch
    {
        NrbfPrimitiveType.Boolean or NrbfPrimitiveType.Byte or NrbfPrimitiveType.SByte => 1,
        NrbfPrimitiveType.Int16 or NrbfPrimitiveType.UInt16 => 2,
        NrbfPrimitiveType.Int32 or NrbfPrimitiveType.UInt32 or NrbfPrimitiveType.Single => 4,
        NrbfPrimitiveType.Int64 or NrbfPrimitiveType.UInt64 or NrbfPrimitiveType.Double
            or NrbfPrimitiveType.TimeSpan or NrbfPrimitiveType.DateTime => 8,
        _ => 0,
    };

    private static void ReadMemberValues(ref ByteReader input, MemberSlot[] layout, MemberValues values, Dictionary<int, bool[]> arrays)
    {
        // Values follow the order of the stream's own layout, which may differ from the table's;
        // Known puts each in its table place.
        foreach (var slot in layout)
        {
            if (slot.Known < 0)
            {
                input.Skip(FixedSize(slot.PrimitiveType), $"value of member '{slot.Name}'");
                continue;
            }
            var member = ProgressRecordMembers.All[slot.Known];
            var what = member.ValueDescription;
            switch (member.Kind)
            {
                case ProgressMemberKind.BooleanArray:
                    var offset = input.Position;
                    var recordType = (NrbfRecordType)input.Byte("record type");
                    if (recordType == NrbfRecordType.MemberReference)
                    {
                        // Only the id is noted, as the array may come later in the stream.
                        // ReadArraysToEnd checks that it did.
                        values.ArrayIds[slot.Known] = input.Int32("reference id");
                    }
                    else if (recordType == NrbfRecordType.ArraySinglePrimitive)
                    {
                        // An array written in place is filed under its id just like a trailing
                        // one, so later steps need not tell the two apart.
                        values.ArrayIds[slot.Known] = ReadBooleanArray(ref input, arrays);
                    }
                    else
                    {
                        throw new ProgressStreamException($"record type {(byte)recordType} cannot hold the array '{member.Name}'", offset);
                    }
                    break;
                case ProgressMemberKind.Boolean:
                    values.Scalars[slot.Known] = input.Boolean(what) ? 1UL : 0UL;
                    break;
                case ProgressMemberKind.UInt64:
                    values.Scalars[slot.Known] = input.UInt64(what);
                    break;
                default:
                    // Int32 and Single land here, both as four raw bytes. The cast to uint
                    // prevents sign extension: -1 is stored as 0xFFFFFFFF, and ToRecord's cast to
                    // int gives -1 back. A new kind of another width needs its own case.
                    values.Scalars[slot.Known] = (uint)input.Int32(what);
                    break;
            }
        }
    }

    private static void ReadArraysToEnd(ref ByteReader input, MemberValues values, Dictionary<int, bool[]> arrays)
    {
        while (true)
        {
            var offset = input.Position;
            var recordType = (NrbfRecordType)input.Byte("record type");
            if (recordType == NrbfRecordType.MessageEnd)
                break;
            if (recordType != NrbfRecordType.ArraySinglePrimitive)
                throw new ProgressStreamException($"record type {(byte)recordType} is not expected among the arrays", offset);
            // Peeked, not read, because ReadBooleanArray reads the id itself. Checking first means
            // an array no member refers to is refused before memory is allocated for it.
            var id = input.PeekInt32("array id");
            if (!values.ReferencesArray(id))
                throw new ProgressStreamException($"array {id} belongs to no member", offset);
            ReadBooleanArray(ref input, arrays);
        }

        // Bytes after the end record are left alone: the record is complete.
        foreach (var index in values.ArrayMembers())
        {
            // Arrays written in place are already in the dictionary, so this fails only for a
            // reference whose array was in neither place. ToRecord's lookup depends on it.
            if (!arrays.ContainsKey(values.ArrayIds[index]))
                throw new ProgressStreamException(
                    $"array {values.ArrayIds[index]} of '{ProgressRecordMembers.All[index].Name}' never appears", input.Position);
        }
    }

    // Reads an ArraySinglePrimitive record after its type byte; returns its id.
    private static int ReadBooleanArray(ref ByteReader input, Dictionary<int, bool[]> arrays)
    {
        var idOffset = input.Position;
        var id = input.Int32("array id");
        // Arrays in place and trailing arrays share one set of ids, so a repeat is caught across
        // both.
        if (arrays.ContainsKey(id))
            throw new ProgressStreamException($"array {id} appears twice", idOffset);
        var lengthOffset = input.Position;
        var length = input.Int32("array length");
        var elementType = (NrbfPrimitiveType)input.Byte("array element type");
        // The length takes four bytes, so the element type's byte is at lengthOffset + 4.
        if (elementType != NrbfPrimitiveType.Boolean)
            throw new ProgressStreamException($"array {id} holds {elementType}, not Boolean", lengthOffset + 4);
        // Each boolean takes one byte, so a length beyond the remaining bytes cannot be true. The
        // test must stay ahead of the allocation, or a few bytes could ask for a huge array.
        if (length < 0 || length > input.Remaining)
            throw new ProgressStreamException($"array length {length} does not fit the {input.Remaining} bytes left", lengthOffset);
        var elementsOffset = input.Position;
        var raw = input.Bytes(length, "array elements");
        // Must precede the cast below, which reinterprets bytes without converting them: a 2 would
        // become a bool that is neither a normal true nor false.
        var notBoolean = raw.IndexOfAnyExcept((byte)0, (byte)1);
        if (notBoolean >= 0)
            throw new ProgressStreamException($"array element is {raw[notBoolean]}, not a boolean 0 or 1", elementsOffset + notBoolean);
        // raw is only a view of the caller's bytes; the copy gives the record storage of its own.
        var elements = new bool[length];
        MemoryMarshal.Cast<byte, bool>(raw).CopyTo(elements);
        arrays.Add(id, elements);
        return id;
    }

    /// <summary>
    /// Name and Known are fixed by the first layout loop, and the two type fields are filled in by
    /// the later ones.
    /// </summary>
    private struct MemberSlot(string name, int known)
    {
        public readonly string Name = name;
        public readonly int Known = known;
        public NrbfBinaryType BinaryType;
        public NrbfPrimitiveType PrimitiveType;
    }

    /// <summary>The values read so far, indexed like <see cref="ProgressRecordMembers.All"/>.</summary>
    private sealed class MemberValues
    {
        /// <summary>
        /// Holds the raw bits of every non-array member; entries of array members stay 0 and are
        /// not used.
        /// </summary>
        public readonly ulong[] Scalars = new ulong[ProgressRecordMembers.All.Count];
        public readonly int[] ArrayIds = new int[ProgressRecordMembers.All.Count];

        /// <summary>
        /// Yields table indexes, not array ids: with the present table 0, 1 and 3, for
        /// levelProgress, coinsAlreadyEarned and packsUnlocked.
        /// </summary>
        public IEnumerable<int> ArrayMembers()
        {
            for (var i = 0; i < ProgressRecordMembers.All.Count; i++)
            {
                if (ProgressRecordMembers.All[i].Kind == ProgressMemberKind.BooleanArray)
                    yield return i;
            }
        }

        public bool ReferencesArray(int id)
        {
            // Goes through ArrayMembers because ArrayIds is 0 at every scalar's index; searching
            // the whole of it would let a stray array with id 0 pass as referenced.
            foreach (var index in ArrayMembers())
            {
                if (ArrayIds[index] == id)
                    return true;
            }
            return false;
        }

        public PlayerProgressToSave ToRecord(Dictionary<int, bool[]> arrays, Action<string>? warning)
        {
            var record = new PlayerProgressToSave();
            var shared = new List<bool[]>(3);
            for (var i = 0; i < ProgressRecordMembers.All.Count; i++)
            {
                var raw = Scalars[i];
                // Matching on the generic type gives a typed Field, whose returned reference is
                // assigned straight into the record. A value type newly allowed in ProgressMember
                // needs a case here, or its field silently keeps the fresh record's value.
                switch (ProgressRecordMembers.All[i])
                {
                    case ProgressMember<bool[]> array: array.Field(record) = Array(array, arrays[ArrayIds[i]]); break;
                    case ProgressMember<bool> flag: flag.Field(record) = raw != 0; break;
                    case ProgressMember<int> number: number.Field(record) = (int)raw; break;
                    // The low 32 bits are the float's own bits, not a number to convert:
                    // 0x41480000 becomes 12.5.
                    case ProgressMember<float> seconds: seconds.Field(record) = BitConverter.Int32BitsToSingle((int)raw); break;
                    case ProgressMember<ulong> ticks: ticks.Field(record) = raw; break;
                }
            }
            return record;

            bool[] Array(ProgressMember<bool[]> member, bool[] source)
            {
                // Arrays come fresh from this read, so one of the right length is taken as it is,
                // unless another member shares it.
                if (source.Length == member.ArrayLength && !shared.Contains(source))
                {
                    // Two members may refer to the same id. The first takes the array and the
                    // second gets a copy; otherwise setting a flag through one would also change
                    // the other. Contains compares arrays by reference, so equal contents do not
                    // count as sharing.
                    shared.Add(source);
                    return source;
                }
                if (source.Length != member.ArrayLength)
                    warning?.Invoke($"Progress array {member.Name} held {source.Length} entries; taken over into {member.ArrayLength}.");
                var taken = new bool[member.ArrayLength];
                // Copies the part both lengths have in common. With a standard length of 8, a
                // source of 5 fills the first five and leaves three false, while a source of 10
                // loses its last two.
                source.AsSpan(0, Math.Min(source.Length, member.ArrayLength)).CopyTo(taken);
                return taken;
            }
        }
    }

    /// <summary>Bounds-checked little-endian reads; running out of bytes is a clear error, never an index fault.</summary>
    private ref struct ByteReader(ReadOnlySpan<byte> bytes)
    {
        /// <summary>
        /// Pass this struct by reference: a copy would advance its own Position and leave the
        /// caller's behind.
        /// </summary>
        private readonly ReadOnlySpan<byte> _bytes = bytes;

        public int Position { get; private set; }

        public readonly int Remaining => _bytes.Length - Position;

        public void ExpectRecord(NrbfRecordType expected, string what)
        {
            var offset = Position;
            var actual = Byte("record type");
            if (actual != (byte)expected)
                throw new ProgressStreamException($"record type {actual} where {what} should be", offset);
        }

        /// <summary>
        /// Like every read that advances, this goes through Take, which makes the bounds check. The
        /// text passed in only names the value in an error.
        /// </summary>
        public byte Byte(string what) => Take(1, what)[0];

        public bool Boolean(string what)
        {
            var offset = Position;
            var value = Byte(what);
            return value switch
            {
                0 => false,
                1 => true,
                _ => throw new ProgressStreamException($"{what} is {value}, not a boolean 0 or 1", offset),
            };
        }

        public int Int32(string what) => BinaryPrimitives.ReadInt32LittleEndian(Take(4, what));

        public readonly int PeekInt32(string what)
        {
            // Has its own bounds check because Take would move the position.
            if (Remaining < 4)
                throw new ProgressStreamException($"the stream ends inside the {what}", _bytes.Length);
            return BinaryPrimitives.ReadInt32LittleEndian(_bytes.Slice(Position, 4));
        }

        public ulong UInt64(string what) => BinaryPrimitives.ReadUInt64LittleEndian(Take(8, what));

        public void Skip(int count, string what) => Take(count, what);

        public ReadOnlySpan<byte> Bytes(int count, string what) => Take(count, what);

        public string Text(string what)
        {
            var offset = Position;
            // TextLength runs first and consumes the prefix, so Take starts at the text itself.
            // The offset saved above points to the prefix.
            var encoded = Take(TextLength(what), what);
            try
            {
                return StrictUtf8.GetString(encoded);
            }
            catch (DecoderFallbackException)
            {
                throw new ProgressStreamException($"{what} is not valid UTF-8", offset);
            }
        }

        public void SkipText(string what) => Take(TextLength(what), what);

        // 7 bits a byte, low group first, at most five bytes.
        private int TextLength(string what)
        {
            var offset = Position;
            uint length = 0;
            // Example: the bytes 0xAC 0x02 give 0x2C + (2 << 7) = 44 + 256 = 300.
            for (var shift = 0; ; shift += 7)
            {
                var part = Byte($"length of the {what}");
                // The fifth byte may only carry the top bits of a 31-bit length.
                if (shift == 28 && part > 0x07)
                    throw new ProgressStreamException($"the length of the {what} does not fit 31 bits", offset);
                length |= (uint)(part & 0x7F) << shift;
                // A clear high bit marks the last byte. The loop needs no other limit: a fifth
                // byte of at most 7 has that bit clear, so it always ends here.
                if ((part & 0x80) == 0)
                    break;
            }
            // Tested here so the error points to the false length, not to the end of the stream.
            // The length is at most 2^31 - 1, so the cast to int below cannot turn negative.
            if (length > (uint)Remaining)
                throw new ProgressStreamException($"the {what} claims {length} bytes but {Remaining} are left", offset);
            return (int)length;
        }

        /// <summary>
        /// The count must not be negative, as only the upper bound is tested; callers pass
        /// constants, fixed sizes or lengths already checked. A failed read leaves Position where
        /// it was.
        /// </summary>
        private ReadOnlySpan<byte> Take(int count, string what)
        {
            if (count > Remaining)
                throw new ProgressStreamException($"the stream ends inside the {what}", _bytes.Length);
            var taken = _bytes.Slice(Position, count);
            Position += count;
            return taken;
        }
    }
}
