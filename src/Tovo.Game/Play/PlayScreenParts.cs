using Tovo.Engine.UI;
using Tovo.Game.UI;

namespace Tovo.Game.Play;

/// <summary>The play screen over the board, for the level-won card, the hints and the time trial that hook into it.</summary>
internal sealed class PlayScreenParts
{
    public required Canvas Canvas { get; init; }

    /// <summary>The frame of the pieces of play, which stands beside the board in a wide window; others' pieces of play may join it.</summary>
    public required RegionPlacement Column { get; init; }
    public required SlideUI Controls { get; init; }
    public required Button PreviousButton { get; init; }
    public required Button RepeatButton { get; init; }
    public required Button NextButton { get; init; }
    public required Button HintButton { get; init; }
    public required Text HintCount { get; init; }
    public required CanvasGroup HintMessage { get; init; }
    public required LevelNumberBackgroundText Banner { get; init; }
    public required PlayKeys Keys { get; init; }

    /// <summary>The first level's line about the keys, written again when they are bound anew.</summary>
    public required Texts.LocalisedText KeysLine { get; init; }
}
