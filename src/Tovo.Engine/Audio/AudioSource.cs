using Tovo.Engine.Scene;
using Tovo.Engine.Timing;

namespace Tovo.Engine.Audio;

/// <summary>
/// Plays clips into a group of the mixer. <see cref="Play"/> runs the source's own clip (looping
/// if asked) and is what <see cref="IsPlaying"/> reports on; <see cref="PlayOneShot"/> fires a
/// clip over whatever is playing. The source only records requests for the sound device and keeps
/// the playback position itself, so it behaves the same with or without a device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Slowest playback the device is asked for; a pitch of 0 would never end.</summary>
    public const float MinimumPitch = 0.05f;

    public const float MaximumPitch = 3f;

    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mayBeSounding;

    public AudioClip? Clip { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, which moves the sound up or down with it: 2 is an octave up.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinimumPitch, MaximumPitch);
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Start the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }

    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the source's own clip plays (one-shots do not count).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the source's own clip.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>What the device should play the source's sounds at: volume, mute and the mixer's gain.</summary>
    public float EffectiveVolume => Mute ? 0f : _volume * (OutputGroup?.EffectiveGain ?? 1f);

    /// <summary>Starts the clip from the beginning. A disabled source, or one without a clip, stays silent.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        IsPlaying = true;
        PlaybackTime = 0f;
        _mayBeSounding = true;
        World.Audio.Enqueue(new AudioRequest(AudioRequestKind.Play, this, Clip, _pitch, 1f, Loop));
    }

    /// <summary>Plays <paramref name="clip"/> once at the current pitch, over whatever is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        _mayBeSounding = true;
        World.Audio.Enqueue(new AudioRequest(AudioRequestKind.PlayOneShot, this, clip, _pitch, Math.Clamp(volumeScale, 0f, 1f), false));
    }

    /// <summary>Silences the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0f;
        if (!_mayBeSounding) return;
        _mayBeSounding = false;
        World.Audio.Enqueue(new AudioRequest(AudioRequestKind.Stop, this, null, _pitch, 1f, false));
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (!IsPlaying || Clip == null) return;
        // Sound runs on real time: pausing the game clock does not stretch the music.
        PlaybackTime += Time.UnscaledDeltaTime * _pitch;
        float length = Clip.Length;
        if (PlaybackTime < length) return;
        if (Loop)
        {
            PlaybackTime %= length;
        }
        else
        {
            IsPlaying = false;
            PlaybackTime = 0f;
        }
    }

    private protected override void ResetForCopy()
    {
        base.ResetForCopy();
        IsPlaying = false;
        PlaybackTime = 0f;
        _mayBeSounding = false;
    }
}
