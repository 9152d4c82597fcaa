/*
 * Pins GameRandom to exact outputs: the raw 32-bit sequence, and the integer and float draws
 * derived from it. Each test makes its own generator and sets its state by seed or by four
 * explicit words, so results repeat from run to run. Calling InitState again rewinds the sequence,
 * which lets one instance be compared with itself.
 */
using Tovo.Engine.Maths;

namespace Tovo.Engine.Tests;

// The daily levels of every player are drawn from this sequence: these numbers must never change.
public class GameRandomTests
{
    [Fact]
    public void TheGeneratorIsXorshift128AsPublished()
    {
        // Marsaglia's paper starts from these four words; its first output is 3701687786.
        var random = new GameRandom(0);
        random.SetState(123456789, 362436069, 521288629, 88675123);
        Assert.Equal(3701687786u, random.NextUInt());
        Assert.Equal(458299110u, random.NextUInt());
    }

    [Theory]
    [InlineData(12345, new uint[] { 1940211899, 2149415622, 733474652, 1882257883 }, new[] { 99, 22, 52, 83 }, -0.41743582f, -0.53938144f)]
    [InlineData(-7, new uint[] { 2615619068, 2062094076, 4188135001, 1521423706 }, new[] { 68, 76, 1, 6 }, 0.6121819f, 0.6415398f)]
    [InlineData(0, new uint[] { 1900725608, 1900725064, 559296695, 107079455 }, new[] { 8, 64, 95, 55 }, 0.16829884f, 0.16816914f)]
    public void The_first_draws_after_a_seed_are_fixed(int seed, uint[] raw, int[] percent, float f1, float f2)
    {
        var random = new GameRandom(seed);
        Assert.Equal(raw, Enumerable.Range(0, 4).Select(_ => random.NextUInt()));
        // Rewinding gives each kind of draw the same raw words. The percentages are the raw word
        // modulo 100: for seed 12345, 1940211899 gives 99 and 2149415622 gives 22.
        random.InitState(seed);
        Assert.Equal(percent, Enumerable.Range(0, 4).Select(_ => random.Range(0, 100)));
        random.InitState(seed);
        Assert.Equal(f1, random.Range(-1f, 1f));
        Assert.Equal(f2, random.Range(-1f, 1f));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MinValue, int.MinValue)]
    public void AnEmptyIntegerRangeYieldsItsLowEndWithoutDrawing(int lo, int hi)
    {
        var random = new GameRandom(1);
        Assert.Equal(lo, random.Range(lo, hi));
        // If the empty range had used up a word, this would be the second output of seed 1 and
        // differ from the first one read after reseeding.
        var next = random.NextUInt();
        random.InitState(1);
        Assert.Equal(next, random.NextUInt());
    }

    [Fact]
    public void DrawsStayInTheirRanges()
    {
        var random = new GameRandom(99);
        for (int i = 0; i < 20000; i++)
        {
            int n = random.Range(-3, 4);
            Assert.InRange(n, -3, 3);
            Assert.InRange(random.Range(2f, 3f), 2f, 3f);
            Assert.InRange(random.InsideUnitSphere.LengthSquared(), 0f, 1f);
        }
        Assert.Equal(int.MaxValue - 1, random.Range(int.MaxValue - 1, int.MaxValue));
        // The width, 2^32 − 1, does not fit a signed int, so a signed subtraction would overflow.
        Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void TheFloatRangeReachesBothEnds()
    {
        // The unit draw is a 23-bit fraction over 2^23 − 1, so 0 and 1 are both possible.
        var random = new GameRandom(0);
        random.SetState(1, 2, 3, 0);
        bool sawLow = false, sawHigh = false;
        // With about 8.4 million possible fractions, 40 million draws give each end nearly five
        // expected hits, and the fixed state makes the outcome repeatable.
        for (int i = 0; i < 40_000_000 && !(sawLow && sawHigh); i++)
        {
            float v = random.Value;
            sawLow |= v == 0f;
            sawHigh |= v == 1f;
        }
        Assert.True(sawLow && sawHigh);
    }
}
