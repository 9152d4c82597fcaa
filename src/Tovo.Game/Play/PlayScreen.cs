/*
 * Wraps two internal part holders in one public type, so other assemblies can reach the built
 * widgets without seeing those holders; each property forwards to the same object the builders
 * wired up.
 */
using Tovo.Engine.UI;
using Tovo.Game.UI;

namespace Tovo.Game.Play;

/// <summary>The play screen's and the level-won screen's parts, for the desktop and the tests.</summary>
public sealed class PlayScreen
{
    private readonly PlayScreenParts _play;
    private readonly LevelWonParts _won;

    /// <summary>
    /// Internal because its parameter types are: a public constructor exposing them would not
    /// compile.
    /// </summary>
    internal PlayScreen(PlayScreenParts play, LevelWonParts won)
    {
        this._play = play;
        this._won = won;
    }

    public Canvas Canvas => _play.Canvas;
    /// <summary>
    /// The sliding button panel, not the key bindings.
    /// </summary>
    public SlideUI Controls => _play.Controls;
    public Button PreviousButton => _play.PreviousButton;
    public Button RepeatButton => _play.RepeatButton;
    public Button NextButton => _play.NextButton;
    public Button HintButton => _play.HintButton;
    public Text HintCount => _play.HintCount;
    public CanvasGroup HintMessage => _play.HintMessage;
    public LevelNumberBackgroundText Banner => _play.Banner;
    public PlayKeys Keys => _play.Keys;

    public Canvas WonCanvas => _won.Canvas;
    public SlideUI WonPanel => _won.Panel;
    public Text WonTitle => _won.Title;
    public Text WonTime => _won.Time;
    /// <summary>
    /// Raises the blocker's LevelWinNextLevelButton, whereas NextButton raises NextLevelButton.
    /// </summary>
    public Button WonNextButton => _won.NextButton;
    public Button WonRepeatButton => _won.RepeatButton;
    public Button WonBackButton => _won.BackButton;
}
