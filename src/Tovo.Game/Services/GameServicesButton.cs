/*
 * Slides a set of panels in or out on a click, which also leaves a flag that the next Update turns
 * into a full countdown. Update counts down only while they are open, then closes them through the
 * same Toggle.
 */
using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Game.UI;

namespace Tovo.Game.Services;

/// <summary>The menu button that slides the achievement and leaderboard buttons out and in, and closes them by itself.</summary>
public sealed class GameServicesButton : Behaviour
{
    public const float TIMER = 5f;

    public SlidingPanel[] slideUIs = new SlidingPanel[2];
    public Vector2 hiddenOffset = new(0, -300);
    public float speed = 3000f;
    public bool opened;
    public float timeoutTimer = TIMER;
    public bool resetTimer;

    public void OnGameServicesButtonClicked()
    {
        Toggle();
        resetTimer = true;
    }

    protected override void Update()
    {
        if (resetTimer)
        {
            resetTimer = false;
            timeoutTimer = TIMER;
        }
        else if (!opened)
        {
        }
        else if (timeoutTimer > 0)
        {
            timeoutTimer -= Time.DeltaTime;
        }
        else
        {
            Toggle();
            timeoutTimer = TIMER;
        }
    }

    private void Toggle()
    {
        foreach (var panel in slideUIs)
        {
            // Array slots start out null, so an unfilled one is skipped.
            if (panel == null) continue;
            // The hidden spot is relative to each panel's resting place: y 100 gives -200.
            var home = panel.slide.endingPositionSlideIn;
            if (opened) panel.Hide(home + hiddenOffset, speed);
            else panel.Show(home + hiddenOffset, speed);
        }
        // Flipped after the loop so that every panel moves the same way.
        opened = !opened;
    }
}
