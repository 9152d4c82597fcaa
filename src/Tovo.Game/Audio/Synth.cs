namespace Tovo.Game.Audio;

/// <summary>The building blocks the sounds are made of: envelopes, fades and levels.</summary>
internal static class Synth
{
    /// <summary>Rate of the short effects: they are small, so they get full quality.</summary>
    public const int EffectRate = 44100;

    public static int Samples(float seconds, int rate) => (int)MathF.Round(seconds * rate);

    /// <summary>A per-sample multiplier that shrinks a value by e every <paramref name="seconds"/>.</summary>
    public static float DecayPerSample(float seconds, int rate) => MathF.Exp(-1f / (seconds * rate));

    /// <summary>Rises smoothly from 0 to 1 over <paramref name="length"/> samples, then holds 1.</summary>
    public static float Rise(int i, int length)
    {
        if (i >= length) return 1f;
        float x = (float)i / length;
        return x * x * (3f - 2f * x);
    }

    /// <summary>Adds <paramref name="note"/> into a loop from <paramref name="start"/>, wrapping what runs past its end.</summary>
    public static void AddWrapped(Span<float> loop, int start, ReadOnlySpan<float> note, float gain = 1f)
    {
        int at = start % loop.Length;
        while (!note.IsEmpty)
        {
            int run = Math.Min(note.Length, loop.Length - at);
            var target = loop.Slice(at, run);
            for (int i = 0; i < run; i++) target[i] += gain * note[i];
            note = note[run..];
            at = 0;
        }
    }

    /// <summary>Fades the last <paramref name="seconds"/> to zero, so the sound never ends on a jump.</summary>
    public static void FadeOutEnd(Span<float> s, float seconds, int rate)
    {
        int n = Math.Min(Samples(seconds, rate), s.Length);
        for (int i = 0; i < n; i++)
        {
            float x = (float)i / n;
            s[s.Length - 1 - i] *= x * x;
        }
    }

    /// <summary>Scales the sound so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(Span<float> s, float peak)
    {
        float max = 0f;
        foreach (float v in s) max = Math.Max(max, Math.Abs(v));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    /// <summary>
    /// A decaying tone from a waveform, added into <paramref name="into"/> from <paramref name="start"/>:
    /// a short rise, then an exponential decay. Samples past the end wrap to the beginning when
    /// <paramref name="wrap"/> is set, so a loop's last notes ring on into its first bar.
    /// </summary>
    public static void AddTone(Span<float> into, int start, int length, int rate, Wavetable wave, double hertz,
        float amplitude, float attackSeconds, float decaySeconds, bool wrap = false)
    {
        uint phase = 0;
        uint step = Wavetable.Step(hertz, rate);
        int attack = Math.Max(1, Samples(attackSeconds, rate));
        float decay = DecayPerSample(decaySeconds, rate);
        float env = amplitude;
        for (int i = 0; i < length; i++)
        {
            int at = start + i;
            if (at >= into.Length)
            {
                if (!wrap) break;
                at %= into.Length;
            }
            into[at] += env * Rise(i, attack) * wave.At(phase);
            phase += step;
            if (i >= attack) env *= decay;
        }
    }

    /// <summary>Small, fixed noise for the clicks (a xorshift, so every run makes the same sound).</summary>
    public struct Noise(uint seed)
    {
        private uint _state = seed == 0 ? 1u : seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) * (2f / (1 << 24)) - 1f;
        }
    }
}
