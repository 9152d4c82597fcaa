using System.Globalization;
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Generator;
using Tovo.Game.Play;
using Tovo.Game.Core;
using Tovo.Game.TimeTrials;
using Tovo.Game.Texts;

namespace Tovo.Game.Replays;

/// <summary>
/// The time trial's ghost: a see-through block that plays the chosen run on the player's clock,
/// level by level, a little behind the board's plane so the player's block always covers it. It
/// has no collider and takes no keys: it is only drawn. As the player wins a level, the split
/// against the ghost shows under the clock for a few seconds.
/// </summary>
public sealed class GhostBlock : Behaviour
{
    /// <summary>How long a split stays under the clock.</summary>
    public const float SplitSeconds = 3f;

    /// <summary>
    /// A thin slab in front of the dots, which show through it; where it meets the player's block
    /// it steps behind the board's plane, so the player's block is always drawn whole over it.
    /// </summary>
    public const float FrontDepth = -0.75f, BehindDepth = 0.45f, Thickness = 0.3f;

    public static readonly Color Ahead = Color.FromHex("#3FCB8E");
    public static readonly Color Behind = Color.FromHex("#F07F6A");

    public TimeTrial Trial = null!;
    public GameObject Block = null!;
    public Text SplitLabel = null!;
    public GameObject SplitFrame = null!;
    public Func<bool> ReducesMotion = () => false;

    /// <summary>The block's face at rest; it swells on the last dot as the player's does.</summary>
    public Vector3 RestScale = new(1.4f, Thickness, 1.4f);

    /// <summary>The player's block, which the ghost steps behind where they meet.</summary>
    public GameObject Player = null!;

    private GhostRace? _race;
    private float _splitLeft;

    /// <summary>The run raced now, or null without a ghost.</summary>
    public ReplayRun? Ghost => _race?.Ghost;

    /// <summary>The split of the level last won against the ghost, in this run.</summary>
    public GhostSplit? LastSplit { get; private set; }

    /// <summary>Where the ghost is drawn now; null while it is not drawn.</summary>
    public GhostFrame? Shown { get; private set; }

    protected override void Awake()
    {
        Block.SetActive(false);
        SplitFrame.SetActive(false);
    }

    /// <summary>A run entered: the ghost (or none) starts with it.</summary>
    public void Begin(ReplayRun? ghost)
    {
        _race = ghost == null ? null : new GhostRace(ghost);
        _race?.Begin();
        LastSplit = null;
        _splitLeft = 0;
        SplitFrame.SetActive(false);
        if (ghost != null)
            World.Platform.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"time trial: racing the ghost of {ghost.Player ?? "a kept run"} ({ghost.Score / 100.0:0.00} s)"));
    }

    public void OnLevelWon()
    {
        if (_race is not { Finished: false } race) return;
        var split = race.LevelWon(Trial.TimeTrialTime);
        LastSplit = split;
        SplitLabel.Value = SplitText.Format(split.Seconds, CultureInfo.CurrentCulture);
        SplitLabel.Color = split.Seconds < 0 ? Ahead : split.Seconds > 0 ? Behind : Color.White;
        SplitFrame.SetActive(true);
        _splitLeft = SplitSeconds;
        World.Platform.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"time trial: level {split.Level + 1} split against the ghost {split.Seconds:+0.00;-0.00;0.00} s"));
    }

    /// <summary>The run left or ended: the ghost goes with it.</summary>
    public void End()
    {
        _race = null;
        Hide();
    }

    protected override void Update()
    {
        if (_splitLeft > 0 && (_splitLeft -= Time.DeltaTime) <= 0) SplitFrame.SetActive(false);
        if (_race is not { Finished: false } race || !Trial.InTimeTrial)
        {
            Hide();
            return;
        }
        double now = Trial.TimeTrialStared ? Trial.TimeTrialTime : 0;
        var frame = ReducesMotion() ? race.StillAt(now) : race.At(now);
        if (frame.Phase is GhostPhase.Appearing or GhostPhase.Won)
        {
            Hide();
            return;
        }
        Shown = frame;
        Block.SetActive(true);
        var at = frame.World;
        var player = Player.Transform.LocalPosition;
        bool meets = Player.ActiveSelf && MathF.Abs(at.X - player.X) < Levels.BoardGeometry.CellSize && MathF.Abs(at.Y - player.Y) < Levels.BoardGeometry.CellSize;
        Block.Transform.LocalPosition = at with { Z = meets ? BehindDepth : FrontDepth };
        float grow = ReducesMotion() ? 1 : 1 + frame.Swell * (Collector.SwellFactor - 1);
        Block.Transform.LocalScale = new Vector3(RestScale.X * grow, RestScale.Y, RestScale.Z * grow);
    }

    private void Hide()
    {
        Shown = null;
        if (Block.ActiveSelf) Block.SetActive(false);
    }
}
