using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.Services;

/// <summary>
/// The game's own rating request, a card over everything: rate, give feedback, not now, or never.
/// The store-review service opens it and hears the answer.
/// </summary>
public sealed class ReviewDialog : Behaviour
{
    public GameObject panel = null!;
    public Button rateButton = null!, feedbackButton = null!, notNowButton = null!, neverButton = null!;

    private Action<ReviewAnswer>? answered;

    public bool IsShowing => answered != null;

    protected override void Awake()
    {
        rateButton.OnClick.Add(() => Answer(ReviewAnswer.Rate));
        feedbackButton.OnClick.Add(() => Answer(ReviewAnswer.Feedback));
        notNowButton.OnClick.Add(() => Answer(ReviewAnswer.Postpone));
        neverButton.OnClick.Add(() => Answer(ReviewAnswer.Refuse));
        panel.SetActive(false);
    }

    public void Open(Action<ReviewAnswer> onAnswer)
    {
        if (IsShowing) throw new InvalidOperationException("The rating request is already showing.");
        answered = onAnswer;
        panel.SetActive(true);
    }

    private void Answer(ReviewAnswer answer)
    {
        if (answered is not { } report) return;
        answered = null;
        panel.SetActive(false);
        report(answer);
    }
}
