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
    private uint _x, _y, _z, _w;

    public GameRandom(int seed) => InitState(seed);

    public void InitState(int seed)
    {
        _x = unchecked((uint)seed);
        _y = unchecked(1812433253u * (_x ^ (_x >> 30)) + 1);
        _z = unchecked(1812433253u * (_y ^ (_y >> 30)) + 2);
        _w = unchecked(1812433253u * (_z ^ (_z >> 30)) + 3);
    }

    /// <summary>Sets the four words directly, to check the generator against the published sequence.</summary>
    internal void SetState(uint x0, uint y0, uint z0, uint w0) => (_x, _y, _z, _w) = (x0, y0, z0, w0);

    /// <summary>The next raw 32-bit draw.</summary>
    public uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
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
