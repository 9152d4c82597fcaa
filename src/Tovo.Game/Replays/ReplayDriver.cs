using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Play;
using Tovo.Game.TimeTrials;
using Tovo.Game.UI;

namespace Tovo.Game.Replays;

/// <summary>
/// Plays a recorded run back in the game itself: once the time-trial screen is up, it enters the
/// run and makes each recorded move through the block's own movement when the run's clock reaches
/// the move's recorded time (and the block is free, as a player's key must wait), so the board,
/// the clock and the level captions show the run as it went. The run-complete card then shows the
/// recorded time, on both its lines: the playback's own clock may end a frame or two apart from it.
/// <para>
/// The game it drives keeps whatever the run earns, so it must play in a profile of its own: the
/// desktop plays a replay in a temporary data folder.
/// </para>
/// </summary>
public sealed class ReplayDriver : Behaviour
{
    public ReplayRun Run = null!;
    public TimeTrial Trial = null!;
    public PlayerMovement Movement = null!;
    public SlidingPanel TimeTrialScreen = null!;
    public TimeTrialWinUI WinUI = null!;

    private bool _entered;
    private bool _ended;
    private int _level;
    private int _move;

    /// <summary>Told once the run-complete card shows, with the time it shows.</summary>
    public Action<string>? Ended;

    protected override void Update()
    {
        if (_ended) return;
        if (!_entered)
        {
            if (!TimeTrialScreen.IsShown || !TimeTrialScreen.Group.Interactable) return;
            _entered = true;
            Trial.TimeTrialPurchased();
            return;
        }
        if (Trial.CurrentLevel >= Run.LevelCount)
        {
            if (Trial.TimeTrialStared) return;
            _ended = true;
            string shown = LevelTime.Format(LevelTime.RoundToHundredths((float)Run.Total));
            WinUI.CurrentRunTimeText.Value = shown;
            // The profile's best is the playback's own clock; the replay's own best is its time.
            WinUI.BestRunTimeText.Value = $"{Texts.Languages.Of(Texts.TextKeys.Best)[Settings.TovoPlayerSettings.LanguageOf(World)]}: {shown}";
            Ended?.Invoke(shown);
            return;
        }
        if (Trial.CurrentLevel != _level)
        {
            _level = Trial.CurrentLevel;
            _move = 0;
        }
        var moves = Run.Replay.Levels![_level].Moves!;
        if (_move >= moves.Count) return;
        // The recorded clock: where this move fell in the whole run.
        double due = Run.LevelStart(_level) + moves[_move].Time;
        bool clockReached = Trial.TimeTrialStared ? Trial.TimeTrialTime >= due : _level == 0;
        if (!clockReached || !Movement.Enabled || Movement.Moving || !Movement.GameObject.ActiveSelf) return;
        Movement.FirstMove = true;
        Movement.MovePlayer(WayOf(moves[_move].Direction));
        _move++;
    }

    private Vector2 WayOf(SlideDirection direction) => direction switch
    {
        SlideDirection.Up => PlayerMovement.UpDirection,
        SlideDirection.Down => PlayerMovement.DownDirection,
        SlideDirection.Left => PlayerMovement.LeftDirection,
        _ => PlayerMovement.RightDirection,
    };
}
