using System.Globalization;
using System.Numerics;
using Tovo.Engine.Input;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Levels;
using Tovo.Game.Play;
using Tovo.Game.Settings;
using Tovo.Game.Core;
using Tovo.Game.TimeTrials;
using Tovo.Game.Texts;

namespace Tovo.Game.Replays;

/// <summary>
/// The replay viewer: a run played on the board at its recorded speed, level after level, with
/// its clock and its dots as they were; pause, half and double speed, and steps to the next move
/// and the next level, from its buttons (the pointer, the keys' focus, the pad) and from keys of
/// its own. The viewer has a block and dots of its own: the game's are put away while it shows,
/// and so are the screens beneath, and all of them come back as they were when it closes. At the
/// run's end the result card shows the run's time.
/// </summary>
public sealed class ReplayViewer : Behaviour
{
    public Canvas Canvas = null!;
    public GameObject Block = null!;
    public GameObject[] Dots = [];

    /// <summary>The game's own block and dots, put away while the viewer shows.</summary>
    public GameObject[] Hidden = [];

    public Text PlayerName = null!, Clock = null!, Level = null!, PlayLabel = null!, SpeedLabel = null!, Status = null!;
    public GameObject Controls = null!;
    public GameObject ResultCard = null!;
    public Text ResultTime = null!;
    public Button CloseButton = null!;

    public Func<DateOnly, IReadOnlyList<LevelLayout>> LevelsOf = null!;
    public Func<bool> ReducesMotion = () => false;
    public Func<int> Language = () => 0;
    public Vector3 RestScale = new(1.4f, 1f, 1.4f);
    public float DotScale = 1.2f;

    /// <summary>Told once a run has played to its end, with the time its result card shows.</summary>
    public Action<string>? Ended;

    private readonly List<(Canvas Canvas, bool Enabled)> _putAway = [];
    private readonly List<(GameObject Obj, bool Active)> _hiddenState = [];
    private bool _endShown;
    private int _asked;

    /// <summary>The run on show, or null while it is fetched or the viewer is closed.</summary>
    public ReplayPlayback? Playback { get; private set; }

    public bool IsOpen { get; private set; }

    protected override void Awake() => Show(false);

