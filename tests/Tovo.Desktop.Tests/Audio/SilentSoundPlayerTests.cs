/*
 * Runs 120 frames of a headless world against a SoundPlayer told there is no device, checking that
 * sound requests are taken off the queue and not left to pile up.
 */
using Tovo.Desktop.Audio;
using Tovo.Engine.Audio;
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Scene;

namespace Tovo.Desktop.Tests.Audio;

public class SilentSoundPlayerTests
{
    [Fact]
    public void WithoutADeviceTheGamePlaysOnWithOneLogLineAndAnEmptyQueue()
    {
        var log = new RecordingLog();
        var world = new World(new HeadlessPlatform().WithLog(log).Build());
        var clip = new AudioClip("beep", new float[] { 0f, 0.5f, 0f }, 8000);
        // Made on first use, as the music is: without a device nothing is to use it.
        var music = new AudioClip("music", 3, 8000, () => new float[] { 0f, 0.5f, 0f });
        var source = world.CreateObject("speaker").AddComponent(new AudioSource { Clip = music, Loop = true });

        using var player = new SoundPlayer(deviceReady: false, log);
        player.Preload([clip]);
        for (int frame = 0; frame < 120; frame++)
        {
            source.PlayOneShot(clip);
            if (frame % 30 == 0) source.Play();
            world.Step(1f / 60f);
            player.Update(world);
            // Checked after each Update, so one frame's requests cannot wait for the next.
            Assert.Equal(0, world.Audio.Count);
        }

        Assert.False(player.Audible);
        // The looping source is started at frames 0, 30, 60 and 90, yet the music's sample factory
        // must not have run.
        Assert.False(music.SamplesMade);
        Assert.Equal(0, world.Audio.Dropped);
        Assert.Equal(["No audio device: the game runs silently"], log.Lines.Select(l => l.message));
        Assert.False(log.Lines[0].warning);
    }
}
