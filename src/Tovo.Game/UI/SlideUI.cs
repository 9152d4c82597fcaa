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

    /// <summary>Seconds a panel takes to fade in or out where it would slide.</summary>
    public const float FadeSeconds = 0.2f;

    /// <summary>
    /// Reduced motion's way: the panel stands still and fades. Coming in it is at its place at
    /// once and rises from clear; leaving it fades out where it is, then goes to its hiding place.
    /// A panel without a group of its own just appears or goes.
    /// </summary>
    private IEnumerator Fade(Vector2 to)
    {
        var group = FadingGroup();
        bool arriving = UiVectors.Same(to, endingPositionSlideIn);
        if (arriving) rt.AnchoredPosition = to;
        if (group != null)
        {
            double start = Time.GameTime;
            for (float t = 0; t < 1; t = (float)((Time.GameTime - start) / FadeSeconds))
            {
                group.Alpha = arriving ? t : 1 - t;
                yield return null;
            }
            group.Alpha = 1;
        }
        rt.AnchoredPosition = to;
    }

    /// <summary>The group that shows the panel: on the moving object, or that of the panel this slide moves.</summary>
    private Tovo.Engine.UI.CanvasGroup? FadingGroup()
    {
        if (GameObject.GetComponent<Tovo.Engine.UI.CanvasGroup>() is { } own) return own;
        for (Transform? t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<SlidingPanel>() is { } panel && panel.slide == this) return panel.group;
        return null;
    }

    /// <summary>
    /// From <paramref name="from"/> towards <paramref name="to"/>, one step a frame; the step that
    /// reaches or passes the target puts the panel exactly on it.
    /// </summary>
    private IEnumerator Move(Vector2 from, Vector2 to)
    {
        if (Settings.TovoPlayerSettings.ReducesMotion(World))
        {
            yield return Fade(to);
            yield break;
        }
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
