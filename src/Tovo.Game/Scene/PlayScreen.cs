using Tovo.Engine.UI;
using Tovo.Game.UI;

namespace Tovo.Game.Scene;

/// <summary>The play screen's and the level-won screen's parts that other parts of the scene hook into.</summary>
public sealed class PlayScreen
{
    public Canvas Canvas { get; internal set; } = null!;
    public SlideUI Controls { get; internal set; } = null!;
    public Button PreviousButton { get; internal set; } = null!;
    public Button RepeatButton { get; internal set; } = null!;
    public Button NextButton { get; internal set; } = null!;
    public Button HintButton { get; internal set; } = null!;
    public Text HintCount { get; internal set; } = null!;
    public CanvasGroup HintMessage { get; internal set; } = null!;
    public LevelNumberBackgroundText Banner { get; internal set; } = null!;
    public PlayKeys Keys { get; internal set; } = null!;

    public Canvas WonCanvas { get; internal set; } = null!;
    public SlideUI WonPanel { get; internal set; } = null!;
    public Text WonTitle { get; internal set; } = null!;
    public Text WonTime { get; internal set; } = null!;
    public Button WonNextButton { get; internal set; } = null!;
    public Button WonRepeatButton { get; internal set; } = null!;
    public Button WonBackButton { get; internal set; } = null!;
}
