/*
 * Feeds a touch tracker one list of (id, position) pairs per frame and checks the phase it derives
 * by comparing that list with the frames before it. Each test makes its own tracker, and the order
 * of its Update calls is the story it tells.
 */
using System.Numerics;
using Tovo.Desktop.Window;
using Tovo.Engine.Input;

namespace Tovo.Desktop.Tests.Window;

public class TouchTrackerTests
{
    private static readonly Vector2 a = new(10, 20), b = new(30, 40), c = new(50, 60);

    [Fact]
    public void AFingerBeginsMovesStaysAndEnds()
    {
        var tracker = new TouchTracker();

        Assert.Equal([new Touch(3, a, TouchPhase.Began)], tracker.Update([(3, a)]));
        Assert.Equal([new Touch(3, b, TouchPhase.Moved)], tracker.Update([(3, b)]));
        Assert.Equal([new Touch(3, b, TouchPhase.Stationary)], tracker.Update([(3, b)]));
        Assert.Equal([new Touch(3, b, TouchPhase.Ended)], tracker.Update([]));
        // An ended finger is reported for one frame only; the next empty frame has nothing left to
        // say.
        Assert.Empty(tracker.Update([]));
    }

    [Fact]
    public void FingersAreFollowedByIdNotByOrder()
    {
        var tracker = new TouchTracker();
        tracker.Update([(1, a), (2, b)]);

        IReadOnlyList<Touch> touches = tracker.Update([(2, b), (5, c)]);

        // Finger 1 is missing from the second frame, so it ends at its last position, listed after
        // the fingers still down.
        Assert.Equal(
            [new Touch(2, b, TouchPhase.Stationary), new Touch(5, c, TouchPhase.Began), new Touch(1, a, TouchPhase.Ended)],
            touches);
    }

    [Fact]
    public void AFingerLiftedAndPutDownAgainBeginsAnew()
    {
        var tracker = new TouchTracker();
        tracker.Update([(0, a)]);
        tracker.Update([]);

        Assert.Equal([new Touch(0, c, TouchPhase.Began)], tracker.Update([(0, c)]));
    }

    [Fact]
    public void AFingerReportedTwiceInOneFrameCountsOnce()
    {
        var tracker = new TouchTracker();

        // The first position given for an id wins, so b is dropped.
        Assert.Equal([new Touch(4, a, TouchPhase.Began)], tracker.Update([(4, a), (4, b)]));
    }
}
