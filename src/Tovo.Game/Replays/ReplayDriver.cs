using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.Play;
using Tovo.Game.Scene;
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
    public ReplayRun run = null!;
    public TimeTrial trial = null!;
    public PlayerMovement movement = null!;
    public SlidingPanel timeTrialScreen = null!;
    public TimeTrialWinUI winUI = null!;

    private bool _entered;
    private bool _ended;
    private int _level;
    private int _move;

    /// <summary>Told once the run-complete card shows, with the time it shows.</summary>
    public Action<string>? ended;

    /// <summary>Plays the run in this scene, from the time-trial screen that <see cref="MenuRoutes"/> opens.</summary>
    public static ReplayDriver PlayIn(GameScene scene, ReplayRun run, Action<string>? ended = null)
    {
        MenuRoutes.Follow(scene, "time-trial");
        return scene.World.CreateObject("Replay Driver").AddComponent(new ReplayDriver
        {
            run = run,
            trial = scene.TimeTrial.TimeTrial,
            movement = scene.PlayerMovement,
            timeTrialScreen = scene.Menus.TimeTrialScreen,
            winUI = scene.TimeTrial.WinUI,
            ended = ended,
        });
    }

    protected override void Update()
    {
        if (_ended) return;
        if (!_entered)
        {
            if (!timeTrialScreen.IsShown || !timeTrialScreen.group.Interactable) return;
            _entered = true;
            trial.TimeTrialPurchased();
            return;
        }
        if (trial.currentLevel >= run.LevelCount)
        {
            if (trial.timeTrialStared) return;
            _ended = true;
            string shown = LevelTime.Format(LevelTime.RoundToHundredths((float)run.Total));
            winUI.currentRunTimeText.Value = shown;
            // The profile's best is the playback's own clock; the replay's own best is its time.
            winUI.bestRunTimeText.Value = $"{Settings.Languages.best[Settings.TovoPlayerSettings.LanguageOf(World)]}: {shown}";
            ended?.Invoke(shown);
            return;
        }
        if (trial.currentLevel != _level)
        {
            _level = trial.currentLevel;
            _move = 0;
        }
        var moves = run.Replay.Levels![_level].Moves!;
        if (_move >= moves.Count) return;
        // The recorded clock: where this move fell in the whole run.
        double due = run.LevelStart(_level) + moves[_move].Time;
        bool clockReached = trial.timeTrialStared ? trial.timeTrialTime >= due : _level == 0;
        if (!clockReached || !movement.Enabled || movement.moving || !movement.GameObject.ActiveSelf) return;
        movement.firstMove = true;
        movement.MovePlayer(WayOf(moves[_move].Direction));
        _move++;
    }

    private Vector2 WayOf(SlideDirection direction) => direction switch
    {
        SlideDirection.Up => movement.upDir,
        SlideDirection.Down => movement.doDir,
        SlideDirection.Left => movement.leDir,
        _ => movement.riDir,
    };
}
