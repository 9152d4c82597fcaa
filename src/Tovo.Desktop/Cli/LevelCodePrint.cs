using Tovo.Game.Levels;

namespace Tovo.Desktop.Cli;

/// <summary>
/// <c>--print-level-code</c>: writes the code of a classic level straight from its file: no window,
/// no scene, no profile, so the player's files are never looked at.
/// </summary>
public static class LevelCodePrint
{
    /// <param name="levelsRoot">The folder of the classic packs.</param>
    public static int Run(string levelsRoot, int pack, int level, TextWriter output, TextWriter errors)
    {
        var path = ClassicLevels.LevelPath(levelsRoot, pack, level);
        try
        {
            output.WriteLine(LevelCode.Encode(LevelFile.Load(path)));
            output.Flush();
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or LevelFormatException or ArgumentException)
        {
            errors.WriteLine($"tovo: no code for level {pack}:{level}: {e.Message}");
            return 1;
        }
    }
}
