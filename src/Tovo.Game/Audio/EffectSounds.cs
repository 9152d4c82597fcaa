using Tovo.Engine.Audio;

namespace Tovo.Game.Audio;

/// <summary>The short sounds of play and of the menus, each a small recipe of tones and envelopes.</summary>
internal static class EffectSounds
{
    private const int Rate = Synth.EffectRate;

    private static readonly Wavetable PluckTone = Wavetable.Harmonics((1, 1f), (2, 0.45f), (3, 0.22f), (4, 0.12f), (5, 0.06f));
    private static readonly Wavetable BellTone = Wavetable.Harmonics((1, 1f), (2, 0.3f), (3, 0.08f));
    private static readonly Wavetable BuzzTone = Wavetable.Harmonics((1, 1f), (2, 0.45f), (3, 0.28f), (4, 0.16f), (5, 0.1f), (6, 0.05f));

    /// <summary>A dot appearing: a round blip that bends upward.</summary>
    public static AudioClip Pop()
    {
        var s = new float[Synth.Samples(0.14f, Rate)];
        uint phase = 0;
        float decay = Synth.DecayPerSample(0.035f, Rate);
        float env = 1f;
        int attack = Synth.Samples(0.003f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            double hz = 320 + 560 * (1 - Math.Exp(-t / 0.025));
            s[i] = env * Synth.Rise(i, attack) * (Wavetable.Sine.At(phase) + 0.15f * Wavetable.Sine.At(phase * 2));
            phase += Wavetable.Step(hz, Rate);
            if (i >= attack) env *= decay;
        }
        return Finish("pop", s, 0.8f);
    }

    /// <summary>
    /// Collecting a dot: a bright pluck on E5. It is played from half to over its own pitch, so its
    /// overtones are few and die fast, and it stays clean when raised by two octaves.
    /// </summary>
    public static AudioClip Collect()
    {
        var s = new float[Synth.Samples(0.45f, Rate)];
        double root = Pitches.Hz("E5");
        Synth.AddTone(s, 0, s.Length, Rate, PluckTone, root, 0.55f, 0.002f, 0.07f);
        Synth.AddTone(s, 0, s.Length, Rate, Wavetable.Sine, root, 0.45f, 0.002f, 0.16f);
        Synth.AddTone(s, 0, s.Length, Rate, Wavetable.Sine, root * 2, 0.15f, 0.001f, 0.05f);
        return Finish("collect", s, 0.85f);
    }

    /// <summary>Something refused: two low, slightly clashing tones, soft at both ends.</summary>
    public static AudioClip Error()
    {
        var s = new float[Synth.Samples(0.32f, Rate)];
        uint a = 0, b = 0;
        uint stepA = Wavetable.Step(Pitches.Hz("A2"), Rate);
        uint stepB = Wavetable.Step(Pitches.Hz("A2") * 1.03, Rate);
        int attack = Synth.Samples(0.015f, Rate);
        int release = Synth.Samples(0.09f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float fadeOut = Math.Min(1f, (float)(s.Length - 1 - i) / release);
            float wobble = 0.85f + 0.15f * MathF.Sin(2 * MathF.PI * 11f * i / Rate);
            s[i] = Synth.Rise(i, attack) * fadeOut * wobble * 0.5f * (BuzzTone.At(a) + BuzzTone.At(b));
            a += stepA;
            b += stepB;
        }
        return Finish("error", s, 0.55f);
    }

    /// <summary>Something unlocked: a rising arpeggio of bells, C major up to the octave.</summary>
    public static AudioClip Unlock()
    {
        var s = new float[Synth.Samples(1.0f, Rate)];
        string[] notes = ["C5", "E5", "G5", "C6"];
        for (int n = 0; n < notes.Length; n++)
        {
            int start = Synth.Samples(0.085f * n, Rate);
            bool last = n == notes.Length - 1;
            Synth.AddTone(s, start, s.Length - start, Rate, BellTone, Pitches.Hz(notes[n]), 0.6f, 0.004f, last ? 0.32f : 0.18f);
        }
        return Finish("unlock", s, 0.8f);
    }

    /// <summary>
    /// A coin: a metallic ding made by frequency modulation at an inharmonic ratio, bright at the
    /// strike and mellowing as it rings.
    /// </summary>
    public static AudioClip Coin()
    {
        var s = new float[Synth.Samples(0.8f, Rate)];
        double carrier = Pitches.Hz("E6");
        uint c = 0, m = 0;
        uint stepC = Wavetable.Step(carrier, Rate);
        uint stepM = Wavetable.Step(carrier * 1.41, Rate);
        float env = 1f, index = 2.4f;
        float decay = Synth.DecayPerSample(0.22f, Rate);
        float indexDecay = Synth.DecayPerSample(0.07f, Rate);
        int attack = Synth.Samples(0.0015f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float mod = (index + 0.25f) * Wavetable.Sine.At(m);
            s[i] = env * Synth.Rise(i, attack) * Wavetable.Sine.At(c + Wavetable.Offset(mod));
            c += stepC;
            m += stepM;
            if (i >= attack)
            {
                env *= decay;
                index *= indexDecay;
            }
        }
        // A higher partial that glints at the strike only.
        Synth.AddTone(s, 0, s.Length, Rate, Wavetable.Sine, carrier * 2.76, 0.25f, 0.001f, 0.05f);
        return Finish("coin", s, 0.75f);
    }

    /// <summary>A progress bar filling: a short sweep up two octaves with a light shimmer.</summary>
    public static AudioClip Fill()
    {
        var s = new float[Synth.Samples(0.6f, Rate)];
        uint phase = 0;
        int attack = Synth.Samples(0.03f, Rate);
        int release = Synth.Samples(0.12f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float x = (float)i / s.Length;
            double hz = 330 * Math.Pow(4, x);
            float fadeOut = Math.Min(1f, (float)(s.Length - 1 - i) / release);
            float shimmer = 0.8f + 0.2f * MathF.Sin(2 * MathF.PI * 16f * i / Rate);
            s[i] = Synth.Rise(i, attack) * fadeOut * shimmer * BellTone.At(phase);
            phase += Wavetable.Step(hz, Rate);
        }
        return Finish("fill", s, 0.45f);
    }

    /// <summary>A press in the menus: a tiny high tick with a breath of noise.</summary>
    public static AudioClip Click()
    {
        var s = new float[Synth.Samples(0.035f, Rate)];
        Synth.AddTone(s, 0, s.Length, Rate, Wavetable.Sine, 2400, 0.7f, 0.0005f, 0.005f);
        Synth.AddTone(s, 0, s.Length, Rate, Wavetable.Sine, 4100, 0.3f, 0.0005f, 0.003f);
        var noise = new Synth.Noise(0x5EED);
        float env = 0.25f;
        float decay = Synth.DecayPerSample(0.002f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            s[i] += env * Synth.Rise(i, 8) * noise.Next();
            env *= decay;
        }
        return Finish("click", s, 0.55f);
    }

    private static AudioClip Finish(string name, float[] s, float peak)
    {
        Synth.FadeOutEnd(s, 0.006f, Rate);
        Synth.Normalize(s, peak);
        return new AudioClip(name, s, Rate);
    }
}
