namespace Tovo.Game.Editor;

/// <summary>The names of the texts of the level editor and My levels, as assets/texts/editor names them.</summary>
public static class EditorTextKeys
{
    public const string MyLevels = "myLevels";
    public const string MyLevelsEmpty = "myLevelsEmpty";
    public const string MyLevelsCount = "myLevelsCount";
    public const string NewLevel = "newLevel";
    public const string EnterCode = "enterCode";
    public const string LevelEditor = "levelEditor";
    public const string Solvable = "editorSolvable";
    public const string NoSolution = "editorNoSolution";
    public const string CannotTellYet = "editorCannotTellYet";
    public const string Checking = "editorChecking";
    public const string Incomplete = "editorIncomplete";
    /// <summary>{0}: the number of slides that leave the level unwinnable; the board shows them in red.</summary>
    public const string Traps = "editorTraps";
    /// <summary>{0}: a classic pack's number.</summary>
    public const string AboutAsHardAsPack = "editorAboutAsHardAsPack";
    public const string HarderThanPack = "editorHarderThanPack";
    public const string Test = "editorTest";
    public const string Save = "editorSave";
    public const string SetStart = "editorSetStart";
    public const string Saved = "editorSaved";
    public const string CannotSave = "editorCannotSave";
    public const string Full = "myLevelsFull";
    /// <summary>{0}: the level's code.</summary>
    public const string LevelCode = "levelCode";
    public const string Copy = "copyCode";
    public const string Copied = "codeCopied";
    public const string Play = "myLevelPlay";
    public const string Edit = "myLevelEdit";
    public const string Rename = "myLevelRename";
    public const string Delete = "myLevelDelete";
    public const string MoveUp = "myLevelMoveUp";
    public const string MoveDown = "myLevelMoveDown";
    /// <summary>Over the level's name, which the card shows apart as the player wrote it.</summary>
    public const string DeleteQuestion = "myLevelDeleteQuestion";
    public const string NameOfLevel = "myLevelName";
    public const string Ok = "dialogOk";
    public const string Cancel = "dialogCancel";
    public const string TypeCode = "typeLevelCode";
    public const string CodeAdded = "levelCodeAdded";
    /// <summary>{0}: the level's number in My levels.</summary>
    public const string DefaultName = "myLevelDefaultName";
    public const string KeysHelp = "editorKeysHelp";
    public const string CodeNotACode = "levelCodeNotACode";
    public const string CodeChecksum = "levelCodeChecksum";
    public const string CodeOtherVersion = "levelCodeOtherVersion";
    public const string CodeBrokenBoard = "levelCodeBrokenBoard";
    public const string CodeUnsolvable = "levelCodeUnsolvable";
    public const string CodeWrongOrder = "levelCodeWrongOrder";
}
