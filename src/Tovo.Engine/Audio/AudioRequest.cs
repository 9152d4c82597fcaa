namespace Tovo.Engine.Audio;

public enum AudioRequestKind
{
    /// <summary>Start the source's own clip from its beginning, replacing what the source played before.</summary>
    Play,

    /// <summary>Play a clip once over whatever the source is playing.</summary>
    PlayOneShot,

    /// <summary>Silence everything the source is playing.</summary>
    Stop,
}

/// <summary>
/// What a source asked of the sound device this frame. Volume and mute are read live from the
/// source while its sounds play; a one-shot keeps the pitch it was started at.
/// </summary>
public readonly record struct AudioRequest(AudioRequestKind Kind, AudioSource Source, AudioClip? Clip, float Pitch, float VolumeScale, bool Loop);
