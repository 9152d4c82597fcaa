namespace Tovo.Game.Progress;

/// <summary>The exceptions a file operation gives when the disk, not the program, is at fault.</summary>
internal static class FileProblems
{
    public static bool Are(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
