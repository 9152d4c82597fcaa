using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;
using Tovo.Game.Settings;
using Tovo.Game.Texts;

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
    public GameObject Panel = null!;
    public Text HeadlineText = null!, BodyText = null!, TaglineText = null!, CountdownText = null!, CaptionText = null!;
    public Text SponsorText = null!, SkipNoteText = null!;
    public Image CountdownRing = null!;

    /// <summary>The pieces painted in the promotion's accent colour.</summary>
    public Image[] AccentImages = [];

    public Button CloseButton = null!;
    public IReadOnlyList<SponsorPromotion> Promotions = SponsorPromotion.InHouse;

    private Action<bool>? _ended;
    private float _duration, _remaining, _pausedTimeScale;
    private int _shown;
    private int _language;
    private int _shownSeconds = -1;

    public bool IsShowing => _ended != null;

    /// <summary>Seconds left on the countdown.</summary>
    public float Remaining => _remaining;

    public SponsorPromotion? Promotion { get; private set; }

    protected override void Awake()
    {
        CloseButton.OnClick.Add(Close);
        Panel.SetActive(false);
    }

    /// <summary>Shows the next promotion for <paramref name="seconds"/>; <paramref name="onEnded"/> hears true when it was watched to the end.</summary>
    public void Open(float seconds, Action<bool> onEnded)
    {
        if (IsShowing) throw new InvalidOperationException("A sponsor break is already showing.");
        if (seconds <= 0) throw new ArgumentOutOfRangeException(nameof(seconds), "A sponsor break lasts a while.");
        var promotion = Promotions[_shown++ % Promotions.Count];
        Promotion = promotion;
        _language = TovoPlayerSettings.LanguageOf(World);
        SponsorText.Value = Languages.Of(TextKeys.SponsorCaption)[_language];
        HeadlineText.Value = promotion.Headline[_language];
        BodyText.Value = promotion.Body[_language];
        TaglineText.Value = promotion.Tagline[_language];
        SkipNoteText.Value = Languages.Of(TextKeys.SponsorSkipNote)[_language];
        _shownSeconds = -1;
        foreach (var image in AccentImages) image.Color = promotion.Accent;

        _duration = _remaining = seconds;
        _ended = onEnded;
        _pausedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        Panel.SetActive(true);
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
        _remaining = MathF.Max(0f, _remaining - Time.UnscaledDeltaTime);
        if (_remaining <= 0f) End(watched: true);
        else Refresh();
    }

    private void End(bool watched)
    {
        var report = _ended!;
        _ended = null;
        Panel.SetActive(false);
        Time.TimeScale = _pausedTimeScale;
        report(watched);
    }

    private void Refresh()
    {
        CountdownRing.FillAmount = _remaining / _duration;
        int seconds = (int)MathF.Ceiling(_remaining);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        string number = seconds.ToString(CultureInfo.InvariantCulture);
        CountdownText.Value = number;
        CaptionText.Value = string.Format(CultureInfo.InvariantCulture, Languages.Of(TextKeys.SponsorCountdown)[_language], number);
    }
}
