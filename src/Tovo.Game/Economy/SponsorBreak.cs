using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;
using Tovo.Game.Settings;

namespace Tovo.Game.Economy;

/// <summary>
/// The sponsor break: a full-screen card over everything, with a promotion, a countdown ring and a
/// close button. The advertising service opens it and hears how it ended: watched to the end of the
/// countdown, or closed early. The game beneath is paused while it shows; the countdown runs on real time.
/// Every text of the card is written in the chosen language as it opens; nothing else can be pressed
/// while it shows, so the language stays until it closes.
/// </summary>
public sealed class SponsorBreak : Behaviour
{
    public GameObject panel = null!;
    public Text headlineText = null!, bodyText = null!, taglineText = null!, countdownText = null!, captionText = null!;
    public Text sponsorText = null!, skipNoteText = null!;
    public Image countdownRing = null!;

    /// <summary>The pieces painted in the promotion's accent colour.</summary>
    public Image[] accentImages = [];

    public Button closeButton = null!;
    public IReadOnlyList<SponsorPromotion> promotions = SponsorPromotion.InHouse;

    private Action<bool>? ended;
    private float duration, remaining, pausedTimeScale;
    private int shown;
    private int language;
    private int shownSeconds = -1;

    public bool IsShowing => ended != null;

    /// <summary>Seconds left on the countdown.</summary>
    public float Remaining => remaining;

    public SponsorPromotion? Promotion { get; private set; }

    protected override void Awake()
    {
        closeButton.OnClick.Add(Close);
        panel.SetActive(false);
    }

    /// <summary>Shows the next promotion for <paramref name="seconds"/>; <paramref name="onEnded"/> hears true when it was watched to the end.</summary>
    public void Open(float seconds, Action<bool> onEnded)
    {
        if (IsShowing) throw new InvalidOperationException("A sponsor break is already showing.");
        if (seconds <= 0) throw new ArgumentOutOfRangeException(nameof(seconds), "A sponsor break lasts a while.");
        var promotion = promotions[shown++ % promotions.Count];
        Promotion = promotion;
        language = TovoPlayerSettings.LanguageOf(World);
        sponsorText.Value = Languages.sponsorCaption[language];
        headlineText.Value = promotion.Headline[language];
        bodyText.Value = promotion.Body[language];
        taglineText.Value = promotion.Tagline[language];
        skipNoteText.Value = Languages.sponsorSkipNote[language];
        shownSeconds = -1;
        foreach (var image in accentImages) image.Color = promotion.Accent;

        duration = remaining = seconds;
        ended = onEnded;
        pausedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        panel.SetActive(true);
        Refresh();
    }

    /// <summary>The close button: leaving before the countdown ends forgoes the reward.</summary>
    public void Close()
    {
        if (IsShowing) End(watched: false);
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        remaining = MathF.Max(0f, remaining - Time.UnscaledDeltaTime);
        if (remaining <= 0f) End(watched: true);
        else Refresh();
    }

    private void End(bool watched)
    {
        var report = ended!;
        ended = null;
        panel.SetActive(false);
        Time.TimeScale = pausedTimeScale;
        report(watched);
    }

    private void Refresh()
    {
        countdownRing.FillAmount = remaining / duration;
        int seconds = (int)MathF.Ceiling(remaining);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        string number = seconds.ToString(CultureInfo.InvariantCulture);
        countdownText.Value = number;
        captionText.Value = string.Format(CultureInfo.InvariantCulture, Languages.sponsorCountdown[language], number);
    }
}
