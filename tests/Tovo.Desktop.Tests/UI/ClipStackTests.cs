/*
 * Checks how nested clip rectangles combine and how a clip becomes whole scissor pixels. Pushing
 * returns the overlap with the clip already in force, and popping brings back the one before.
 */
using Tovo.Desktop.UI;

namespace Tovo.Desktop.Tests.UI;

public class ClipStackTests
{
    [Fact]
    public void NestedMasksClipToWhereAllOfThemOverlap()
    {
        var clips = new ClipStack();

        Assert.Equal(new PixelRect(0, 0, 100, 100), clips.Push(new PixelRect(0, 0, 100, 100)));
        // The right edge stops at the outer 100, not at 50 + 80 = 130, so the width is 50.
        Assert.Equal(new PixelRect(50, 20, 50, 60), clips.Push(new PixelRect(50, 20, 80, 60)));
        // Across, 50 to 80 remains; down, 70 to 80, since the middle clip ends at 20 + 60.
        Assert.Equal(new PixelRect(50, 70, 30, 10), clips.Push(new PixelRect(10, 70, 70, 300)));

        clips.Pop();
        Assert.Equal(new PixelRect(50, 20, 50, 60), clips.Current);
        clips.Pop();
        clips.Pop();
        // Null means no clip at all, which differs from an empty clip that hides everything.
        Assert.Null(clips.Current);
    }

    [Fact]
    public void MasksThatDoNotMeetLeaveNothingToDraw()
    {
        var clips = new ClipStack();
        clips.Push(new PixelRect(0, 0, 100, 100));

        PixelRect inner = clips.Push(new PixelRect(200, 0, 50, 50));

        Assert.True(inner.IsEmpty);
        // Whatever comes inside an empty clip stays empty.
        Assert.True(clips.Push(new PixelRect(0, 0, 1000, 1000)).IsEmpty);
    }

    [Theory]
    [InlineData(0, 0, 10, 10, 0, 0, 10, 10)]
    [InlineData(0.5f, 0.5f, 10, 10, 0, 0, 11, 11)]
    [InlineData(10.2f, 3.9f, 4.6f, 0.2f, 10, 3, 5, 2)]
    public void TheScissorCoversEveryPixelTheClipTouches(float x, float y, float w, float h, int sx, int sy, int sw, int sh)
    {
        // The near edges round down and the far edges up: y from 3.9 to 4.1 touches rows 3 and 4,
        // giving a start of 3 and a height of 2.
        Assert.Equal((sx, sy, sw, sh), ClipStack.ToWholePixels(new PixelRect(x, y, w, h)));
    }
}
