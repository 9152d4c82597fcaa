/*
 * Checks that a clip given a function instead of samples knows its length at once, runs the
 * function a single time and refuses a result of the wrong length.
 */
using Tovo.Engine.Audio;

namespace Tovo.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void AClipMadeOnFirstUseIsMadeOnceWhenFirstReadAndHoldsToItsLength()
    {
        int makes = 0;
        var clip = new AudioClip("music", 3, 8000, () => { makes++; return new float[] { 0.1f, 0.2f, 0.3f }; });

        Assert.False(clip.SamplesMade);
        Assert.Equal(3, clip.SampleCount);
        Assert.Equal(3f / 8000, clip.Length);
        Assert.Equal(0, makes);

        // Eight calls that may overlap must still share one run of the function.
        Parallel.For(0, 8, _ => clip.MakeSamples());
        Assert.Equal([0.1f, 0.2f, 0.3f], clip.Samples.ToArray());
        Assert.True(clip.SamplesMade);
        Assert.Equal(1, makes);

        var wrong = new AudioClip("short", 4, 8000, () => new float[3]);
        // Three samples against a declared four fail on reading, not in the constructor.
        Assert.Throws<InvalidOperationException>(() => wrong.Samples.Length);
    }
}
