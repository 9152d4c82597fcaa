/*
 * Builds a byte stream in a growing list. Each record method writes its record-type byte and its
 * fields through the primitive methods further down, which return the builder so that calls chain.
 * Order, ids and counts are the caller's business: a well-formed stream begins with Header,
 * finishes with End and is taken out with ToArray.
 */
using System.Buffers.Binary;
using System.Text;
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

/// <summary>
/// Writes MS-NRBF records one by one, independently of the game's writer, so tests can lay a
/// stream out in ways the game itself never would.
/// </summary>
internal sealed class NrbfStreamBuilder
{
    private readonly List<byte> _bytes = [];

    public NrbfStreamBuilder Header(int rootId = 1, int major = 1, int minor = 0) =>
        Byte(0).Int32(rootId).Int32(-1).Int32(major).Int32(minor);

    public NrbfStreamBuilder Library(int id, string name) => Byte(12).Int32(id).Text(name);

    /// <summary>
    /// The format groups a class by kind, not by member, hence three passes: the names, then the
    /// binary types, then the primitive types. One primitive byte is written for each member, which
    /// fits members that are primitives or arrays of primitives. The members' values are not
    /// written here; the caller appends them next, in the same order.
    /// </summary>
    public NrbfStreamBuilder ClassWithMembersAndTypes(int id, string name, int libraryId, params (string Name, NrbfBinaryType Binary, NrbfPrimitiveType Primitive)[] members)
    {
        Byte(5).Int32(id).Text(name).Int32(members.Length);
        foreach (var member in members)
            Text(member.Name);
        foreach (var member in members)
            Byte((byte)member.Binary);
        foreach (var member in members)
            Byte((byte)member.Primitive);
        return Int32(libraryId);
    }

    public NrbfStreamBuilder Reference(int id) => Byte(9).Int32(id);

    public NrbfStreamBuilder BooleanArray(int id, params bool[] values)
    {
        // The 1 after the length is the element type, Boolean; the values follow as one byte each.
        Byte(15).Int32(id).Int32(values.Length).Byte(1);
        foreach (var value in values)
            Boolean(value);
        return this;
    }

    public NrbfStreamBuilder End() => Byte(11);

    public NrbfStreamBuilder Byte(byte value)
    {
        _bytes.Add(value);
        return this;
    }

    public NrbfStreamBuilder Boolean(bool value) => Byte(value ? (byte)1 : (byte)0);

    public NrbfStreamBuilder Int32(int value)
    {
        Span<byte> raw = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(raw, value);
        _bytes.AddRange(raw.ToArray());
        return this;
    }

    public NrbfStreamBuilder Single(float value) => Int32(BitConverter.SingleToInt32Bits(value));

    public NrbfStreamBuilder UInt64(ulong value)
    {
        Span<byte> raw = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(raw, value);
        _bytes.AddRange(raw.ToArray());
        return this;
    }

    public NrbfStreamBuilder Text(string text)
    {
        var encoded = Encoding.UTF8.GetBytes(text);
        var length = (uint)encoded.Length;
        // The length counts UTF-8 bytes, not characters, and goes out seven bits at a time, lowest
        // first, with the high bit set while more follow. 200 becomes 0xC8, 0x01.
        while (length >= 0x80)
        {
            Byte((byte)(length | 0x80));
            length >>= 7;
        }
        Byte((byte)length);
        _bytes.AddRange(encoded);
        return this;
    }

    public byte[] ToArray() => [.. _bytes];
}
