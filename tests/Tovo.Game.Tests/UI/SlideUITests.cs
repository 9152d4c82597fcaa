/*
 * Pins down how SlideUI moves a panel between a hidden and a shown place: its speed, its exact
 * arrival, its delay, the order of slides and the event on arrival. Panels come from one helper,
 * in a world stepped by hand at sixty frames a second, while a listener added in the constructor
 * counts the arrivals. A slide without a delay takes its first step inside the call that starts
 * it, so positions are checked before any frame has passed as well as after.
 */
using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

public class SlideUITests
{
    private const float Frame = 1f / 60f;

    private readonly World _world = TestWorld.Create();
    private readonly GameEvent _done = new("slideInDoneEvent");
    /// <summary>
    /// xUnit makes a new instance for each case, so the count starts at zero each time.
    /// </summary>
    private int _doneCount;

    public SlideUITests()
    {
        var host = _world.CreateObject("Listener");
        var listener = new GameEventListener { GameEvent = _done };
        listener.Response.Add(() => _doneCount++);
        host.AddComponent(listener);
    }

    /// <summary>
    /// At the default speed a frame covers 10000 / 60, about 166.7 units, so any shorter way is
    /// done within the call that starts the slide.
    /// </summary>
    private SlideUI Panel(Vector2 hidden, Vector2 shown, float speed = 10000f, float delay = 0f, bool useCurrent = false)
    {
        var canvas = _world.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = _world.CreateUiObject("Panel", canvas.Transform);
        ((RectTransform)panel.Transform).AnchoredPosition = useCurrent ? shown : Vector2.Zero;
        // With useCurrent the target is left at its default, so the shown place can only come from
        // where the panel was put just above.
        var slide = panel.AddComponent(new SlideUI
        {
            EndingPositionSlideOut = hidden,
            EndingPositionSlideIn = useCurrent ? default : shown,
            UseCurrentPosAsSlideIn = useCurrent,
            Speed = speed,
            DelayTime = delay,
            EnableSlideEvent = true,
            SlideInDoneEvent = _done,
        });
        _world.Step(Frame);
        return slide;
    }

    /// <summary>
    /// The distances are 100, 160 and about 127.3 units, each less than one frame's step.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 0)]
    [InlineData(0, 0, 0, -160)]
    [InlineData(30, 40, -60, 130)]
    public void ATargetCloserThanOneFrameIsReachedAtOnceExactlyWithOneEvent(float hx, float hy, float sx, float sy)
    {
        var slide = Panel(new Vector2(hx, hy), new Vector2(sx, sy));

        slide.SlideInUI();

        Assert.Equal(new Vector2(sx, sy), slide.Rt.AnchoredPosition);
        Assert.True(slide.DoneSlidingIn);
        Assert.Equal(1, _doneCount);
        // Further frames must not raise the event again.
        for (int i = 0; i < 10; i++) _world.Step(Frame);
        Assert.Equal(1, _doneCount);
    }

    [Theory]
    [InlineData(900, 10000)]
    [InlineData(2400, 8000)]
    [InlineData(510, 1000)]
    [InlineData(1080, 3600)]
    public void ASlideInMovesAtItsSpeedAlongTheLineAndEndsExactlyOnTheTarget(float distance, float speed)
    {
        var hidden = new Vector2(distance, 0);
        var slide = Panel(hidden, Vector2.Zero, speed);

        slide.SlideInUI();
        int frames = 0;
        // Read after the starting call, so the first step is already behind it.
        float lastX = slide.Rt.AnchoredPosition.X;
        // The frame limit ends the loop if the slide never arrives.
        while (!slide.DoneSlidingIn && frames < 10000)
        {
            Assert.Equal(0, _doneCount);
            _world.Step(Frame);
            frames++;
            var p = slide.Rt.AnchoredPosition;
            Assert.Equal(0, p.Y);
            Assert.InRange(p.X, 0, lastX);
            // The arriving step is left out, because it is cut short to land on the target.
            if (!slide.DoneSlidingIn) Assert.Equal(speed * Frame, lastX - p.X, 0.01f);
            lastX = p.X;
        }

        Assert.Equal(Vector2.Zero, slide.Rt.AnchoredPosition);
        Assert.Equal(1, _doneCount);
        // One step when the slide starts and one each frame, until the step that reaches the target.
        Assert.Equal((int)MathF.Ceiling(distance / (speed * Frame) - 1e-4f) - 1, frames);
    }

