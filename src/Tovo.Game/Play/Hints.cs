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
    public GameObject[]? hints;
    public CanvasGroup hintsCG = null!;
    public Text numberHintsText = null!;
    public GameObject hintGO = null!;
    public LevelLoader levelLoader = null!;
    public GameEvent hintUseEvent = null!;
    /// <summary>Hints won by one hint advert, added to the stock by the progress and shown arriving by the counter.</summary>
    public const int numHintsPerAd = 2;
    public ParticleSystem? rewardHintPS;
    public AudioSource? hintRewardAS;
    public AudioSource? spawnCoinAS;
    public int currentHint;

    /// <summary>The view, to find where the counter's burst belongs in the scene.</summary>
    public Camera? camera;
    public string hintText1 = "Hint already used!";
    public string hintText2 = "Restart level to use Hints.";
    public string hintText3 = "Hint not available for this level.";

    public const string PlayerName = "Player";
    public const string PlayerTag = "Player";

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

    private Routine? message;

    protected override void Awake() => World.Singles.Register(this);

    protected override void Start() => ShowStock();

    // ---- the hint button ----

    public void ShowHint()
    {
        if (hints != null)
        {
            ShowMessage(hintText1);
            return;
        }
        var player = World.Find(PlayerName);
        if (player == null) return;
        if (player.GetComponent<PlayerMovement>() is { firstMove: true })
        {
            ShowMessage(hintText2);
            return;
        }
        var progress = World.Singles.Get<PlayerProgress>()!;
        if (progress.hints <= 0)
        {
            World.Singles.Get<GameStart>()?.ToHintStoreButton();
            return;
        }
        progress.hints -= 1;
        CreateHints();
        hintUseEvent.Raise();
        StartRoutine(SpendHint());
    }

    public void CreateHints()
    {
        var dots = levelLoader.loadedLevelCoins;
        int n = (int)(dots.Length * 0.5f);
        if (n == 0)
        {
            World.Singles.Get<PlayerProgress>()!.hints += 1;
            ShowMessage(hintText3);
            return;
        }
        ShowStock();
        var arrows = new GameObject[n];
        var block = World.FindWithTag(PlayerTag);
        for (int i = 0; i < n; i++)
        {
            var origin = i == 0 ? block?.Transform.Position ?? levelLoader.loadedLevelPlayerPosition : dots[i - 1].Transform.Position;
            var d = Vector3.Normalize(dots[i].Transform.Position - origin);
            var arrow = World.Instantiate(hintGO, Transform);
            arrow.Transform.Position = origin + ArrowDistance * d + new Vector3(0, 0, ArrowDepth);
            arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, AngleOf(d) * MathF.PI / 180f);
            arrow.SetActive(false);
            arrows[i] = arrow;
        }
        hints = arrows;
        currentHint = 0;
        hints[0].SetActive(true);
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
        if (hints == null) return;
        hints[currentHint].SetActive(false);
        if (currentHint + 1 < hints.Length)
        {
            currentHint++;
            hints[currentHint].SetActive(true);
        }
    }

    public void ResetHints()
    {
        if (hints == null) return;
        currentHint = 0;
        foreach (var arrow in hints)
        {
            arrow.Transform.SetParent(Transform, worldPositionStays: true);
            arrow.SetActive(false);
        }
        hints[0].SetActive(true);
    }

    public void KillHints()
    {
        if (hints != null)
        {
            currentHint = 0;
            foreach (var arrow in hints) World.Destroy(arrow);
            hints = null;
        }
        // A fade still running would bring the message back over the next level.
        StopRoutine(message);
        hintsCG.Alpha = 0;
    }

    // ---- events ----

    public void OnLevelLoadEvent() => KillHints();
    public void OnBackButtonEvent() => KillHints();
    public void OnPlayerDeathEvent() => ResetHints();
    public void OnCoinCollectEvent() => ShowNextHint();
    public void OnRewardHintEvent() => StartRoutine(AddHintToText(numHintsPerAd));
    public void OnCloudLoadedEvent() => ShowStock();

    public void OnLanguageSelectedEvent()
    {
        int language = TovoPlayerSettings.LanguageOf(World);
        hintText1 = Languages.hints0[language];
        hintText2 = Languages.hints1[language];
        hintText3 = Languages.hints2[language];
    }

    // ---- the counter and the message ----

    private void ShowStock() => numberHintsText.Value = (World.Singles.Get<PlayerProgress>()?.hints ?? 0).ToString(CultureInfo.InvariantCulture);

    private void ShowMessage(string text)
    {
        var label = hintsCG.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Value = text;
        // A new message takes over the panel from one still fading.
        StopRoutine(message);
        message = StartRoutine(CanvasFade.FadeCanvasInOut(hintsCG, MessageFade));
    }

    private IEnumerator SpendHint() => CountTo("-1", spawnCoinAS);

    private IEnumerator AddHintToText(int won) => CountTo("+" + won.ToString(CultureInfo.InvariantCulture), hintRewardAS);

    /// <summary>The change in large type, shrinking frame by frame; then a burst at the counter and the new stock.</summary>
    private IEnumerator CountTo(string change, AudioSource? sound)
    {
        numberHintsText.Value = change;
        numberHintsText.FontSize = CounterStartSize;
        float size = CounterStartSize;
        while (true)
        {
            yield return Wait.EndOfFrame;
            size -= CounterShrink;
            if (size <= CounterEndSize) break;
            numberHintsText.FontSize = size;
        }
        if (rewardHintPS != null && camera != null && numberHintsText.Transform.ChildCount > 0 && numberHintsText.Transform.GetChild(0) is RectTransform mark)
        {
            // The counter lies on the interface; its burst plays in front of the board, where the counter is seen.
            var point = World.Ui.RectOf(mark).Center;
            rewardHintPS.Transform.Position = CanvasToWorld.Point(World, camera, point, -BurstDepth);
            Motion.Burst(rewardHintPS);
        }
        sound?.Play();
        ShowStock();
    }
}
