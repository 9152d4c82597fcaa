namespace Tovo.Desktop.Platform;

/// <summary>The desktop systems whose folder and opener conventions we follow.</summary>
public enum HostOs
{
    Linux,
    Windows,
    MacOs,
}

public static class HostOsDetection
{
    public static HostOs Current =>
        OperatingSystem.IsWindows() ? HostOs.Windows
        : OperatingSystem.IsMacOS() ? HostOs.MacOs
        : HostOs.Linux;
}
