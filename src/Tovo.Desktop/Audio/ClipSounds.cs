using Raylib_cs;
using Tovo.Engine.Audio;

namespace Tovo.Desktop.Audio;

/// <summary>
/// One clip on the device: its samples converted once into a Raylib sound, and a few aliases of
/// it that share those samples, so that the same clip can sound several times at once (dots
/// collected in quick succession) each at its own pitch.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    public const int Voices = 8;

    private readonly Sound _sound;
    private readonly Voice[] _voices = new Voice[Voices];
    private long _started;

    private struct Voice
    {
        public Sound Alias;
        public AudioSource? Source;
        public bool FollowsPitch;
        public float Pitch;
        public float VolumeScale;
        public float AppliedVolume;
        public float AppliedPitch;
        public long StartedAt;
    }

    public ClipSounds(AudioClip clip)
    {
        Clip = clip;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // Raylib converts the wave to the device's format and keeps its own copy.
            _sound = Raylib.LoadSoundFromWave(wave);
        }
        for (int i = 0; i < Voices; i++)
        {
            _voices[i].Alias = Raylib.LoadSoundAlias(_sound);
            _voices[i].AppliedPitch = 1f;
            _voices[i].AppliedVolume = 1f;
        }
    }

    public AudioClip Clip { get; }

    /// <summary>
    /// Starts the clip for a source: on a free voice, or else on the one that started longest ago.
    /// The main clip of a source follows the source's pitch as it changes; a one-shot keeps its own.
    /// </summary>
    public void Start(AudioSource source, float pitch, float volumeScale, bool followsPitch)
    {
        int chosen = 0;
        for (int i = 0; i < Voices; i++)
        {
            if (_voices[i].Source == null || !Raylib.IsSoundPlaying(_voices[i].Alias))
            {
                chosen = i;
                break;
            }
            if (_voices[i].StartedAt < _voices[chosen].StartedAt) chosen = i;
        }
        ref var v = ref _voices[chosen];
        Raylib.StopSound(v.Alias);
        v.Source = source;
        v.FollowsPitch = followsPitch;
        v.Pitch = pitch;
        v.VolumeScale = volumeScale;
        v.StartedAt = ++_started;
        Apply(ref v);
        Raylib.PlaySound(v.Alias);
    }

    /// <summary>Stops what this source plays of the clip: its main clip only, or everything.</summary>
    public void Stop(AudioSource source, bool mainOnly)
    {
        for (int i = 0; i < Voices; i++)
        {
            ref var v = ref _voices[i];
            if (v.Source != source || (mainOnly && !v.FollowsPitch)) continue;
            Raylib.StopSound(v.Alias);
            v.Source = null;
        }
    }

    /// <summary>Frees finished voices and brings the rest up to their source's volume and pitch.</summary>
    public void Update()
    {
        for (int i = 0; i < Voices; i++)
        {
            ref var v = ref _voices[i];
            if (v.Source == null) continue;
            if (v.Source.IsDestroyed || !Raylib.IsSoundPlaying(v.Alias))
            {
                Raylib.StopSound(v.Alias);
                v.Source = null;
                continue;
            }
            if (v.FollowsPitch) v.Pitch = v.Source.Pitch;
            Apply(ref v);
        }
    }

    /// <summary>Sets volume and pitch only when they changed: each call takes the mixing thread's lock.</summary>
    private static void Apply(ref Voice v)
    {
        float volume = v.Source!.EffectiveVolume * v.VolumeScale;
        if (volume != v.AppliedVolume)
        {
            Raylib.SetSoundVolume(v.Alias, volume);
            v.AppliedVolume = volume;
        }
        if (v.Pitch != v.AppliedPitch)
        {
            Raylib.SetSoundPitch(v.Alias, v.Pitch);
            v.AppliedPitch = v.Pitch;
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < Voices; i++)
        {
            Raylib.StopSound(_voices[i].Alias);
            Raylib.UnloadSoundAlias(_voices[i].Alias);
        }
        Raylib.UnloadSound(_sound);
    }
}
