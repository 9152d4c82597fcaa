/*
 * A click flips the panels between shown and hidden and flags the countdown for a refill; Update
 * runs it down only while they are open, then flips them back.
 */
using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Game.UI;

namespace Tovo.Game.Services;

/// <summary>The menu button that slides the achievement and leaderboard buttons out and in, and closes them by itself.</summary>
public sealed class GameServicesButton : Behaviour
{
    public const float TIMER = 5f;

    public SlidingPanel[] SlideUIs = new SlidingPanel[2];
    public Vector2 HiddenOffset = new(0, -300);
    public float Speed = 3000f;
    public bool Opened;
    public float TimeoutTimer = TIMER;
    public bool ResetTimer;

    public void OnGameServicesButtonClicked()
    {
        Toggle();
        ResetTimer = true;
    }

    protected override void Update()
    {
        // The refill takes this frame's turn, so counting starts on the next one from the full
        // time, whatever an earlier opening left.
        if (ResetTimer)
        {
            ResetTimer = false;
            TimeoutTimer = TIMER;
        }
        else if (!Opened)
        {
        }
        else if (TimeoutTimer > 0)
        {
            TimeoutTimer -= Time.DeltaTime;
        }
        else
        {
            Toggle();
            TimeoutTimer = TIMER;
        }
    }

    private void Toggle()
    {
        foreach (var panel in SlideUIs)
        {
            if (panel == null) continue;
            // With the default offset, a panel whose slide-in ends at (40, 100) hides at (40,
            // -200).
            var home = panel.Slide.EndingPositionSlideIn;
            if (Opened) panel.Hide(home + HiddenOffset, Speed);
            else panel.Show(home + HiddenOffset, Speed);
        }
        // Flipped only after the loop, so the panels all move the same way.
        Opened = !Opened;
    }
}
