using System.Collections.Immutable;
using System.Globalization;
using Tovo.Engine.Audio;

namespace Tovo.Game.Audio;

/// <summary>
/// The calm background music: 16 bars at 80 beats a minute (48 seconds) of soft pads over a low
/// root, and a gentle bell melody in C major pentatonic with a faint echo. Every note is written
/// into the loop circularly, so what rings past the end sounds again at the start and the loop
/// has no seam. Made at a low sample rate, since nothing in it is high.
/// </summary>
internal static class MusicLoop
{
    public const int Rate = 22050;
    private const float BeatSeconds = 60f / 80f;
    private const int BeatsPerChord = 8;

    /// <summary>How long a chord rings on after the next one starts (its fade is then below −30 dB).</summary>
    private const float SwellTailSeconds = 4f;

    // Two bars per chord: C, Am, F, G, twice; the last G leads back into the first C.
    private static readonly ImmutableArray<ImmutableArray<string>> Chords =
    [
        ["C3", "G3", "D4", "E4"], ["A2", "E3", "G3", "C4"], ["F2", "C3", "E3", "A3"], ["G2", "D3", "A3", "C4"],
        ["C3", "G3", "D4", "E4"], ["A2", "E3", "G3", "C4"], ["F2", "C3", "E3", "A3"], ["G2", "D3", "A3", "C4"],
    ];

    private static readonly ImmutableArray<string> Roots = ["C2", "A1", "F1", "G1", "C2", "A1", "F1", "G1"];

    // Note:beats, "r" a rest; two bars a line, one line a chord.
    private static readonly ImmutableArray<string> Melody =
    [
        "E5:2 D5:1 C5:1 D5:1 E5:1 G5:2",
        "A5:2 G5:1 E5:1 G5:3 r:1",
        "A5:1 C6:1 A5:1 G5:1 E5:2 D5:2",
        "D5:1 E5:1 G5:1 D5:1 D5:3 r:1",
        "G5:2 E5:1 G5:1 A5:1 G5:1 E5:2",
        "C6:2 A5:1 G5:1 E5:3 r:1",
        "C5:1 D5:1 E5:1 G5:1 A5:2 G5:1 E5:1",
        "D5:2 E5:1 D5:1 D5:2 r:2",
    ];

    private static readonly Wavetable PadTone = Wavetable.Harmonics((1, 1f), (2, 0.22f), (3, 0.08f), (4, 0.03f));
    private static readonly Wavetable BassTone = Wavetable.Harmonics((1, 1f), (2, 0.18f));

    public static int LoopSamples => Synth.Samples(BeatSeconds * BeatsPerChord * Chords.Length, Rate);

    public static AudioClip Build()
    {
        int n = LoopSamples;
        var pads = new float[n];
        var bells = new float[n];
        var mix = new float[n];
        int chordSamples = Synth.Samples(BeatSeconds * BeatsPerChord, Rate);
        var scratch = new float[chordSamples + Synth.Samples(SwellTailSeconds, Rate)];

        for (int c = 0; c < Chords.Length; c++)
        {
            int start = c * chordSamples;
            foreach (string note in Chords[c])
            {
                AddSwell(pads, scratch, start, chordSamples, PadTone, Pitches.Hz(note), 0.002, 0.10f);
            }
            AddSwell(mix, scratch, start, chordSamples, BassTone, Pitches.Hz(Roots[c]), 0, 0.14f);
        }

        for (int c = 0; c < Melody.Length; c++)
        {
            int at = c * chordSamples;
            foreach (string token in Melody[c].Split(' '))
            {
                int colon = token.IndexOf(':');
                float beats = float.Parse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
                int length = Synth.Samples(beats * BeatSeconds, Rate);
                string note = token[..colon];
                if (note != "r") AddBell(bells, scratch, at, length, Pitches.Hz(note), 0.30f);
                at += length;
            }
        }

        // The pads swell and settle twice a loop; a whole number of cycles keeps the seam clean.
        for (int i = 0; i < n; i++)
        {
            float breath = 0.85f + 0.15f * Wavetable.Sine.At(unchecked((uint)(2L * i * (1L << 32) / n)));
            mix[i] += pads[i] * breath + bells[i];
        }
        // A faint echo of the melody, a beat and a half and three beats later.
        Synth.AddWrapped(mix, Synth.Samples(BeatSeconds * 1.5f, Rate), bells, 0.28f);
        Synth.AddWrapped(mix, Synth.Samples(BeatSeconds * 3f, Rate), bells, 0.12f);

        Synth.Normalize(mix, 0.5f);
        return new AudioClip("music", mix, Rate);
    }

    /// <summary>
    /// A held chord tone with a slow rise, held for <paramref name="hold"/> samples, then a long fade:
    /// two voices a few cents apart, which beat slowly against each other and make the pad breathe.
    /// </summary>
    private static void AddSwell(float[] into, float[] scratch, int start, int hold, Wavetable wave, double hertz, double detune, float amplitude)
    {
        int attack = Synth.Samples(1.6f, Rate);
        float release = Synth.DecayPerSample(1.1f, Rate);
        int length = hold + Synth.Samples(SwellTailSeconds, Rate);
        var note = scratch.AsSpan(0, length);
        uint a = 0, b = 0;
        uint stepA = Wavetable.Step(hertz * (1 - detune), Rate);
        uint stepB = Wavetable.Step(hertz * (1 + detune), Rate);
        float tail = amplitude;
        for (int i = 0; i < length; i++)
        {
            if (i >= hold) tail *= release;
            note[i] = tail * Synth.Rise(i, attack) * (wave.At(a) + wave.At(b));
            a += stepA;
            b += stepB;
        }
        // The fade is nearly silent by the end of the tail; taking the rest away leaves no step.
        Synth.FadeOutEnd(note, 1f, Rate);
        Synth.AddWrapped(into, start, note);
    }

    /// <summary>A soft electric-piano bell: frequency modulation whose brightness fades as the note rings.</summary>
    private static void AddBell(float[] into, float[] scratch, int start, int hold, double hertz, float amplitude)
    {
        int attack = Synth.Samples(0.008f, Rate);
        float decay = Synth.DecayPerSample(1.3f, Rate);
        float release = Synth.DecayPerSample(0.22f, Rate);
        float indexDecay = Synth.DecayPerSample(0.35f, Rate);
        int length = hold + Synth.Samples(1.4f, Rate);
        var note = scratch.AsSpan(0, length);
        uint c = 0, m = 0;
        uint step = Wavetable.Step(hertz, Rate);
        float env = amplitude, index = 1.1f;
        for (int i = 0; i < length; i++)
        {
            float mod = (index + 0.12f) * Wavetable.Sine.At(m);
            note[i] = env * Synth.Rise(i, attack) * Wavetable.Sine.At(c + Wavetable.Offset(mod));
            c += step;
            m += step;
            env *= i < hold ? decay : release;
            index *= indexDecay;
        }
        Synth.FadeOutEnd(note, 0.2f, Rate);
        Synth.AddWrapped(into, start, note);
    }
}
