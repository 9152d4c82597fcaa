/*
 * Selects a save member's binary and primitive type in the stream.
 */
namespace Tovo.Game.Progress;

public enum ProgressMemberKind
{
    BooleanArray,
    Boolean,
    Int32,
    Single,
    /// <summary>
    /// PrimitiveType's default arm, so a kind added without its own arm maps here.
    /// </summary>
    UInt64,
}
