/*
 * Feeds TouchTracker one list of finger ids and positions per frame and checks the phases it
 * derives by comparing with the frame before, so the order of Update calls matters.
 */
using System.Numerics;
using Tovo.Desktop.Window;
using Tovo.Engine.Input;

namespace Tovo.Desktop.Tests.Window;

public class TouchTrackerTests
{
    private static readonly Vector2 A = new(10, 20), B = new(30, 40), C = new(50, 60);

    [Fact]
    public void AFingerBeginsMovesStaysAndEnds()
    {
        var tracker = new TouchTracker();

        Assert.Equal([new Touch(3, A, TouchPhase.Began)], tracker.Update([(3, A)]));
        Assert.Equal([new Touch(3, B, TouchPhase.Moved)], tracker.Update([(3, B)]));
        Assert.Equal([new Touch(3, B, TouchPhase.Stationary)], tracker.Update([(3, B)]));
        // No position comes with a lifted finger, so Ended repeats the last one, B, and is
        // reported for one frame only.
        Assert.Equal([new Touch(3, B, TouchPhase.Ended)], tracker.Update([]));
        Assert.Empty(tracker.Update([]));
    }

    [Fact]
    public void FingersAreFollowedByIdNotByOrder()
    {
        var tracker = new TouchTracker();
        tracker.Update([(1, A), (2, B)]);

        IReadOnlyList<Touch> touches = tracker.Update([(2, B), (5, C)]);

        // Fingers still down come first, in the order given; the ended one follows.
        Assert.Equal(
            [new Touch(2, B, TouchPhase.Stationary), new Touch(5, C, TouchPhase.Began), new Touch(1, A, TouchPhase.Ended)],
            touches);
    }

    [Fact]
    public void AFingerLiftedAndPutDownAgainBeginsAnew()
    {
        var tracker = new TouchTracker();
        tracker.Update([(0, A)]);
        // Without this empty frame, id 0 at C would be a move from A.
        tracker.Update([]);

        Assert.Equal([new Touch(0, C, TouchPhase.Began)], tracker.Update([(0, C)]));
    }

    [Fact]
    public void AFingerReportedTwiceInOneFrameCountsOnce()
    {
        var tracker = new TouchTracker();

        // The first position for an id wins: A, not B.
        Assert.Equal([new Touch(4, A, TouchPhase.Began)], tracker.Update([(4, A), (4, B)]));
    }
}
