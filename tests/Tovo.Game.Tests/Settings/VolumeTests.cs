/*
 * Checks that the volume settings reach both the sounds being played and the stored preferences.
 * Each test runs a GameHarness, either over a store filled beforehand or with volumes set through
 * its Settings, then reads group gains and source volumes. The master is stored as a fraction from
 * 0 to 1, music and effects as whole numbers from 0 to 100, so the expected gains divide only the
 * latter two by 100.
 */
using Tovo.Engine.Audio;
using Tovo.Engine.Platform.Local;
using Tovo.Game.Audio;
using Tovo.Game.Settings;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Settings;

public class VolumeTests
{
    private static AudioSource AnEffect(GameHarness game) =>
        game.Settings.AudioSources.First(source => source.OutputGroup == game.Scene.Sounds.Effects);

    // What the sound device plays a source at is its volume times the gains of its group and the master.
    [Theory]
    [InlineData(1f, 100, 100)]
    [InlineData(0.5f, 100, 100)]
    [InlineData(1f, 40, 100)]
    [InlineData(1f, 100, 25)]
    [InlineData(0.8f, 50, 10)]
    [InlineData(1f, 0, 60)]
    public void The_stored_volumes_reach_the_mixer_and_what_the_sources_sound_at(float master, int music, int effects)
    {
        // Filled before the harness is built, so that the game finds these values when it starts.
        var store = new MemoryPreferenceStore();
        store.SetFloat(PlayerSettingsStore.SoundLevelKey, master);
        store.SetInt(PlayerSettingsStore.MusicVolumeKey, music);
        store.SetInt(PlayerSettingsStore.EffectsVolumeKey, effects);
        using var game = new GameHarness(preferences: store);
        game.Step();
        var sounds = game.Scene.Sounds;
        var effect = AnEffect(game);

        // With 0.8, 50 and 10 the music group comes to 0.8 * 50 / 100 = 0.4 and the effects group
        // to 0.08.
        Assert.Equal(master * music / 100f, sounds.MusicGroup.EffectiveGain, 0.001f);
        Assert.Equal(master * effects / 100f, sounds.Effects.EffectiveGain, 0.001f);
        Assert.Equal(sounds.MusicSource.Volume * master * music / 100f, sounds.MusicSource.EffectiveVolume, 0.001f);
        Assert.Equal(effect.Volume * master * effects / 100f, effect.EffectiveVolume, 0.001f);
        Assert.Equal((int)MathF.Round(master * 100), game.Settings.MasterVolume);
    }

    [Fact]
    public void Each_volume_set_is_heard_at_once_and_kept_and_the_switches_still_mute()
    {
        using var game = new GameHarness();
        game.Step();
        var sounds = game.Scene.Sounds;
        var effect = AnEffect(game);

        game.Settings.SetMasterVolume(80);
        game.Settings.SetMusicVolume(30);
        game.Settings.SetEffectsVolume(70);

        Assert.Equal(0.8f * 0.3f, sounds.MusicGroup.EffectiveGain, 0.001f);
        Assert.Equal(0.8f * 0.7f, sounds.Effects.EffectiveGain, 0.001f);
        Assert.Equal(0.8f, game.Preferences.GetFloat(PlayerSettingsStore.SoundLevelKey), 0.001f);
        Assert.Equal(30, game.Preferences.GetInt(PlayerSettingsStore.MusicVolumeKey));
        Assert.Equal(70, game.Preferences.GetInt(PlayerSettingsStore.EffectsVolumeKey));

        // Both calls take no value and flip their switch, here from on to off.
        game.Settings.SetMusic();
        game.Settings.SetSound();
        Assert.Equal(0f, sounds.MusicSource.EffectiveVolume);
        Assert.Equal(0f, effect.EffectiveVolume);

        // The second SetMusic turns the music on again, so the silence now has to come from the
        // master of 0.
        game.Settings.SetMasterVolume(0);
        game.Settings.SetMusic();
        Assert.Equal(0f, sounds.MusicSource.EffectiveVolume);
    }

    [Theory]
    [InlineData(250, 100)]
    [InlineData(-3, 0)]
    public void A_stored_volume_outside_the_range_is_logged_and_held_to_it(int stored, int used)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerSettingsStore.MusicVolumeKey, stored);
        using var game = new GameHarness(preferences: store);
        game.Step();

        // 250 is held to 100, a gain of 1, and -3 to 0, in the setting and the mixer alike.
        Assert.Equal(used, game.Settings.MusicVolume);
        Assert.Equal(used / 100f, game.Scene.Sounds.MusicGroup.Gain, 0.001f);
        Assert.Contains(game.Log.Warnings, line => line.Contains("\"musicVolume\""));
    }
}
