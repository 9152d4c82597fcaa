using System.Numerics;

namespace Tovo.Engine.Maths;

/// <summary>
/// A seeded random generator. Every world owns one for its effects (particles, shakes, the dots'
/// appearing order); the daily levels draw from generators of their own, seeded from the date, so
/// that every player gets the same levels on a day whatever else has drawn before. The sequence for
/// a seed must therefore never change.
///
/// Algorithm: Marsaglia's xorshift128 (2003) on four 32-bit words. Seeding fills the words with the
/// Mersenne Twister initialisation recurrence s[i] = 1812433253 · (s[i−1] ^ (s[i−1] >> 30)) + i,
/// starting from the seed's bits, so that every seed, negative ones included, gives a full state.
/// </summary>
public sealed class GameRandom
{
    private uint x, y, z, w;

    public GameRandom(int seed) => InitState(seed);

    public void InitState(int seed)
    {
        x = unchecked((uint)seed);
        y = unchecked(1812433253u * (x ^ (x >> 30)) + 1);
        z = unchecked(1812433253u * (y ^ (y >> 30)) + 2);
        w = unchecked(1812433253u * (z ^ (z >> 30)) + 3);
    }

    /// <summary>Sets the four words directly, to check the generator against the published sequence.</summary>
    internal void SetState(uint x0, uint y0, uint z0, uint w0) => (x, y, z, w) = (x0, y0, z0, w0);

    /// <summary>The next raw 32-bit draw.</summary>
    public uint NextUInt()
    {
        uint t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    /// <summary>An integer in [lo, hi); lo itself when the range is empty.</summary>
    public int Range(int lo, int hi)
    {
        if (hi <= lo) return lo;
        uint span = unchecked((uint)((long)hi - lo));
        return unchecked((int)(lo + NextUInt() % span));
    }

    /// <summary>A float in the closed range [lo, hi].</summary>
    public float Range(float lo, float hi) => lo + (hi - lo) * Value;

    /// <summary>A float in the closed range [0, 1].</summary>
    public float Value => (NextUInt() & 0x7FFFFFu) / (float)0x7FFFFF;

    /// <summary>A point inside the sphere of radius 1 (rejection from the cube, so uniform).</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}
