/*
 * Checks how DesktopFolders.Resolve picks the data folder, cache folder and log file, and how
 * Create makes the folders on disk. Resolve is given the system, an environment lookup and a home
 * folder as arguments, so every system's rules can be tested on any machine. A chosen folder
 * overrides the rest; otherwise the environment comes first and the home folder is the fallback.
 * The Create tests use real temporary paths and remove them afterwards.
 */
using Tovo.Desktop.Platform;

namespace Tovo.Desktop.Tests.Platform;

public class DesktopFoldersTests
{
    private const string Home = "/home/ada";

    /// <summary>
    /// Each row holds the system, its environment as name=value pairs split by semicolons, then the
    /// expected data and cache folders. In the HOME row the variable wins over the home folder
    /// passed in.
    /// </summary>
    public static TheoryData<HostOs, string, string, string> MachineFolders => new()
    {
        { HostOs.Linux, "", "/home/ada/.local/share/tovo", "/home/ada/.cache/tovo" },
        { HostOs.Linux, "XDG_DATA_HOME=/data;XDG_CACHE_HOME=/scratch", "/data/tovo", "/scratch/tovo" },
        // Relative and empty XDG values are ignored, as the XDG rules ask.
        { HostOs.Linux, "XDG_DATA_HOME=rel/data;XDG_CACHE_HOME=", "/home/ada/.local/share/tovo", "/home/ada/.cache/tovo" },
        { HostOs.Linux, "HOME=/srv/player", "/srv/player/.local/share/tovo", "/srv/player/.cache/tovo" },
        { HostOs.MacOs, "", "/home/ada/Library/Application Support/Tovo", "/home/ada/Library/Caches/Tovo" },
        { HostOs.Windows, "APPDATA=/users/ada/roaming;LOCALAPPDATA=/users/ada/local", "/users/ada/roaming/Tovo", "/users/ada/local/Tovo/Cache" },
        { HostOs.Windows, "", "/home/ada/AppData/Roaming/Tovo", "/home/ada/AppData/Local/Tovo/Cache" },
    };

    [Theory]
    [MemberData(nameof(MachineFolders))]
    public void UserFoldersFollowEachSystemsConvention(HostOs os, string environment, string data, string cache)
    {
        DesktopFolders folders = DesktopFolders.Resolve(null, os, Environment(environment), Home);

        Assert.Equal(data, folders.DataFolder);
        Assert.Equal(cache, folders.CacheFolder);
        // The log lives in the data folder, not in the cache.
        Assert.Equal(Path.Combine(data, "tovo.log"), folders.LogFile);
    }

    [Theory]
    [InlineData(HostOs.Linux)]
    [InlineData(HostOs.MacOs)]
    [InlineData(HostOs.Windows)]
    public void AChosenDataFolderHoldsEverything(HostOs os)
    {
        // The variables are set to other places on purpose: the chosen folder must win over them.
        DesktopFolders folders = DesktopFolders.Resolve("/tmp/profile", os,
            Environment("XDG_DATA_HOME=/data;APPDATA=/roaming"), Home);

        Assert.Equal("/tmp/profile", folders.DataFolder);
        // The trailing slash demands a path inside the folder; a sibling such as /tmp/profile2
        // would not pass.
        Assert.StartsWith("/tmp/profile/", folders.CacheFolder);
        Assert.StartsWith("/tmp/profile/", folders.LogFile);
    }

    /// <summary>
    /// The rows with one variable set are refused as well, because the cache folder would still
    /// need a home.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Linux, "")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME=/data")]
    [InlineData(HostOs.MacOs, "")]
    [InlineData(HostOs.Windows, "APPDATA=/users/ada/roaming")]
    public void WithoutAHomeFolderTheFoldersAreRefusedNamingTheDataDirOption(HostOs os, string environment)
    {
        var refused = Assert.Throws<NoHomeFolderException>(() => DesktopFolders.Resolve(null, os, Environment(environment), ""));

        Assert.Contains("--data-dir", refused.Message);
    }

    [Fact]
    public void XdgFoldersNeedNoHomeFolder()
    {
        // With both variables set the home folder is not needed, so an empty one is no error.
        DesktopFolders folders = DesktopFolders.Resolve(null, HostOs.Linux, Environment("XDG_DATA_HOME=/data;XDG_CACHE_HOME=/scratch"), "");

        Assert.Equal(("/data/tovo", "/scratch/tovo"), (folders.DataFolder, folders.CacheFolder));
    }

    [Fact]
    public void CreateMakesBothFolders()
    {
        string root = Path.Combine(Path.GetTempPath(), "tovo-folders-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither the root nor "a" exists yet, so Create has to make the missing parents too.
            DesktopFolders folders = DesktopFolders.Resolve(Path.Combine(root, "a", "b"), HostOs.Linux, _ => null, Home);

            // Null means that there was no problem to report.
            Assert.Null(folders.Create());

            Assert.True(Directory.Exists(folders.DataFolder));
            Assert.True(Directory.Exists(folders.CacheFolder));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void AFileWhereTheCacheFolderGoesIsReportedAndTheDataFolderIsStillMade()
    {
        string root = Path.Combine(Path.GetTempPath(), "tovo-folders-" + Guid.NewGuid().ToString("N"));
        try
        {
            DesktopFolders folders = DesktopFolders.Resolve(root, HostOs.Linux, _ => null, Home);
            // The root must exist before a file can be written at the cache folder's path.
            Directory.CreateDirectory(root);
            File.WriteAllText(folders.CacheFolder, "the player's own file");

            // A cache folder that cannot be made comes back as a message, not an exception, and
            // the file in its way keeps its content.
            string? problem = folders.Create();

            Assert.NotNull(problem);
            Assert.True(Directory.Exists(folders.DataFolder));
            Assert.Equal("the player's own file", File.ReadAllText(folders.CacheFolder));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void CreateFailsWhenTheDataFolderIsAFile()
    {
        // GetTempFileName creates the file, so the data folder's path is already taken.
        string file = Path.GetTempFileName();
        try
        {
            DesktopFolders folders = DesktopFolders.Resolve(file, HostOs.Linux, _ => null, Home);

            // Unlike the cache folder, a data folder that cannot be made is an exception.
            // ThrowsAny also accepts types derived from IOException.
            Assert.ThrowsAny<IOException>(folders.Create);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Turns "A=1;B=" into a lookup that gives "1" for A, an empty string for B and null for any
    /// other name, which keeps empty and unset variables apart. A name given twice throws.
    /// </summary>
    private static Func<string, string?> Environment(string pairs)
    {
        Dictionary<string, string> values = pairs.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);
        return name => values.GetValueOrDefault(name);
    }
}
