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

    private readonly AudioStream stream;
    private readonly float[] chunk = new float[ChunkFrames];
    private AudioClip clip;
    private int position;
    private float appliedVolume = 1f;
    private float appliedPitch = 1f;

    public LoopStream(AudioSource source, AudioClip clip)
    {
        Source = source;
        this.clip = clip;
        SampleRate = clip.SampleRate;
        // The stream's two halves take the default size, which must be the chunk written each time.
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    public AudioSource Source { get; }
    public int SampleRate { get; }
    public bool Playing { get; private set; }

    /// <summary>Plays <paramref name="next"/> from its start; it must have this stream's sample rate.</summary>
    public void Start(AudioClip next)
    {
        Raylib.StopAudioStream(stream);
        clip = next;
        position = 0;
        if (!next.SamplesMade)
        {
            ThreadPool.QueueUserWorkItem(static clip => clip.MakeSamples(), next, preferLocal: false);
        }
        FeedWhileRoom();
        Apply();
        Raylib.PlayAudioStream(stream);
        Playing = true;
    }

    public void Stop()
    {
        if (!Playing) return;
        Raylib.StopAudioStream(stream);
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
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            if (clip.SamplesMade)
            {
                position = Fill(clip.Samples, position, chunk);
            }
            else
            {
                Array.Clear(chunk);
            }
            fixed (float* data = chunk) Raylib.UpdateAudioStream(stream, data, ChunkFrames);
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
        if (volume != appliedVolume)
        {
            Raylib.SetAudioStreamVolume(stream, volume);
            appliedVolume = volume;
        }
        float pitch = Source.Pitch;
        if (pitch != appliedPitch)
        {
            Raylib.SetAudioStreamPitch(stream, pitch);
            appliedPitch = pitch;
        }
    }

    public void Dispose()
    {
        Stop();
        Raylib.UnloadAudioStream(stream);
    }
}
