namespace Tovo.Game.Levels;

/// <summary>Where the classic levels live: folders "Level Pack 1" to "Level Pack 20", files "Level 1.txt" to "Level 20.txt".</summary>
public static class ClassicLevels
{
    public const int PackCount = 20;
    public const int LevelsPerPack = 20;
    public const string PackFolderPrefix = "Level Pack ";
    public const string LevelFilePrefix = "Level ";

    /// <summary>The folder of a pack, numbered from 1.</summary>
    public static string PackFolder(string levelsRoot, int packNumber) =>
        Path.Combine(levelsRoot, PackFolderPrefix + packNumber);

    /// <summary>
    /// The slot, from 0, that a level's name gives it: "Level N" is slot N − 1, for N from 1 to
    /// <see cref="LevelsPerPack"/> written without leading zeros; null for any other name, so that no
    /// two names share a slot and a missing level leaves only its own slot empty.
    /// </summary>
    public static int? SlotOf(string levelName)
    {
        if (!levelName.StartsWith(LevelFilePrefix, StringComparison.Ordinal)) return null;
        var digits = levelName.AsSpan(LevelFilePrefix.Length);
        if (digits.Length is 0 or > 4 || digits[0] == '0' || digits.ContainsAnyExceptInRange('0', '9')) return null;
        var number = int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
        return number <= LevelsPerPack ? number - 1 : null;
    }

    /// <summary>The file of a level, pack and level numbered from 1.</summary>
    public static string LevelPath(string levelsRoot, int packNumber, int levelNumber) =>
        Path.Combine(PackFolder(levelsRoot, packNumber), LevelFilePrefix + levelNumber + LevelFile.Extension);
}
