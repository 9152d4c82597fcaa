namespace Tovo.Game.Progress;

/// <summary>
/// One member of the save record: its name and type in the stream, and what a value read for it
/// must be. <see cref="ProgressRecordMembers"/> lists them; the record's field that holds the value
/// is on <see cref="ProgressMember{T}"/>.
/// </summary>
public abstract class ProgressMember
{
    private protected ProgressMember(string name, ProgressMemberKind kind)
    {
        Name = name;
        Kind = kind;
        ValueDescription = $"value of '{name}'";
    }

    /// <summary>The member's name in the stream, which is also its field's name on the record and on the live progress.</summary>
    public string Name { get; }

    public ProgressMemberKind Kind { get; }

    /// <summary>The object id its array gets when written; 0 for a member that is not an array.</summary>
    public int ArrayId { get; init; }

    /// <summary>The entries its array has in a record of the game's; 0 for a member that is not an array.</summary>
    public int ArrayLength { get; init; }

    /// <summary>A count or a stock: a value below zero cannot come from play, so a record read with one takes 0.</summary>
    public bool IsCount { get; init; }

    /// <summary>How an error names this member's value; made once, not on every read.</summary>
    public string ValueDescription { get; }

    public NrbfBinaryType BinaryType => Kind == ProgressMemberKind.BooleanArray ? NrbfBinaryType.PrimitiveArray : NrbfBinaryType.Primitive;

    public NrbfPrimitiveType PrimitiveType => Kind switch
    {
        ProgressMemberKind.BooleanArray or ProgressMemberKind.Boolean => NrbfPrimitiveType.Boolean,
        ProgressMemberKind.Int32 => NrbfPrimitiveType.Int32,
        ProgressMemberKind.Single => NrbfPrimitiveType.Single,
        _ => NrbfPrimitiveType.UInt64,
    };
}

/// <summary>The field of a record that holds a member's value.</summary>
public delegate ref T RecordField<T>(PlayerProgressToSave record);

/// <summary>A member whose value is a <typeparamref name="T"/>; its kind in the stream follows from the type.</summary>
public sealed class ProgressMember<T> : ProgressMember
{
    internal ProgressMember(string name, RecordField<T> field) : base(name, KindOf(typeof(T))) => Field = field;

    public RecordField<T> Field { get; }

    private static ProgressMemberKind KindOf(Type type) =>
        type == typeof(bool[]) ? ProgressMemberKind.BooleanArray
        : type == typeof(bool) ? ProgressMemberKind.Boolean
        : type == typeof(int) ? ProgressMemberKind.Int32
        : type == typeof(float) ? ProgressMemberKind.Single
        : type == typeof(ulong) ? ProgressMemberKind.UInt64
        : throw new ArgumentException($"The save stream holds no values of type {type.Name}.", nameof(type));
}
