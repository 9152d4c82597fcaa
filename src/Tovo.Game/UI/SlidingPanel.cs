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
    public SlideUI Slide = null!;

    /// <summary>Makes the panel's buttons pressable only while it stands shown.</summary>
    public CanvasGroup Group = null!;

    /// <summary>How deep the screen lies below the main menu; a deeper screen comes in from the right.</summary>
    public int Depth;

    /// <summary>
    /// Switch off as soon as the panel wakes. The panel is added after its contents, so they have
    /// all woken first and what it holds (the volume slider, for one) is ready before it is shown.
    /// </summary>
    public bool StartHidden = true;

    private bool _leaving;

    /// <summary>On screen, or on its way in.</summary>
    public bool IsShown => GameObject.ActiveSelf && !_leaving;

    protected override void Awake()
    {
        if (StartHidden) GameObject.SetActive(false);
    }

    /// <summary>Slides in from <paramref name="from"/> (an anchored position) at <paramref name="speed"/> units a second.</summary>
    public void Show(Vector2 from, float speed)
    {
        _leaving = false;
        GameObject.SetActive(true);
        StopAllRoutines();
        Slide.StopAllRoutines();
        Group.Interactable = false;
        Slide.EndingPositionSlideOut = from;
        Slide.Speed = speed;
        Slide.SlideInUI();
        StartRoutine(AnswerOnArrival());
    }

    /// <summary>Slides out to <paramref name="to"/> and switches off; a panel caught mid-way just switches off.</summary>
    public void Hide(Vector2 to, float speed)
    {
        if (!GameObject.ActiveSelf || _leaving) return;
        Group.Interactable = false;
        if (!UiVectors.Same(Slide.Rt.AnchoredPosition, Slide.EndingPositionSlideIn))
        {
            GameObject.SetActive(false);
            return;
        }
        _leaving = true;
        StopAllRoutines();
        Slide.EndingPositionSlideOut = to;
        Slide.Speed = speed;
        Slide.SlideOutUI();
        StartRoutine(SwitchOffWhenOut());
    }

    private IEnumerator AnswerOnArrival()
    {
        if (!Slide.DoneSlidingIn) yield return Wait.Until(() => Slide.DoneSlidingIn);
        Group.Interactable = true;
    }

    private IEnumerator SwitchOffWhenOut()
    {
        if (!Slide.DoneSlidingOut) yield return Wait.Until(() => Slide.DoneSlidingOut);
        _leaving = false;
        GameObject.SetActive(false);
    }
}
