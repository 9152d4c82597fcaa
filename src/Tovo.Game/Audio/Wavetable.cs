namespace Tovo.Game.Audio;

/// <summary>
/// One cycle of a waveform made of harmonics, read with a 32-bit phase: a full turn is 2^32, so
/// the phase wraps by itself and every read is plain integer arithmetic, the same on every run.
/// </summary>
internal sealed class Wavetable
{
    private const int Bits = 11;
    private const int Size = 1 << Bits;
    private const int FractionBits = 32 - Bits;
    private const float FractionScale = 1f / (1 << FractionBits);

    public static readonly Wavetable Sine = Harmonics((1, 1f));

    private readonly float[] _table = new float[Size + 1];

    private Wavetable() { }

    /// <summary>A waveform of the given harmonics and their amplitudes, scaled so that its peak is 1.</summary>
    public static Wavetable Harmonics(params (int harmonic, float amplitude)[] partials)
    {
        var w = new Wavetable();
        float peak = 0f;
        for (int i = 0; i < Size; i++)
        {
            double turn = 2 * Math.PI * i / Size;
            double v = 0;
            foreach (var (h, a) in partials) v += a * Math.Sin(h * turn);
            w._table[i] = (float)v;
            peak = Math.Max(peak, Math.Abs((float)v));
        }
        for (int i = 0; i < Size; i++) w._table[i] /= peak;
        w._table[Size] = w._table[0];
        return w;
    }

    public float At(uint phase)
    {
        int i = (int)(phase >> FractionBits);
        float f = (phase & ((1u << FractionBits) - 1)) * FractionScale;
        float a = _table[i];
        return a + (_table[i + 1] - a) * f;
    }

    /// <summary>The phase advance per sample for a frequency.</summary>
    public static uint Step(double hertz, int sampleRate) => unchecked((uint)(long)(hertz / sampleRate * 4294967296.0));

    /// <summary>A phase offset of <paramref name="radians"/>, for frequency modulation.</summary>
    public static uint Offset(float radians) => unchecked((uint)(long)(radians * (4294967296.0 / (2 * Math.PI))));
}
