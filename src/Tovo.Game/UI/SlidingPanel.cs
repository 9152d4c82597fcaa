using System.Collections;
using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;

namespace Tovo.Game.UI;

/// <summary>
/// A screen or dialog that comes and goes by its <see cref="SlideUI"/>: showing it switches it on
/// and slides it in from a given place; hiding it slides it out to a given place and then switches
/// it off. Its buttons answer only once it has arrived.
/// </summary>
public sealed class SlidingPanel : Behaviour
{
    /// <summary>The slide that moves the panel (on this object, or on a card inside it).</summary>
    public SlideUI slide = null!;

    /// <summary>Makes the panel's buttons pressable only while it stands shown.</summary>
    public CanvasGroup group = null!;

    /// <summary>How deep the screen lies below the main menu; a deeper screen comes in from the right.</summary>
    public int depth;

    /// <summary>
    /// Switch off as soon as the panel wakes. The panel is added after its contents, so they have
    /// all woken first and what it holds (the volume slider, for one) is ready before it is shown.
    /// </summary>
    public bool startHidden = true;

    private bool leaving;

    /// <summary>On screen, or on its way in.</summary>
    public bool IsShown => GameObject.ActiveSelf && !leaving;

    protected override void Awake()
    {
        if (startHidden) GameObject.SetActive(false);
    }

    /// <summary>Slides in from <paramref name="from"/> (an anchored position) at <paramref name="speed"/> units a second.</summary>
    public void Show(Vector2 from, float speed)
    {
        leaving = false;
        GameObject.SetActive(true);
        StopAllRoutines();
        slide.StopAllRoutines();
        group.Interactable = false;
        slide.endingPositionSlideOut = from;
        slide.speed = speed;
        slide.SlideInUI();
        StartRoutine(AnswerOnArrival());
    }

    /// <summary>Slides out to <paramref name="to"/> and switches off; a panel caught mid-way just switches off.</summary>
    public void Hide(Vector2 to, float speed)
    {
        if (!GameObject.ActiveSelf || leaving) return;
        group.Interactable = false;
        if (!UiVectors.Same(slide.rt.AnchoredPosition, slide.endingPositionSlideIn))
        {
            GameObject.SetActive(false);
            return;
        }
        leaving = true;
        StopAllRoutines();
        slide.endingPositionSlideOut = to;
        slide.speed = speed;
        slide.SlideOutUI();
        StartRoutine(SwitchOffWhenOut());
    }

    private IEnumerator AnswerOnArrival()
    {
        if (!slide.doneSlidingIn) yield return Wait.Until(() => slide.doneSlidingIn);
        group.Interactable = true;
    }

    private IEnumerator SwitchOffWhenOut()
    {
        if (!slide.doneSlidingOut) yield return Wait.Until(() => slide.doneSlidingOut);
        leaving = false;
        GameObject.SetActive(false);
    }
}
