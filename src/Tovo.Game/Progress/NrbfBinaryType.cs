namespace Tovo.Game.Progress;

/// <summary>How a member's value is laid out (MS-NRBF BinaryTypeEnumeration).</summary>
public enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}
