namespace Tovo.Game.Progress;

/// <summary>
/// The fixed shape of the progress stream: an MS-NRBF object graph of one class record with
/// three boolean arrays. Shared by the writer and the reader so the two cannot drift apart; the
/// class's members are <see cref="ProgressRecordMembers"/>.
/// </summary>
public static class ProgressStreamFormat
{
    // Streams stored so far carry a library name of exactly 15 characters; keeping that length
    // keeps every field of a standard record at the same offset.
    public const string LibraryName = "Tovo.Game.Saves";
    public const string LibraryFullName = LibraryName + ", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string ClassName = "PlayerProgressToSave";

    public const int RootObjectId = 1;
    public const int HeaderId = -1;
    public const int MajorVersion = 1;
    public const int MinorVersion = 0;
    public const int LibraryId = 2;
}
