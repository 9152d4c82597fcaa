/*
 * Drives an AudioSource in a headless world and reads the effect in two places: the requests it
 * puts in the world's audio queue, and its own state such as IsPlaying and PlaybackTime. No device
 * plays anything; a clip runs out only because the test steps the world. NewSource supplies a
 * world with one speaker, and Drain empties the queue, so assertions made after it see only later
 * requests.
 */
using Tovo.Engine.Audio;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// 1000 samples at a rate of 1000 last exactly one second, so the times in the tests can be
    /// read as plain seconds.
    /// </summary>
    private static readonly AudioClip OneSecond = new("tone", new float[1000], 1000);

    /// <summary>
    /// Steps the world once before handing out the source, so tests act on one that has already
    /// lived through a frame.
    /// </summary>
    private static (World world, AudioSource source) NewSource()
    {
        var world = TestPlatform.NewWorld();
        var source = world.CreateObject("speaker").AddComponent(new AudioSource { Clip = OneSecond });
        world.Step(0.01f);
        return (world, source);
    }

    private static List<AudioRequest> Drain(World world)
    {
        var list = new List<AudioRequest>();
        while (world.Audio.TryDequeue(out var r)) list.Add(r);
        return list;
    }

    [Fact]
    public void OneShotsAreQueuedAtThePitchOfTheMomentAndLeaveTheSourceNotPlaying()
    {
        var (world, source) = NewSource();
        var pluck = new AudioClip("pluck", new float[] { 0.5f, -0.5f }, 44100);

        source.Pitch = 0.5f;
        source.PlayOneShot(pluck);
        // 0.5 + 0.6 / 8 = 0.575. The first request must still say 0.5, which shows that the pitch
        // is copied into the request at the call and not looked up when it is drained.
        source.Pitch += 0.6f / 8;
        source.PlayOneShot(pluck, 0.25f);

        var requests = Drain(world);
        Assert.Equal(2, requests.Count);
        Assert.All(requests, r => Assert.Equal(AudioRequestKind.PlayOneShot, r.Kind));
        Assert.All(requests, r => Assert.Same(pluck, r.Clip));
        Assert.Equal(0.5f, requests[0].Pitch);
        Assert.Equal(0.575f, requests[1].Pitch, 5);
        // A one-shot given no volume scale is queued with 1.
        Assert.Equal(new[] { 1f, 0.25f }, requests.Select(r => r.VolumeScale));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AOneShotOverAPlayingClipKeepsTheClipPlaying()
    {
        var (world, source) = NewSource();
        source.Loop = true;
        source.Play();
        source.PlayOneShot(OneSecond);

        var requests = Drain(world);
        Assert.Equal(new[] { AudioRequestKind.Play, AudioRequestKind.PlayOneShot }, requests.Select(r => r.Kind));
        Assert.True(requests[0].Loop);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ADisabledOrInactiveSourceQueuesNothing()
    {
        var (world, source) = NewSource();
        source.Enabled = false;
        source.Play();
        source.PlayOneShot(OneSecond);
        Assert.Empty(Drain(world));
        Assert.False(source.IsPlaying);

        // The component is enabled again first, so only the inactive object can hold the one-shot
        // back.
        source.Enabled = true;
        source.GameObject.SetActive(false);
        source.PlayOneShot(OneSecond);
        Assert.Empty(Drain(world));
    }

    [Fact]
    public void MuteSilencesTheSourceWithoutLosingItsVolume()
    {
        var (_, source) = NewSource();
        source.Volume = 0.8f;
        source.Mute = true;
        // Mute acts on EffectiveVolume alone. Volume keeps 0.8, which is what unmuting brings
        // back.
        Assert.Equal(0f, source.EffectiveVolume);
        Assert.Equal(0.8f, source.Volume);

        source.Mute = false;
        Assert.Equal(0.8f, source.EffectiveVolume);
    }

    /// <summary>
    /// NaN has its own row because it passes through Math.Clamp unchanged; here it must end as
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeIsKeptBetween0And1(float given, float kept)
    {
        var (_, source) = NewSource();
        source.Volume = given;
        Assert.Equal(kept, source.Volume);
    }

    /// <summary>
    /// Zero and negative pitches rise to the minimum, which also keeps the division of length by
    /// pitch finite. NaN becomes the normal pitch 1, not a limit.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 1.1f)]
    [InlineData(0f, AudioSource.MinimumPitch)]
    [InlineData(-1f, AudioSource.MinimumPitch)]
    [InlineData(10f, AudioSource.MaximumPitch)]
    [InlineData(float.NaN, 1f)]
    public void PitchIsKeptWhereTheDeviceCanPlayIt(float given, float kept)
    {
        var (_, source) = NewSource();
        source.Pitch = given;
        Assert.Equal(kept, source.Pitch);
    }

    /// <summary>
    /// The one-second clip lasts 1 / 2 = 0.5 s at pitch 2, so it still plays at 0.45 and is over at
    /// 0.55. At pitch 0.5 it lasts 2 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f, true)]
    [InlineData(1f, 1.1f, false)]
    [InlineData(2f, 0.45f, true)]
    [InlineData(2f, 0.55f, false)]
    [InlineData(0.5f, 1.9f, true)]
    public void AClipPlaysForItsLengthDividedByThePitch(float pitch, float seconds, bool stillPlaying)
    {
        var (world, source) = NewSource();
        source.Pitch = pitch;
        source.Play();
        // The small margin stops rounding in the summed floats from adding a step: 0.9 s is meant
        // to be 18 steps of 0.05.
        for (float t = 0; t < seconds - 1e-4f; t += 0.05f) world.Step(0.05f);
        Assert.Equal(stillPlaying, source.IsPlaying);
    }

    [Fact]
    public void ALoopingClipWrapsItsPlaybackTimeAndPlaysOn()
    {
        var (world, source) = NewSource();
        source.Loop = true;
        source.Play();
        // 25 steps of 0.1 make 2.5 s, so the one-second clip wraps twice and stands at 0.5.
        for (int i = 0; i < 25; i++) world.Step(0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackTime, 3);
    }

    [Fact]
    public void PlaybackFollowsRealTimeWhenTheGameClockIsPaused()
    {
        var (world, source) = NewSource();
        world.Time.TimeScale = 0f;
        source.Play();
        // 1.1 s of real time outlasts the clip, while game time stands still at scale 0. Playback
        // tied to game time would never end here.
        for (int i = 0; i < 11; i++) world.Step(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StopAndDeactivationSilenceASourceThatHasSoundedAndOnlyThen()
    {
        var (world, source) = NewSource();
        // Nothing has sounded yet, so neither the stop nor the deactivation may queue a request.
        source.Stop();
        source.GameObject.SetActive(false);
        source.GameObject.SetActive(true);
        Assert.Empty(Drain(world));

        source.Play();
        source.GameObject.SetActive(false);
        var requests = Drain(world);
        Assert.Equal(new[] { AudioRequestKind.Play, AudioRequestKind.Stop }, requests.Select(r => r.Kind));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipWhenTheSourceIsEnabled()
    {
        var world = TestPlatform.NewWorld();
        var source = world.CreateObject("music").AddComponent(new AudioSource { Clip = OneSecond, PlayOnAwake = true, Loop = true });
        // No step comes between adding the component and this check, so the clip has to start
        // during AddComponent.
        Assert.True(source.IsPlaying);
        Assert.Equal(AudioRequestKind.Play, Assert.Single(Drain(world)).Kind);
    }

    [Fact]
    public void AnUndrainedQueueStaysBoundedAndKeepsTheNewestRequests()
    {
        var (world, source) = NewSource();
        for (int i = 0; i < AudioQueue.Capacity + 44; i++)
        {
            // The pitch serves as a serial number, so the request at the head of the queue tells
            // which ones were dropped.
            source.Pitch = 1f + i / 1000f;
            source.PlayOneShot(OneSecond);
        }
        Assert.Equal(AudioQueue.Capacity, world.Audio.Count);
        Assert.Equal(44, world.Audio.Dropped);
        Assert.True(world.Audio.TryDequeue(out var oldest));
        // Requests 0 to 43 gave way to newer ones, so the oldest left is number 44 with pitch 1 +
        // 44 / 1000.
        Assert.Equal(1.044f, oldest.Pitch, 4);
    }

    [Fact]
    public void AClipKeepsItsOwnCopyOfTheSamples()
    {
        var samples = new[] { 0.1f, 0.2f };
        var clip = new AudioClip("c", samples, 8000);
        // Writing to the caller's array afterwards would show in the clip if it shared that array.
        samples[0] = 0.9f;
        Assert.Equal(0.1f, clip.Samples[0]);
        Assert.Equal(2f / 8000, clip.Length);
    }
}
