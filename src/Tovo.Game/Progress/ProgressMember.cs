namespace Tovo.Game.Progress;

/// <summary>One member of the progress class; <paramref name="ArrayId"/> is the object id its array gets when written.</summary>
public sealed record ProgressMember(string Name, ProgressMemberKind Kind, int ArrayId = 0)
{
    /// <summary>How an error names this member's value; made once, not on every read.</summary>
    public string ValueDescription { get; } = $"value of '{Name}'";

    public NrbfBinaryType BinaryType => Kind == ProgressMemberKind.BooleanArray ? NrbfBinaryType.PrimitiveArray : NrbfBinaryType.Primitive;

    public NrbfPrimitiveType PrimitiveType => Kind switch
    {
        ProgressMemberKind.BooleanArray or ProgressMemberKind.Boolean => NrbfPrimitiveType.Boolean,
        ProgressMemberKind.Int32 => NrbfPrimitiveType.Int32,
        ProgressMemberKind.Single => NrbfPrimitiveType.Single,
        _ => NrbfPrimitiveType.UInt64,
    };
}
