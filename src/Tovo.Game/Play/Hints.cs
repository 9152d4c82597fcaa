using System.Collections;
using System.Globalization;
using System.Numerics;
using Tovo.Engine.Audio;
using Tovo.Engine.Particles;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Progress;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.UI;

namespace Tovo.Game.Play;

/// <summary>
/// A hint shows the first half of the level's solution as arrows, one at a time: from the block to
/// the first dot, from there to the second, and so on. Each collected dot moves on to the next
/// arrow. A hint costs one from the stock and can only be taken before the first move. Also
/// animates the hint counter when hints are spent or won.
/// </summary>
public sealed class Hints : Behaviour
{
    public GameObject[]? HintCounters;
    public CanvasGroup HintsCG = null!;
    public Text NumberHintsText = null!;
    public GameObject HintGO = null!;
    public LevelLoader LevelLoader = null!;
    public GameEvent HintUseEvent = null!;

    /// <summary>The block, whose first move closes the hints, and the hint stock with the store it opens when empty.</summary>
    public required PlayerMovement Movement { get; init; }
    public required PlayerProgress Progress { get; init; }
    public required Navigation Navigation { get; init; }
    /// <summary>Hints won by one hint advert, added to the stock by the progress and shown arriving by the counter.</summary>
    public const int NumHintsPerAd = PlayerProgress.HintsPerAdvert;
    public ParticleSystem? RewardHintParticles;
    public AudioSource? HintRewardSound;
    public AudioSource? SpawnCoinSound;
    public int CurrentHint;

    /// <summary>The view, to find where the counter's burst belongs in the scene.</summary>
    public Camera? Camera;
    public string HintText1 = "Hint already used!";
    public string HintText2 = "Restart level to use Hints.";
    public string HintText3 = "Hint not available for this level.";

    /// <summary>Seconds the message takes to fade in, and again to fade out.</summary>
    public const float MessageFade = 2f;

    /// <summary>How far from the dot it leaves an arrow stands, and how far behind the board.</summary>
    public const float ArrowDistance = 1.1f;
    public const float ArrowDepth = 1f;

    /// <summary>How far in front of the board the counter's burst plays.</summary>
    public const float BurstDepth = 10f;

    public const float CounterStartSize = 150f;
    public const float CounterShrink = 4f;
    public const float CounterEndSize = 50f;

    private Routine? _message;

    protected override void Awake() => World.Singles.Register(this);

    protected override void Start() => ShowStock();

    // ---- the hint button ----

    public void ShowHint()
    {
        if (HintCounters != null)
        {
            ShowMessage(HintText1);
            return;
        }
        // A block off the board (no level shown) takes no hint.
        if (!Movement.GameObject.ActiveInHierarchy) return;
        if (Movement.FirstMove)
        {
            ShowMessage(HintText2);
            return;
        }
        var progress = Progress;
        if (progress.Hints <= 0)
        {
            Navigation.ToHintStoreButton();
            return;
        }
        progress.Hints -= 1;
        CreateHints();
        HintUseEvent.Raise();
        StartRoutine(SpendHint());
    }

