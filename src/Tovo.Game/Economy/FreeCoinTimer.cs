using System.Collections;
using Tovo.Engine.Audio;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.Economy;

/// <summary>
/// The free-coin button: once every six hours of the local clock the player may take
/// <see cref="PlayerProgress.CoinsPerAwardButton"/> coins. It counts down to the next award, and
/// when the time has come it fades in its caption, brightens its coin and becomes pressable. It
/// waits for the start-up load, which may bring an award time from another device.
/// </summary>
public sealed class FreeCoinTimer : Behaviour
{
    public float HoursBetweenAwards = 6;
    public float MinutesBetweenAwards = 0;
    public float SecondsBetweenAwards = 0;
    public float TimeBetweenAwards;
    public Button FreeCoinButton = null!;
    public GameEvent FreeCoinButtonEvent = null!;
    public Text? TimerText;
    public CanvasGroup? TimerReadyTextRegion;
    public AudioSource? FreeCoinButtonSound;
    public Image? CoinImage;
    public float FadeSpeed = 0.25f;
    public float FadeAlpha = 0.8f;
    public float NormalAlpha = 1f;

    public required PlayerProgress Progress { get; init; }

    protected override void Start()
    {
        TimeBetweenAwards = SecondsBetweenAwards * 1000 + MinutesBetweenAwards * 60 * 1000 + HoursBetweenAwards * 60 * 60 * 1000;
        FreeCoinButton = GameObject.GetComponent<Button>()!;
        FreeCoinButton.Interactable = false;
        StartRoutine(ToggleReadyText(show: false));
    }

    protected override void Update()
    {
        if (!FreeCoinButton.Interactable && Progress.ProgLoaded && IsFreeCoinButtonReady())
        {
            FreeCoinButton.Interactable = true;
            StartRoutine(UnfadeCoinImage());
        }
    }

    public void OnProgressLoadedEvent()
    {
        if (IsFreeCoinButtonReady()) return;
        FreeCoinButton.Interactable = false;
        StartRoutine(ToggleReadyText(show: false));
    }

    public void ClickFreeCoins()
    {
        StartRoutine(FadeCoinImage());
        FreeCoinButton.Interactable = false;
        Progress.LastCoinsAwardTime = World.Platform.Clock.Ticks;
        FreeCoinButtonEvent.Raise();
        StartRoutine(ToggleReadyText(show: false));
        FreeCoinButtonSound?.Play();
    }

    /// <summary>
    /// Writes the countdown and answers whether the award is due. The difference is unsigned, so an
    /// award time later than now (a clock set back) wraps to a huge wait already over.
    /// </summary>
    public bool IsFreeCoinButtonReady()
    {
        ulong now = World.Platform.Clock.Ticks;
        float elapsed = (now - Progress.LastCoinsAwardTime) / 10_000UL;
        float r = (TimeBetweenAwards - elapsed) / 1000f;
        int h = (int)r / 3600;
        float x = r - h * 3600;
        int m = (int)x / 60;
        int s = (int)x % 60;
        if (TimerText != null) TimerText.Value = $"{h}:{m:00}:{s:00}";
        if (x < 0)
        {
            if (TimerText != null) TimerText.Value = "";
            StartRoutine(ToggleReadyText(show: true));
            return true;
        }
        return false;
    }

    private IEnumerator ToggleReadyText(bool show)
    {
        if (TimerReadyTextRegion == null) yield break;
        var group = TimerReadyTextRegion;
        group.Alpha = show ? 0 : 1;
        while (true)
        {
            yield return null;
            float next = group.Alpha + (show ? Time.DeltaTime : -Time.DeltaTime);
            if (show && next > 1) { group.Alpha = 1; yield break; }
            if (!show && next < 0) { group.Alpha = 0; yield break; }
            group.Alpha = next;
        }
    }

    private IEnumerator FadeCoinImage()
    {
        if (CoinImage == null) yield break;
        SetCoinAlpha(NormalAlpha);
        while (CoinImage.Color.A > FadeAlpha)
        {
            yield return null;
            SetCoinAlpha(CoinImage.Color.A - Time.DeltaTime * FadeSpeed);
        }
        SetCoinAlpha(FadeAlpha);
    }

    private IEnumerator UnfadeCoinImage()
    {
        if (CoinImage == null) yield break;
        SetCoinAlpha(FadeAlpha);
        while (CoinImage.Color.A < NormalAlpha)
        {
            yield return null;
            SetCoinAlpha(CoinImage.Color.A + Time.DeltaTime * FadeSpeed);
        }
        SetCoinAlpha(NormalAlpha);
    }

    private void SetCoinAlpha(float alpha) => CoinImage!.Color = CoinImage.Color.WithAlpha(alpha);
}
