namespace Tovo.Desktop.Platform;

/// <summary>
/// Where the game keeps its files: the data folder (save file, preferences, log) and the cache
/// folder (files that may be thrown away). With a data folder chosen on the command line both live
/// under it, so a test or a second profile never touches the player's own files.
/// </summary>
public sealed record DesktopFolders(string DataFolder, string CacheFolder)
{
    public const string AppFolderName = "tovo";
    public const string LogFileName = "tovo.log";
    public const string PreviousLogFileName = "tovo.previous.log";

    public string LogFile => Path.Combine(DataFolder, LogFileName);

    public string PreviousLogFile => Path.Combine(DataFolder, PreviousLogFileName);

    /// <summary>The folders for this user on this machine, or under <paramref name="dataDir"/> when given.</summary>
    public static DesktopFolders ForThisMachine(string? dataDir) =>
        Resolve(dataDir, HostOsDetection.Current, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The folders under <paramref name="dataDir"/>, else by the system's conventions. Throws
    /// <see cref="NoHomeFolderException"/> when those need a home folder and there is none: the
    /// folders would otherwise land wherever the game was started from.
    /// </summary>
    public static DesktopFolders Resolve(string? dataDir, HostOs os, Func<string, string?> env, string home)
    {
        if (dataDir is not null)
        {
            string root = Path.GetFullPath(dataDir);
            return new DesktopFolders(root, Path.Combine(root, "cache"));
        }

        string userHome = Absolute(env("HOME")) ?? Absolute(home) ?? "";
        DesktopFolders folders = ByConvention(os, env, userHome);
        if (!Path.IsPathRooted(folders.DataFolder) || !Path.IsPathRooted(folders.CacheFolder))
        {
            throw new NoHomeFolderException("there is no home folder (HOME is not set and the system names none) to keep the game's files in; "
                + "start the game with --data-dir FOLDER to say where they go");
        }
        return folders;
    }

    private static DesktopFolders ByConvention(HostOs os, Func<string, string?> env, string userHome) =>
        os switch
        {
            HostOs.Windows => new DesktopFolders(
                Path.Combine(Absolute(env("APPDATA")) ?? Path.Combine(userHome, "AppData", "Roaming"), "Tovo"),
                Path.Combine(Absolute(env("LOCALAPPDATA")) ?? Path.Combine(userHome, "AppData", "Local"), "Tovo", "Cache")),
            HostOs.MacOs => new DesktopFolders(
                Path.Combine(userHome, "Library", "Application Support", "Tovo"),
                Path.Combine(userHome, "Library", "Caches", "Tovo")),
            _ => new DesktopFolders(
                // The XDG rules say relative values are to be ignored.
                Path.Combine(Absolute(env("XDG_DATA_HOME")) ?? Path.Combine(userHome, ".local", "share"), AppFolderName),
                Path.Combine(Absolute(env("XDG_CACHE_HOME")) ?? Path.Combine(userHome, ".cache"), AppFolderName)),
        };

    /// <summary>
    /// Makes the data folder, and throws IOException or UnauthorizedAccessException when it cannot.
    /// Makes the cache folder too when it can: the cache is only needed for files to share, so a
    /// cache folder that cannot be made (a file of that name, say) does not stop the start; the
    /// reason is returned for the log.
    /// </summary>
    public string? Create()
    {
        Directory.CreateDirectory(DataFolder);
        try
        {
            Directory.CreateDirectory(CacheFolder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static string? Absolute(string? path) =>
        string.IsNullOrEmpty(path) || !Path.IsPathRooted(path) ? null : path;
}
