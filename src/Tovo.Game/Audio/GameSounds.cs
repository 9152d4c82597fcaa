using Tovo.Engine.Audio;
using Tovo.Engine.Scene;

namespace Tovo.Game.Audio;

/// <summary>
/// The scene's sound: one mixer with an effects group and a music group under its master, and
/// the music source. Effect sources of every subsystem are made here too, so they all share the
/// group and the "AudioSource" tag by which the settings find them.
/// </summary>
public sealed class GameSounds
{
    public const string EffectSourceTag = "AudioSource";

    /// <summary>The mixer parameter of the volume slider: the master volume of the game.</summary>
    public const string VolumeParameter = "MusicVol";

    private static readonly Lazy<SoundBank> SharedBank = new(SoundBank.Build);

    private readonly World _world;
    private readonly GameObject _parent;

    public GameSounds(World world)
    {
        this._world = world;
        Mixer = new AudioMixer("Main");
        Effects = Mixer.AddGroup("Effects");
        MusicGroup = Mixer.AddGroup("Music");
        Mixer.ExposeVolume(VolumeParameter, Mixer.Master);
        _parent = world.CreateObject("Sounds");

        var music = world.CreateObject("Music", _parent.Transform);
        MusicSource = music.AddComponent(new AudioSource
        {
            Clip = Bank.Music,
            Loop = true,
            PlayOnAwake = true,
            Volume = 0.6f,
            OutputGroup = MusicGroup,
        });
    }

    /// <summary>The synthesised clips, made once a process: they never change.</summary>
    public static SoundBank Bank => SharedBank.Value;

    public AudioMixer Mixer { get; }
    public AudioMixerGroup Effects { get; }
    public AudioMixerGroup MusicGroup { get; }
    public AudioSource MusicSource { get; }

    /// <summary>An effect source on an object of its own, tagged so the sound setting can silence it.</summary>
    public AudioSource CreateEffectSource(string name, AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        var obj = _world.CreateObject(name, _parent.Transform);
        obj.Tag = EffectSourceTag;
        return obj.AddComponent(new AudioSource { Clip = clip, Volume = volume, Pitch = pitch, OutputGroup = Effects });
    }
}
