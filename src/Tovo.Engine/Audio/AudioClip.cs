namespace Tovo.Engine.Audio;

/// <summary>
/// A sound to play: mono PCM samples from −1 to 1 at a sample rate. Immutable, so a backend may
/// convert it once and keep the result for as long as the clip lives.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.IsEmpty) throw new ArgumentException("A clip needs at least one sample.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        SampleCount = samples.Length;
        this._samples = new Lazy<float[]>(samples.ToArray());
    }

    /// <summary>
    /// A clip whose samples are made when they are first read, on the thread that reads them: a long
    /// clip (the music) then holds up no start, and is never made where nothing plays it.
    /// </summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<ReadOnlySpan<float>> make)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleCount);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _samples = new Lazy<float[]>(() =>
        {
            float[] made = make().ToArray();
            return made.Length == sampleCount ? made
                : throw new InvalidOperationException($"Clip {name} was to have {sampleCount} samples; {made.Length} were made.");
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples; for a clip made on first use, the first read makes them (and a read meanwhile waits).</summary>
    public ReadOnlySpan<float> Samples => _samples.Value;

    public int SampleCount { get; }

    /// <summary>Whether the samples are there to read without waiting.</summary>
    public bool SamplesMade => _samples.IsValueCreated;

    /// <summary>Makes the samples if they are not made yet, so that later reads need not wait: for a worker thread.</summary>
    public void MakeSamples() => _ = _samples.Value;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)SampleCount / SampleRate;

    public override string ToString() => Name;
}
