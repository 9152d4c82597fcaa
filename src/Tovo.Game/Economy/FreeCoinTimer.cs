using System.Collections;
using Tovo.Engine.Audio;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.Economy;

/// <summary>
/// The free-coin button: once every six hours of the local clock the player may take
/// <see cref="PlayerProgress.coinsPerAwardButton"/> coins. It counts down to the next award, and
/// when the time has come it fades in its caption, brightens its coin and becomes pressable. It
/// waits for the start-up load, which may bring an award time from another device.
/// </summary>
public sealed class FreeCoinTimer : Behaviour
{
    public float hoursBetweenAwards = 6;
    public float minutesBetweenAwards = 0;
    public float secondsBetweenAwards = 0;
    public float timeBetweenAwards;
    public Button freeCoinButton = null!;
    public GameEvent freeCoinButtonEvent = null!;
    public Text? timerText;
    public CanvasGroup? timerReadyTextRegion;
    public AudioSource? freeCoinButtonAS;
    public Image? coinImage;
    public float fadeSpeed = 0.25f;
    public float fadeAlpha = 0.8f;
    public float normalAlpha = 1f;

    private PlayerProgress? Progress => World.Singles.Get<PlayerProgress>();

    protected override void Start()
    {
        timeBetweenAwards = secondsBetweenAwards * 1000 + minutesBetweenAwards * 60 * 1000 + hoursBetweenAwards * 60 * 60 * 1000;
        freeCoinButton = GameObject.GetComponent<Button>()!;
        freeCoinButton.Interactable = false;
        StartRoutine(ToggleReadyText(show: false));
    }

    protected override void Update()
    {
        if (!freeCoinButton.Interactable && Progress?.progLoaded == true && IsFreeCoinButtonReady())
        {
            freeCoinButton.Interactable = true;
            StartRoutine(UnfadeCoinImage());
        }
    }

    public void OnProgressLoadedEvent()
    {
        if (IsFreeCoinButtonReady()) return;
        freeCoinButton.Interactable = false;
        StartRoutine(ToggleReadyText(show: false));
    }

    public void ClickFreeCoins()
    {
        StartRoutine(FadeCoinImage());
        freeCoinButton.Interactable = false;
        if (Progress is { } progress) progress.lastCoinsAwardTime = World.Platform.Clock.Ticks;
        freeCoinButtonEvent.Raise();
        StartRoutine(ToggleReadyText(show: false));
        freeCoinButtonAS?.Play();
    }

    /// <summary>
    /// Writes the countdown and answers whether the award is due. The difference is unsigned, so an
    /// award time later than now (a clock set back) wraps to a huge wait already over.
    /// </summary>
    public bool IsFreeCoinButtonReady()
    {
        ulong now = World.Platform.Clock.Ticks;
        float elapsed = (now - (Progress?.lastCoinsAwardTime ?? 0)) / 10_000UL;
        float r = (timeBetweenAwards - elapsed) / 1000f;
        int h = (int)r / 3600;
        float x = r - h * 3600;
        int m = (int)x / 60;
        int s = (int)x % 60;
        if (timerText != null) timerText.Value = $"{h}:{m:00}:{s:00}";
        if (x < 0)
        {
            if (timerText != null) timerText.Value = "";
            StartRoutine(ToggleReadyText(show: true));
            return true;
        }
        return false;
    }

    private IEnumerator ToggleReadyText(bool show)
    {
        if (timerReadyTextRegion == null) yield break;
        var group = timerReadyTextRegion;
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
        if (coinImage == null) yield break;
        SetCoinAlpha(normalAlpha);
        while (coinImage.Color.A > fadeAlpha)
        {
            yield return null;
            SetCoinAlpha(coinImage.Color.A - Time.DeltaTime * fadeSpeed);
        }
        SetCoinAlpha(fadeAlpha);
    }

    private IEnumerator UnfadeCoinImage()
    {
        if (coinImage == null) yield break;
        SetCoinAlpha(fadeAlpha);
        while (coinImage.Color.A < normalAlpha)
        {
            yield return null;
            SetCoinAlpha(coinImage.Color.A + Time.DeltaTime * fadeSpeed);
        }
        SetCoinAlpha(normalAlpha);
    }

    private void SetCoinAlpha(float alpha) => coinImage!.Color = coinImage.Color.WithAlpha(alpha);
}
