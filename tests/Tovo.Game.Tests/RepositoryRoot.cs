/*
 * Resolves repository paths for the tests: the search runs once, in Path's initializer, and
 * Combine builds on its result.
 */
namespace Tovo.Game.Tests;

/// <summary>The folder holding Tovo.slnx, found by walking up from the test binaries.</summary>
static class RepositoryRoot
{
    public static string Path { get; } = Find();

    public static string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(folder.FullName, "Tovo.slnx")))
                return folder.FullName;
        }
        // Thrown inside a static initializer, so callers see it wrapped in a
        // TypeInitializationException.
        throw new DirectoryNotFoundException($"no Tovo.slnx above {AppContext.BaseDirectory}");
    }
}