    /// <summary>Opens the viewer on a run and plays it from its start.</summary>
    public void Open(ReplayRun run)
    {
        if (!IsOpen) Show(true);
        Playback = new ReplayPlayback(run);
        Playback.Play();
        _endShown = false;
        ResultCard.SetActive(false);
        Status.Value = "";
        Controls.SetActive(true);
        PlayerName.Value = run.Player ?? Words(ReplayTextKeys.GhostMine);
        World.Platform.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"replay viewer: the run of {run.Date:yyyy-MM-dd} by {run.Player ?? "this player"}, {run.Score / 100.0:0.00} s"));
        Draw();
    }

    /// <summary>Opens the viewer on a place of a day's board on the server, fetched off the main thread.</summary>
    public void OpenFetched(DateOnly date, int rank)
    {
        if (World.Platform.GameServices is not IOnlineGameServices { IsSignedInOnline: true } online) return;
        if (!IsOpen) Show(true);
        Playback = null;
        DrawNothing();
        Controls.SetActive(false);
        ResultCard.SetActive(false);
        PlayerName.Value = "";
        Clock.Value = "";
        Level.Value = "";
        Status.Value = Words(ReplayTextKeys.GhostFetching);
        int asked = ++_asked;
        online.ReadRun(date, rank, fetch =>
        {
            if (asked != _asked || !IsOpen) return;
            var opened = fetch.Run is { } run ? ReplayFile.OpenFetched(date, run, LevelsOf) : null;
            if (opened?.Run is { } found)
            {
                Open(found);
                return;
            }
            World.Platform.Log.Warning($"The run at place {rank} of {date:yyyy-MM-dd} is not shown: {(opened == null ? fetch.Problem ?? fetch.Status.ToString() : ReplayRefusals.Sentence(opened))}.");
            Status.Value = Words(ReplayTextKeys.ViewerNotAvailable);
        });
    }

    public void Close()
    {
        if (!IsOpen) return;
        _asked++;
        Playback = null;
        Show(false);
    }

    public void TogglePlay()
    {
        if (Playback == null) return;
        if (Playback.Finished) PlayAgain();
        else Playback.TogglePlay();
        Draw();
    }

    public void NextSpeed()
    {
        if (Playback == null) return;
        Playback.Speed = Playback.Speed.Next();
        Draw();
    }

    public void StepMove()
    {
        Playback?.StepMove();
        Draw();
    }

    public void StepLevel()
    {
        Playback?.StepLevel();
        Draw();
    }

    public void PlayAgain()
    {
        if (Playback == null) return;
        _endShown = false;
        ResultCard.SetActive(false);
        Playback.Seek(0);
        Playback.Play();
        Draw();
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        // Space and Enter press the button with the focus, the play button when the viewer opens.
        if (input.GetKeyDown(Key.P)) TogglePlay();
        if (input.GetKeyDown(Key.S)) NextSpeed();
        if (input.GetKeyDown(Key.M) || input.GetKeyDown(Key.Period)) StepMove();
        if (input.GetKeyDown(Key.L)) StepLevel();
        if (Playback == null) return;
        Playback.Advance(Time.DeltaTime);
        Draw();
    }

    private void Draw()
    {
        if (Playback is not { } playback) return;
        var frame = playback.Frame;
        var layout = playback.Run.Paths[frame.Level].Layout;
        for (int i = 0; i < Dots.Length; i++)
        {
            bool shown = i < layout.Dots.Count && !frame.HasTaken(i);
            if (Dots[i].ActiveSelf != shown) Dots[i].SetActive(shown);
            if (!shown) continue;
            Dots[i].Transform.LocalPosition = BoardGeometry.Position(layout.Dots[i]);
            Dots[i].Transform.LocalScale = new Vector3(DotScale, 1, DotScale);
        }
        bool still = ReducesMotion();
        // The run ends as its last level does: the block burst.
        bool block = frame.Phase != GhostPhase.Won && !playback.Finished;
        if (Block.ActiveSelf != block) Block.SetActive(block);
        Block.Transform.LocalPosition = still ? frame.StillWorld : frame.World;
        float grow = still ? 1 : 1 + frame.Swell * (Collector.SwellFactor - 1);
        Block.Transform.LocalScale = new Vector3(RestScale.X * grow, RestScale.Y, RestScale.Z * grow);

        Clock.Value = playback.ClockText;
        Level.Value = $"{frame.Level + 1}/{playback.Run.LevelCount}";
        PlayLabel.Value = Words(playback.Playing ? ReplayTextKeys.Pause : ReplayTextKeys.Play);
        SpeedLabel.Value = string.Format(CultureInfo.InvariantCulture, Words(ReplayTextKeys.Speed), SpeedText(playback.Speed));
        if (playback.Finished && !_endShown)
        {
            _endShown = true;
            ResultTime.Value = playback.ClockText;
            ResultCard.SetActive(true);
            World.Platform.Log.Info($"replay viewer: the run ended at {playback.ClockText}");
            Ended?.Invoke(playback.ClockText);
        }
    }

    /// <summary>"0.5×", "1×", "2×" in the player's number format.</summary>
    public static string SpeedText(PlaybackSpeed speed) => speed.Factor().ToString("0.#", CultureInfo.CurrentCulture) + "\u00D7";

    private void DrawNothing()
    {
        foreach (var dot in Dots) dot.SetActive(false);
        Block.SetActive(false);
    }

    private void Show(bool open)
    {
        IsOpen = open;
        if (open)
        {
            _putAway.Clear();
            foreach (var canvas in World.Ui.Canvases.ToList())
            {
                if (canvas == Canvas || canvas.SortOrder >= Canvas.SortOrder) continue;
                _putAway.Add((canvas, canvas.Enabled));
                canvas.Enabled = false;
            }
            _hiddenState.Clear();
            foreach (var obj in Hidden)
            {
                _hiddenState.Add((obj, obj.ActiveSelf));
                obj.SetActive(false);
            }
        }
        else
        {
            foreach (var (canvas, enabled) in _putAway) canvas.Enabled = enabled;
            _putAway.Clear();
            foreach (var (obj, active) in _hiddenState) obj.SetActive(active);
            _hiddenState.Clear();
            DrawNothing();
        }
        Canvas.GameObject.SetActive(open);
    }

    private string Words(string key) => Languages.Of(key)[Language()];
}
