/*
 * Turns a levels folder into a list of entries by asking ClassicLevels for the path of each pack
 * and level slot and trying to load the file there. Load gives one entry per slot, by pack and
 * then level, so a missing or malformed file becomes an entry with a Fault instead of stopping the
 * run. StrayFiles works the other way round, from what lies on disk to what the slots expect.
 */
using Tovo.Game.Levels;

namespace Tovo.LevelTool;

/// <summary>One classic level file as found on disk: its layout, or why it could not be read.</summary>
public sealed record LevelEntry(int Pack, int Level, string Path, LevelLayout? Layout, string? Fault);

/// <summary>Reads the 20 classic pack folders.</summary>
public static class LevelLibrary
{
    public static IReadOnlyList<LevelEntry> Load(string levelsRoot)
    {
        var entries = new List<LevelEntry>();
        for (var pack = 1; pack <= ClassicLevels.PackCount; pack++)
        {
            for (var level = 1; level <= ClassicLevels.LevelsPerPack; level++)
            {
                var path = ClassicLevels.LevelPath(levelsRoot, pack, level);
                entries.Add(Read(pack, level, path));
            }
        }
        return entries;
    }

    private static LevelEntry Read(int pack, int level, string path)
    {
        // Tested first so that absence gets its own short wording rather than the text of an
        // IOException.
        if (!File.Exists(path))
            return new LevelEntry(pack, level, path, null, "file is missing");
        try
        {
            return new LevelEntry(pack, level, path, LevelFile.Load(path), null);
        }
        catch (LevelFormatException e)
        {
            return new LevelEntry(pack, level, path, null, e.Fault);
        }
        catch (IOException e)
        {
            // Other exception types, such as UnauthorizedAccessException, are not turned into a
            // Fault and would end the whole Load.
            return new LevelEntry(pack, level, path, null, e.Message);
        }
    }

    /// <summary>Level files in the pack folders other than the 20 the game reads.</summary>
    public static IEnumerable<string> StrayFiles(string levelsRoot)
    {
        for (var pack = 1; pack <= ClassicLevels.PackCount; pack++)
        {
            var folder = ClassicLevels.PackFolder(levelsRoot, pack);
            if (!Directory.Exists(folder))
                continue;
            var expected = Enumerable.Range(1, ClassicLevels.LevelsPerPack)
                .Select(level => ClassicLevels.LevelPath(levelsRoot, pack, level))
                .ToHashSet();
            foreach (var file in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
            {
                // Compares whole path strings, case included, so PackFolder and LevelPath must
                // build their paths in the same form.
                if (!expected.Contains(file))
                    yield return file;
            }
        }
    }
}
