using Tovo.Game.Levels;

namespace Tovo.Game.Tests.Levels;

/// <summary>The shipped classic levels, read once for the tests that run over all of them.</summary>
internal static class ClassicLayouts
{
    private static readonly Lazy<IReadOnlyList<(int Pack, int Level, LevelLayout Layout)>> All = new(() =>
    {
        var root = RepositoryRoot.Combine("assets", "levels");
        return [..
            from pack in Enumerable.Range(1, ClassicLevels.PackCount)
            from level in Enumerable.Range(1, ClassicLevels.LevelsPerPack)
            select (pack, level, LevelFile.Load(ClassicLevels.LevelPath(root, pack, level)))];
    });

    public static IReadOnlyList<(int Pack, int Level, LevelLayout Layout)> Levels => All.Value;
}
