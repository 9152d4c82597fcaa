using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.Social;

/// <summary>
/// The game's own rating request, a card over everything: rate, give feedback, not now, or never.
/// The store-review service opens it and hears the answer.
/// </summary>
public sealed class ReviewDialog : Behaviour
{
    public GameObject Panel = null!;
    public Button RateButton = null!, FeedbackButton = null!, NotNowButton = null!, NeverButton = null!;

    private Action<ReviewAnswer>? _answered;

    public bool IsShowing => _answered != null;

    protected override void Awake()
    {
        RateButton.OnClick.Add(() => Answer(ReviewAnswer.Rate));
        FeedbackButton.OnClick.Add(() => Answer(ReviewAnswer.Feedback));
        NotNowButton.OnClick.Add(() => Answer(ReviewAnswer.Postpone));
        NeverButton.OnClick.Add(() => Answer(ReviewAnswer.Refuse));
        Panel.SetActive(false);
    }

    public void Open(Action<ReviewAnswer> onAnswer)
    {
        if (IsShowing) throw new InvalidOperationException("The rating request is already showing.");
        _answered = onAnswer;
        Panel.SetActive(true);
    }

    private void Answer(ReviewAnswer answer)
    {
        if (_answered is not { } report) return;
        _answered = null;
        Panel.SetActive(false);
        report(answer);
    }
}
