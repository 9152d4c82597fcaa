/*
 * Pins down how a Gradient turns a time into a colour: blended or fixed between colour keys, with
 * alpha worked out from keys of its own. Most tests evaluate the gradient from RedGreenBlue and
 * compare the result with values worked out by hand.
 */
using Tovo.Engine.Maths;
using Tovo.Engine.Particles;

namespace Tovo.Engine.Tests.Particles;

public class GradientTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Green = new(0, 1, 0);

    /// <summary>
    /// The first colour key sits at 0.2, which leaves a stretch before it where the colour has to
    /// be held. Alpha falls from 1 to 0 over the whole range, so blended alpha at t is 1 - t.
    /// </summary>
    private static Gradient RedGreenBlue(GradientMode mode) => new(
        [new GradientColorKey(Red, 0.2f), new GradientColorKey(Green, 0.5f), new GradientColorKey(Blue, 1f)],
        [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)],
        mode);

    /// <summary>
    /// 0.35 lies halfway between the keys at 0.2 and 0.5, hence half red and half green. -3 and 7
    /// take the colour of the nearest end key.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 1f, 0f, 0f)]
    [InlineData(0.2f, 1f, 0f, 0f)]
    [InlineData(0.35f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f)]
    [InlineData(1.0f, 0f, 0f, 1f)]
    [InlineData(-3f, 1f, 0f, 0f)]
    [InlineData(7f, 0f, 0f, 1f)]
    public void BlendInterpolatesBetweenNeighbouringKeysAndHoldsBeyondTheEnds(float t, float r, float g, float b)
    {
        var c = RedGreenBlue(GradientMode.Blend).Evaluate(t);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
    }

    /// <summary>
    /// A key's own time still belongs to it: 0.2 gives red, and 0.21 already takes the green of the
    /// key at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 0f, 0f)]
    [InlineData(0.2f, 1f, 0f, 0f)]
    [InlineData(0.21f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(0.51f, 0f, 0f, 1f)]
    [InlineData(1.0f, 0f, 0f, 1f)]
    public void FixedTakesTheColourOfTheNextKeyWithoutBlending(float t, float r, float g, float b)
    {
        var c = RedGreenBlue(GradientMode.Fixed).Evaluate(t);
        // The alpha is taken from the result itself, so only the colour is compared.
        Assert.Equal(new Color(r, g, b, c.A), c);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(1f, 0f)]
    public void AlphaKeysAreEvaluatedApartFromTheColourKeys(float t, float alpha)
    {
        Assert.Equal(alpha, RedGreenBlue(GradientMode.Blend).Evaluate(t).A, 4);
    }

    [Fact]
    public void KeysGivenOutOfOrderAreSortedByTime()
    {
        // Sorted, red comes first and the middle is half red, half blue. Both alpha keys hold
        // 0.075, so alpha is the same at any time.
        var g = new Gradient(
            [new GradientColorKey(Blue, 1f), new GradientColorKey(Red, 0f)],
            [new GradientAlphaKey(0.075f, 1f), new GradientAlphaKey(0.075f, 0f)]);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.075f), g.Evaluate(0.5f));
        Assert.Equal(new[] { 0f, 1f }, g.ColorKeys.Select(k => k.Time));
    }

    [Fact]
    public void ANewGradientIsOpaqueWhite()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
    }

    [Fact]
    public void ACopyKeepsItsKeysWhenTheOriginalIsGivenNewOnes()
    {
        var original = RedGreenBlue(GradientMode.Fixed);
        var alphaKeys = original.AlphaKeys;
        var copy = original.Copy();
        original.SetKeys(original.ColorKeys, [new GradientAlphaKey(0.075f, 0f), new GradientAlphaKey(0.075f, 1f)]);
        original.Mode = GradientMode.Blend;

        Assert.Equal(0.075f, original.Evaluate(0.5f).A);
        Assert.Equal(alphaKeys, copy.AlphaKeys);
        // In fixed mode 0.5 takes the alpha key at 1, which is 0. Had the copy followed the
        // original's new keys it would be 0.075, and in blend mode 0.5.
        Assert.Equal(0f, copy.Evaluate(0.5f).A);
        Assert.Equal(GradientMode.Fixed, copy.Mode);
    }

    [Fact]
    public void AGradientWithoutKeysIsRefused()
    {
        // The alpha key is valid, so the empty list of colour keys alone must cause the refusal.
        Assert.Throws<ArgumentException>(() => new Gradient([], [new GradientAlphaKey(1f, 0f)]));
    }
}
