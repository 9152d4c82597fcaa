using Raylib_cs;
using Tovo.Engine.Audio;

namespace Tovo.Desktop.Audio;

/// <summary>
/// A looping clip (the music) fed to the device as a stream: each time the device has used up a
/// chunk, the next one is copied in, wrapping from the clip's end to its start inside the chunk,
/// so the loop point is sample-exact and never a gap. A clip whose samples are not made yet is made
/// on a worker thread meanwhile, and the stream plays silence until it can start the clip from its start.
/// </summary>
internal sealed unsafe class LoopStream : IDisposable
{
    /// <summary>Frames per chunk: at 22050 Hz about 0.19 s, so a slow frame does not starve the stream.</summary>
    public const int ChunkFrames = 4096;

    private readonly AudioStream _stream;
    private readonly float[] _chunk = new float[ChunkFrames];
    private AudioClip _clip;
    private int _position;
    private float _appliedVolume = 1f;
    private float _appliedPitch = 1f;

    public LoopStream(AudioSource source, AudioClip clip)
    {
        Source = source;
        this._clip = clip;
        SampleRate = clip.SampleRate;
        // The stream's two halves take the default size, which must be the chunk written each time.
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    public AudioSource Source { get; }
    public int SampleRate { get; }
    public bool Playing { get; private set; }

    /// <summary>Plays <paramref name="next"/> from its start; it must have this stream's sample rate.</summary>
    public void Start(AudioClip next)
    {
        Raylib.StopAudioStream(_stream);
        _clip = next;
        _position = 0;
        if (!next.SamplesMade)
        {
            ThreadPool.QueueUserWorkItem(static clip => clip.MakeSamples(), next, preferLocal: false);
        }
        FeedWhileRoom();
        Apply();
        Raylib.PlayAudioStream(_stream);
        Playing = true;
    }

    public void Stop()
    {
        if (!Playing) return;
        Raylib.StopAudioStream(_stream);
        Playing = false;
    }

    public void Update()
    {
        if (!Playing) return;
        if (Source.IsDestroyed)
        {
            Stop();
            return;
        }
        Apply();
        FeedWhileRoom();
    }

    private void FeedWhileRoom()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            if (_clip.SamplesMade)
            {
                _position = Fill(_clip.Samples, _position, _chunk);
            }
            else
            {
                Array.Clear(_chunk);
            }
            fixed (float* data = _chunk) Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
        }
    }

    /// <summary>Copies the loop into <paramref name="chunk"/> from <paramref name="position"/> on, wrapping; returns where to go on.</summary>
    internal static int Fill(ReadOnlySpan<float> loop, int position, Span<float> chunk)
    {
        int done = 0;
        while (done < chunk.Length)
        {
            int run = Math.Min(chunk.Length - done, loop.Length - position);
            loop.Slice(position, run).CopyTo(chunk.Slice(done, run));
            done += run;
            position += run;
            if (position == loop.Length) position = 0;
        }
        return position;
    }

    private void Apply()
    {
        float volume = Source.EffectiveVolume;
        if (volume != _appliedVolume)
        {
            Raylib.SetAudioStreamVolume(_stream, volume);
            _appliedVolume = volume;
        }
        float pitch = Source.Pitch;
        if (pitch != _appliedPitch)
        {
            Raylib.SetAudioStreamPitch(_stream, pitch);
            _appliedPitch = pitch;
        }
    }

    public void Dispose()
    {
        Stop();
        Raylib.UnloadAudioStream(_stream);
    }
}
