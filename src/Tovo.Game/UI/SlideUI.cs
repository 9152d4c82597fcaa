using System.Collections;
using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.Core;

namespace Tovo.Game.UI;

/// <summary>
/// Moves a panel in a straight line, at a constant speed, between where it hides and where it is
/// shown. A slide in may wait first and may announce its arrival; a slide out only leaves from the
/// shown position.
/// </summary>
public sealed class SlideUI : Behaviour
{
    public Vector2 endingPositionSlideOut;
    public Vector2 endingPositionSlideIn;
    public bool useCurrentPosAsSlideIn = true;
    public RectTransform rt = null!;
    public float speed = 10000f;
    public float delayTime;
    public bool doneSlidingIn;
    public bool doneSlidingOut;
    public bool enableSlideEvent;
    public GameEvent? slideInDoneEvent;

    protected override void Awake()
    {
        rt = (RectTransform)Transform;
        if (useCurrentPosAsSlideIn) endingPositionSlideIn = rt.AnchoredPosition;
    }

    public void SlideInUI() => StartRoutine(SlideIn());

    public void SlideOutUI()
    {
        if (UiVectors.Same(rt.AnchoredPosition, endingPositionSlideIn)) StartRoutine(SlideOut());
    }

    public IEnumerator SlideIn()
    {
        doneSlidingIn = false;
        if (delayTime > 0) yield return Wait.Seconds(delayTime);
        yield return Move(endingPositionSlideOut, endingPositionSlideIn);
        if (enableSlideEvent && slideInDoneEvent != null) slideInDoneEvent.Raise();
        doneSlidingIn = true;
    }

    public IEnumerator SlideOut()
    {
        doneSlidingOut = false;
        yield return Move(endingPositionSlideIn, endingPositionSlideOut);
        doneSlidingOut = true;
    }

    /// <summary>
    /// From <paramref name="from"/> towards <paramref name="to"/>, one step a frame; the step that
    /// reaches or passes the target puts the panel exactly on it.
    /// </summary>
    private IEnumerator Move(Vector2 from, Vector2 to)
    {
        rt.AnchoredPosition = from;
        var direction = UiVectors.Normalised(to - from);
        while (!UiVectors.Same(rt.AnchoredPosition, to))
        {
            rt.AnchoredPosition += direction * speed * Time.DeltaTime;
            if (!UiVectors.Same(UiVectors.Normalised(to - rt.AnchoredPosition), direction))
            {
                rt.AnchoredPosition = to;
                break;
            }
            yield return null;
        }
    }
}
