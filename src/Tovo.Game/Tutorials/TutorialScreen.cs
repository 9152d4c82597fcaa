using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.UI;

namespace Tovo.Game.Tutorials;

/// <summary>The tutorial's scene objects: its component, the play button's switcher and the screen over the board.</summary>
public sealed class TutorialScreen
{
    public required Tutorial Tutorial { get; init; }
    public required PackOrTutorialSwitcher Switcher { get; init; }

    /// <summary>Over the board while the tutorial runs, and off otherwise.</summary>
    public required Canvas Canvas { get; init; }

    /// <summary>The panel above the board that the line of each step is typed into.</summary>
    public required SlideUI TextPanel { get; init; }

    public required Text Text { get; init; }

    /// <summary>The arrows around the block, by <see cref="ArrowDir"/>; they keep beside the block as it moves.</summary>
    public required Image[] Arrows { get; init; }

    public required GameObject ArrowRing { get; init; }
    public required Button NextButton { get; init; }
    public required Button SkipButton { get; init; }
}
