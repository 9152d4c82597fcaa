using Tovo.Engine.Audio;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;

namespace Tovo.Desktop.Audio;

/// <summary>
/// Plays the world's sound on the device: once a frame it takes the sources' requests from the
/// queue, starts and stops sounds, and keeps every sounding voice at its source's volume (times
/// the mixer's gain) and pitch. Without a device it only empties the queue.
/// </summary>
public sealed class SoundPlayer : IDisposable
{
    private readonly bool _device;
    private readonly Dictionary<AudioClip, ClipSounds> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<ClipSounds> _soundList = new();
    private readonly List<LoopStream> _streams = new();

    /// <param name="deviceReady">Whether the audio device opened.</param>
    public SoundPlayer(bool deviceReady, ILog log)
    {
        _device = deviceReady;
        if (!_device) log.Info("No audio device: the game runs silently");
    }

    public bool Audible => _device;

    /// <summary>Converts clips for the device now rather than on their first play.</summary>
    public void Preload(IEnumerable<AudioClip> clips)
    {
        if (!_device) return;
        foreach (var clip in clips) SoundsOf(clip);
    }

    /// <summary>Runs once a frame, after the game's update.</summary>
    public void Update(World world)
    {
        if (!_device)
        {
            world.Audio.Clear();
            return;
        }
        while (world.Audio.TryDequeue(out var request)) Handle(request);
        for (int i = 0; i < _soundList.Count; i++) _soundList[i].Update();
        for (int i = 0; i < _streams.Count; i++) _streams[i].Update();
    }

    private void Handle(in AudioRequest r)
    {
        switch (r.Kind)
        {
            case AudioRequestKind.Play:
                StopMain(r.Source);
                if (r.Loop) StreamFor(r.Source, r.Clip!).Start(r.Clip!);
                else SoundsOf(r.Clip!).Start(r.Source, r.Pitch, 1f, followsPitch: true);
                break;
            case AudioRequestKind.PlayOneShot:
                SoundsOf(r.Clip!).Start(r.Source, r.Pitch, r.VolumeScale, followsPitch: false);
                break;
            case AudioRequestKind.Stop:
                for (int i = 0; i < _soundList.Count; i++) _soundList[i].Stop(r.Source, mainOnly: false);
                for (int i = 0; i < _streams.Count; i++)
                    if (_streams[i].Source == r.Source) _streams[i].Stop();
                break;
        }
    }

    /// <summary>A new Play replaces the source's own clip, but not its one-shots.</summary>
    private void StopMain(AudioSource source)
    {
        for (int i = 0; i < _soundList.Count; i++) _soundList[i].Stop(source, mainOnly: true);
        for (int i = 0; i < _streams.Count; i++)
            if (_streams[i].Source == source) _streams[i].Stop();
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var found)) return found;
        var made = new ClipSounds(clip);
        _sounds.Add(clip, made);
        _soundList.Add(made);
        return made;
    }

    private LoopStream StreamFor(AudioSource source, AudioClip clip)
    {
        for (int i = 0; i < _streams.Count; i++)
        {
            var s = _streams[i];
            if (s.Source != source) continue;
            if (s.SampleRate == clip.SampleRate) return s;
            s.Dispose();
            _streams.RemoveAt(i);
            break;
        }
        var made = new LoopStream(source, clip);
        _streams.Add(made);
        return made;
    }

    /// <summary>Frees every sound; call before the device closes.</summary>
    public void Dispose()
    {
        foreach (var s in _streams) s.Dispose();
        foreach (var s in _soundList) s.Dispose();
        _streams.Clear();
        _soundList.Clear();
        _sounds.Clear();
    }
}