    [Fact]
    public void ASlideOutIsRefusedWhileASlideInRunsAndAllowedFromTheShownPlace()
    {
        // 1920 units need twelve steps, so the slide in is still running when the first slide out
        // is asked for, and thirty frames are enough to finish either way.
        var hidden = new Vector2(0, -1920);
        var slide = Panel(hidden, Vector2.Zero);
        slide.SlideInUI();
        _world.Step(Frame);

        slide.SlideOutUI();
        for (int i = 0; i < 30; i++) _world.Step(Frame);
        Assert.Equal(Vector2.Zero, slide.Rt.AnchoredPosition);
        Assert.False(slide.DoneSlidingOut);

        slide.SlideOutUI();
        Assert.False(slide.DoneSlidingOut);
        for (int i = 0; i < 30; i++) _world.Step(Frame);
        Assert.Equal(hidden, slide.Rt.AnchoredPosition);
        Assert.True(slide.DoneSlidingOut);
        // Still one: the slide out raises no event of its own.
        Assert.Equal(1, _doneCount);
    }

    [Fact]
    public void ASlideInStartsFromTheHiddenPlaceEvenWhenThePanelIsShown()
    {
        var hidden = new Vector2(-2000, 0);
        var slide = Panel(hidden, Vector2.Zero);
        slide.SlideInUI();
        for (int i = 0; i < 30; i++) _world.Step(Frame);
        Assert.Equal(Vector2.Zero, slide.Rt.AnchoredPosition);

        slide.SlideInUI();

        // One step from the hidden place, about -1833.3; a slide from where the panel stood would
        // have arrived at once.
        Assert.Equal(-2000 + 10000 * Frame, slide.Rt.AnchoredPosition.X, 0.01f);
        Assert.False(slide.DoneSlidingIn);
    }

    [Fact]
    public void ADelayedSlideInWaitsWhereThePanelStandsThenStartsFromTheHiddenPlace()
    {
        var hidden = new Vector2(0, 3000);
        // The delay is thirty frames: after 27 the panel must not have moved, and after 33 it must
        // be on its way. The remaining 2900 units take eighteen steps, which the last thirty
        // frames cover.
        var slide = Panel(hidden, new Vector2(0, 100), delay: 0.5f);
        var before = slide.Rt.AnchoredPosition;

        slide.SlideInUI();
        for (int i = 0; i < 27; i++) _world.Step(Frame);
        Assert.Equal(before, slide.Rt.AnchoredPosition);
        Assert.False(slide.DoneSlidingIn);

        for (int i = 0; i < 6; i++) _world.Step(Frame);
        // The panel was placed at zero, outside this range, so a height within it shows the jump
        // to the hidden place.
        Assert.InRange(slide.Rt.AnchoredPosition.Y, 100, 3000);

        for (int i = 0; i < 30; i++) _world.Step(Frame);
        Assert.Equal(new Vector2(0, 100), slide.Rt.AnchoredPosition);
        Assert.Equal(1, _doneCount);
    }

    [Fact]
    public void TheShownPlaceCanBeTakenFromWhereThePanelStandsAtCreation()
    {
        var slide = Panel(new Vector2(0, -500), new Vector2(12, 34), useCurrent: true);
        Assert.Equal(new Vector2(12, 34), slide.EndingPositionSlideIn);
    }

    [Fact]
    public void WithoutTheEventFlagASlideInArrivesSilently()
    {
        var slide = Panel(new Vector2(50, 0), Vector2.Zero);
        slide.EnableSlideEvent = false;
        slide.SlideInUI();
        Assert.True(slide.DoneSlidingIn);
        Assert.Equal(0, _doneCount);
    }
}
