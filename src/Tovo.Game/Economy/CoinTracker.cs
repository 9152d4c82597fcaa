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
using Tovo.Game.UI;

namespace Tovo.Game.Economy;

/// <summary>
/// The on-screen coin counter. The balance lives in the player progress; the counter only shows
/// it, and turns every change into a short animation: the amount in a large size that shrinks
/// back, then a burst of particles and the new balance (and, for a reward, the coin sound).
/// </summary>
public sealed class CoinTracker : Behaviour
{
    public Text NumberCoinsText = null!;
    public ParticleSystem? RewardCoinsParticles;
    public AudioSource? CoinRewardAudioSource;
    public required PlayerProgress Progress { get; init; }
    public required CurrentLevelPackChoices Choices { get; init; }

    /// <summary>The camera the board is seen through, which places the burst in front of the counter.</summary>
    public Camera? MainCamera;

    /// <summary>Pause before an animation starts, so it follows what caused it.</summary>
    public const float AnimationDelay = 0.25f;

    /// <summary>The size the amount appears at, and the size below which the animation ends.</summary>
    public const float StartFontSize = 150f;
    public const float EndFontSize = 50f;

    /// <summary>Shrinking speeds in font points per second: rewards are a little quicker than spending.</summary>
    public const float RewardShrinkSpeed = 200f;
    public const float SpendShrinkSpeed = 150f;

    /// <summary>The burst plays this far in front of the counter's point, toward the camera.</summary>
    public const float BurstDepthOffset = -10f;

    protected override void Awake() => World.Singles.Register(this);

    protected override void Start() => ShowBalance();

    // ---- handlers ----

    public void OnProgressLoadedEvent() => ShowBalance();

    /// <summary>The progress has paid coins for a win: a level's or a full time-trial run's.</summary>
    public void OnCoinsRewarded(int amount) => StartRoutine(RewardCoinsLargeAmount(amount));

    public void OnFreeCoinButtonEvent() => StartRoutine(RewardCoinsLargeAmount(PlayerProgress.CoinsPerAwardButton));

    public void OnFreeCoinAdButtonEvent() => StartRoutine(RewardCoinsLargeAmount(PlayerProgress.CoinsPerAwardAdButton));

    public void OnDoubleCoinsButtonEvent() => StartRoutine(RewardCoinsLargeAmount(PlayerProgress.CoinsPerAwardAdButton));

    public void OnPurchasePackEvent()
    {
        var pack = Choices.PackChoice;
        StartRoutine(SpendCoins(CurrentLevelPackChoices.PackPrice(pack)));
    }

    public void PurchaseTimeTrial() => StartRoutine(SpendCoins(PlayerProgress.NumCoinsPerTimeTrial));

    // A reset keeps the coins.
    public void OnResetProgressEvent() { }

    // ---- animations ----

    /// <summary>"+n" appears large, shrinks, and gives way to the balance with a burst and the coin sound.</summary>
    private IEnumerator RewardCoinsLargeAmount(int amount)
    {
        yield return Wait.Seconds(AnimationDelay);
        float speed = RewardShrinkSpeed;
        yield return ShrinkAmount("+" + amount.ToString(CultureInfo.InvariantCulture), speed);

        PlaceBurst();
        if (CoinRewardAudioSource != null && CoinRewardAudioSource.Clip != null)
        {
            CoinRewardAudioSource.Pitch = 1f;
            CoinRewardAudioSource.PlayOneShot(CoinRewardAudioSource.Clip);
        }
        Motion.Burst(RewardCoinsParticles);
        ShowBalance();
    }

    /// <summary>The amount spent appears large and shrinks, then the balance returns with a burst; no sound.</summary>
    private IEnumerator SpendCoins(int amount)
    {
        float speed = SpendShrinkSpeed;
        yield return Wait.Seconds(AnimationDelay);
        yield return ShrinkAmount(amount.ToString(CultureInfo.InvariantCulture), speed);

        PlaceBurst();
        Motion.Burst(RewardCoinsParticles);
        ShowBalance();
    }

    /// <summary>
    /// Shows the amount at the large size, then shrinks it each frame until the next step would fall
    /// below the end size. The last size stays: the next animation starts large again anyway.
    /// </summary>
    private IEnumerator ShrinkAmount(string amount, float speed)
    {
        NumberCoinsText.Value = amount;
        float size = StartFontSize;
        NumberCoinsText.FontSize = StartFontSize;
        yield return null;
        while (true)
        {
            size -= Time.DeltaTime * speed;
            if (size < EndFontSize) yield break;
            NumberCoinsText.FontSize = MathF.Truncate(size);
            yield return null;
        }
    }

    private void ShowBalance() => NumberCoinsText.Value = Progress.Coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>The burst plays at the counter's first child, a little toward the camera.</summary>
    private void PlaceBurst()
    {
        if (RewardCoinsParticles == null || MainCamera == null || NumberCoinsText.Transform.ChildCount == 0) return;
        if (NumberCoinsText.Transform.GetChild(0) is not RectTransform point) return;
        RewardCoinsParticles.Transform.Position = CanvasToWorld.Point(World, MainCamera, World.Ui.RectOf(point).Center, 0f) + new Vector3(0, 0, BurstDepthOffset);
    }
}
