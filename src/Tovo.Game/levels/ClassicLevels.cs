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

    /// <summary>The file of a level, pack and level numbered from 1.</summary>
    public static string LevelPath(string levelsRoot, int packNumber, int levelNumber) =>
        Path.Combine(PackFolder(levelsRoot, packNumber), LevelFilePrefix + levelNumber + LevelFile.Extension);
}
