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
    public Vector2 EndingPositionSlideOut;
    public Vector2 EndingPositionSlideIn;
    public bool UseCurrentPosAsSlideIn = true;
    public RectTransform Rt = null!;
    public float Speed = 10000f;
    public float DelayTime;
    public bool DoneSlidingIn;
    public bool DoneSlidingOut;
    public bool EnableSlideEvent;
    public GameEvent? SlideInDoneEvent;

    protected override void Awake()
    {
        Rt = (RectTransform)Transform;
        if (UseCurrentPosAsSlideIn) EndingPositionSlideIn = Rt.AnchoredPosition;
    }

    public void SlideInUI() => StartRoutine(SlideIn());

    public void SlideOutUI()
    {
        if (UiVectors.Same(Rt.AnchoredPosition, EndingPositionSlideIn)) StartRoutine(SlideOut());
    }

    public IEnumerator SlideIn()
    {
        DoneSlidingIn = false;
        if (DelayTime > 0) yield return Wait.Seconds(DelayTime);
        yield return Move(EndingPositionSlideOut, EndingPositionSlideIn);
        if (EnableSlideEvent && SlideInDoneEvent != null) SlideInDoneEvent.Raise();
        DoneSlidingIn = true;
    }

    public IEnumerator SlideOut()
    {
        DoneSlidingOut = false;
        yield return Move(EndingPositionSlideIn, EndingPositionSlideOut);
        DoneSlidingOut = true;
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
        bool arriving = UiVectors.Same(to, EndingPositionSlideIn);
        if (arriving) Rt.AnchoredPosition = to;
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
        Rt.AnchoredPosition = to;
    }

    /// <summary>The group that shows the panel: on the moving object, or that of the panel this slide moves.</summary>
    private Tovo.Engine.UI.CanvasGroup? FadingGroup()
    {
        if (GameObject.GetComponent<Tovo.Engine.UI.CanvasGroup>() is { } own) return own;
        for (Transform? t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<SlidingPanel>() is { } panel && panel.Slide == this) return panel.Group;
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
        Rt.AnchoredPosition = from;
        var direction = UiVectors.Normalised(to - from);
        while (!UiVectors.Same(Rt.AnchoredPosition, to))
        {
            Rt.AnchoredPosition += direction * Speed * Time.DeltaTime;
            if (!UiVectors.Same(UiVectors.Normalised(to - Rt.AnchoredPosition), direction))
            {
                Rt.AnchoredPosition = to;
                break;
            }
            yield return null;
        }
    }
}
