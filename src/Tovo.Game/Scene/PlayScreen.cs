/*
 * Puts two internal sets of parts behind one public, read-only surface; each property reads
 * through to the set that holds it, so nothing is built here.
 */
using Tovo.Engine.UI;
using Tovo.Game.UI;

namespace Tovo.Game.Scene;

/// <summary>The play screen's and the level-won screen's parts, for the desktop and the tests.</summary>
public sealed class PlayScreen
{
    private readonly PlayScreenParts play;
    private readonly LevelWonParts won;

    /// <summary>
    /// Internal because a public constructor could not take the internal PlayScreenParts.
    /// </summary>
    internal PlayScreen(PlayScreenParts play, LevelWonParts won)
    {
        this.play = play;
        this.won = won;
    }

    /// <summary>
    /// Starts disabled; choosing a level from a menu enables it, and toPackSelectEvent disables it
    /// again.
    /// </summary>
    public Canvas Canvas => play.Canvas;
    public SlideUI Controls => play.Controls;
    public Button PreviousButton => play.PreviousButton;
    public Button RepeatButton => play.RepeatButton;
    public Button NextButton => play.NextButton;
    public Button HintButton => play.HintButton;
    public Text HintCount => play.HintCount;
    public CanvasGroup HintMessage => play.HintMessage;
    public LevelNumberBackgroundText Banner => play.Banner;
    public PlayKeys Keys => play.Keys;

    /// <summary>
    /// The Won prefix keeps apart names found in both sets: NextButton comes from play,
    /// WonNextButton from won.
    /// </summary>
    public Canvas WonCanvas => won.Canvas;
    public SlideUI WonPanel => won.Panel;
    public Text WonTitle => won.Title;
    public Text WonTime => won.Time;
    public Button WonNextButton => won.NextButton;
    public Button WonRepeatButton => won.RepeatButton;
    public Button WonBackButton => won.BackButton;
}
