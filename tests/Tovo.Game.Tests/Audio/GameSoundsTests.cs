/*
 * Checks that the music plays in a loop from the first step, and that one mixer parameter scales
 * the music and the effects alike. The parameter is in decibels, so the test sets 0, reads both
 * volumes, sets -20 and expects a tenth of each.
 */
using Tovo.Game.Audio;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Audio;

public class GameSoundsTests
{
    [Fact]
    public void TheMusicLoopsFromTheStartAndTheVolumeParameterTurnsTheWholeGameDown()
    {
        using var game = new GameHarness();
        var sounds = game.Scene.Sounds;
        var effect = sounds.CreateEffectSource("Test Effect", GameSounds.Bank.Click);
        game.Step();

        Assert.True(sounds.MusicSource.IsPlaying);
        Assert.True(sounds.MusicSource.Loop);
        Assert.Equal(GameSounds.EffectSourceTag, effect.GameObject.Tag);

        // The settings have set the stored volume by now; measure from full volume.
        Assert.True(sounds.Mixer.SetFloat(GameSounds.VolumeParameter, 0f));
        float musicBefore = sounds.MusicSource.EffectiveVolume, effectBefore = effect.EffectiveVolume;
        // An amplitude falls by 10^(-20 / 20) = 0.1.
        Assert.True(sounds.Mixer.SetFloat(GameSounds.VolumeParameter, -20f));

        Assert.Equal(musicBefore * 0.1f, sounds.MusicSource.EffectiveVolume, 4);
        Assert.Equal(effectBefore * 0.1f, effect.EffectiveVolume, 4);
    }
}
