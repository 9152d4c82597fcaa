using Tovo.Engine.UI;

namespace Tovo.Game.Editor;

/// <summary>The level editor, My levels and the code on the level-won card, for the desktop and the tests.</summary>
public sealed class EditorParts
{
    public required Canvas Canvas { get; init; }
    public required EditorScreen Editor { get; init; }
    public required MyLevelsScreen MyLevels { get; init; }
    public required MyLevelsStore Store { get; init; }
    public required Button MyLevelsButton { get; init; }

    /// <summary>The level's code on the level-won card, and its copy button.</summary>
    public required Text WonCode { get; init; }
    public required Button WonCopyButton { get; init; }
}