    public void CreateHints()
    {
        var dots = LevelLoader.LoadedLevelCoins;
        int n = (int)(dots.Length * 0.5f);
        if (n == 0)
        {
            Progress.Hints += 1;
            ShowMessage(HintText3);
            return;
        }
        ShowStock();
        var arrows = new GameObject[n];
        var block = Movement.GameObject.ActiveInHierarchy ? Movement.GameObject : null;
        for (int i = 0; i < n; i++)
        {
            var origin = i == 0 ? block?.Transform.Position ?? LevelLoader.LoadedLevelPlayerPosition : dots[i - 1].Transform.Position;
            var d = Vector3.Normalize(dots[i].Transform.Position - origin);
            var arrow = World.Instantiate(HintGO, Transform);
            arrow.Transform.Position = origin + ArrowDistance * d + new Vector3(0, 0, ArrowDepth);
            arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, AngleOf(d) * MathF.PI / 180f);
            arrow.SetActive(false);
            arrows[i] = arrow;
        }
        HintCounters = arrows;
        CurrentHint = 0;
        HintCounters[0].SetActive(true);
    }

    /// <summary>Degrees about z that turn an arrow pointing up toward the direction.</summary>
    private static float AngleOf(Vector3 d)
    {
        var flat = new Vector2(d.X, d.Y);
        if (PlayerMovement.SameDirection(flat, new Vector2(0, 1))) return 0;
        if (PlayerMovement.SameDirection(flat, new Vector2(1, 0))) return -90;
        if (PlayerMovement.SameDirection(flat, new Vector2(0, -1))) return 180;
        return 90;
    }

    public void ShowNextHint()
    {
        if (HintCounters == null) return;
        HintCounters[CurrentHint].SetActive(false);
        if (CurrentHint + 1 < HintCounters.Length)
        {
            CurrentHint++;
            HintCounters[CurrentHint].SetActive(true);
        }
    }

    public void ResetHints()
    {
        if (HintCounters == null) return;
        CurrentHint = 0;
        foreach (var arrow in HintCounters)
        {
            arrow.Transform.SetParent(Transform, worldPositionStays: true);
            arrow.SetActive(false);
        }
        HintCounters[0].SetActive(true);
    }

    public void KillHints()
    {
        if (HintCounters != null)
        {
            CurrentHint = 0;
            foreach (var arrow in HintCounters) World.Destroy(arrow);
            HintCounters = null;
        }
        // A fade still running would bring the message back over the next level.
        StopRoutine(_message);
        HintsCG.Alpha = 0;
    }

    // ---- events ----

    public void OnLevelLoadEvent() => KillHints();
    public void OnBackButtonEvent() => KillHints();
    public void OnPlayerDeathEvent() => ResetHints();
    public void OnCoinCollectEvent() => ShowNextHint();
    public void OnRewardHintEvent() => StartRoutine(AddHintToText(NumHintsPerAd));
    public void OnCloudLoadedEvent() => ShowStock();

    public void OnLanguageSelectedEvent()
    {
        int language = TovoPlayerSettings.LanguageOf(World);
        HintText1 = Languages.Of(TextKeys.Hints0)[language];
        HintText2 = Languages.Of(TextKeys.Hints1)[language];
        HintText3 = Languages.Of(TextKeys.Hints2)[language];
    }

    // ---- the counter and the message ----

    private void ShowStock() => NumberHintsText.Value = Progress.Hints.ToString(CultureInfo.InvariantCulture);

    private void ShowMessage(string text)
    {
        var label = HintsCG.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Value = text;
        // A new message takes over the panel from one still fading.
        StopRoutine(_message);
        _message = StartRoutine(CanvasFade.FadeCanvasInOut(HintsCG, MessageFade));
    }

    private IEnumerator SpendHint() => CountTo("-1", SpawnCoinSound);

    private IEnumerator AddHintToText(int won) => CountTo("+" + won.ToString(CultureInfo.InvariantCulture), HintRewardSound);

    /// <summary>The change in large type, shrinking frame by frame; then a burst at the counter and the new stock.</summary>
    private IEnumerator CountTo(string change, AudioSource? sound)
    {
        NumberHintsText.Value = change;
        NumberHintsText.FontSize = CounterStartSize;
        float size = CounterStartSize;
        while (true)
        {
            yield return Wait.EndOfFrame;
            size -= CounterShrink;
            if (size <= CounterEndSize) break;
            NumberHintsText.FontSize = size;
        }
        if (RewardHintParticles != null && Camera != null && NumberHintsText.Transform.ChildCount > 0 && NumberHintsText.Transform.GetChild(0) is RectTransform mark)
        {
            // The counter lies on the interface; its burst plays in front of the board, where the counter is seen.
            var point = World.Ui.RectOf(mark).Center;
            RewardHintParticles.Transform.Position = CanvasToWorld.Point(World, Camera, point, -BurstDepth);
            Motion.Burst(RewardHintParticles);
        }
        sound?.Play();
        ShowStock();
    }
}
