/*
 * Finds the repository by climbing from a folder towards the drive's root until one holds the
 * solution file. Levels and Docs repeat that search on each call and do not check that their own
 * folder exists.
 */
namespace Tovo.LevelTool;

/// <summary>Default folders, found from the repository's root: the folder that holds Tovo.slnx.</summary>
public static class RepositoryPaths
{
    public const string SolutionFile = "Tovo.slnx";

    public static string Root()
    {
        // The working directory goes first, so running inside one checkout uses it even if the
        // tool was built in another.
        foreach (var origin in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var folder = new DirectoryInfo(origin); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
                    return folder.FullName;
            }
        }
        throw new DirectoryNotFoundException($"no folder above {Environment.CurrentDirectory} holds {SolutionFile}; name the folders with --levels and --docs");
    }

    public static string Levels() => Path.Combine(Root(), "assets", "levels");

    public static string Docs() => Path.Combine(Root(), "docs");
}
