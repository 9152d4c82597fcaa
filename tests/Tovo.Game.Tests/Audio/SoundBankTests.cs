using Tovo.Engine.Audio;
using Tovo.Game.Audio;

namespace Tovo.Game.Tests.Audio;

public sealed class SoundBankFixture
{
    public SoundBank Bank { get; } = SoundBank.Build();
    public SoundBank Again { get; } = SoundBank.Build();
}

public class SoundBankTests(SoundBankFixture sounds) : IClassFixture<SoundBankFixture>
{
    public static TheoryData<string> Names => new() { "pop", "collect", "error", "unlock", "coin", "fill", "click", "music" };

    private static AudioClip Clip(SoundBank bank, string name) => name switch
    {
        "pop" => bank.Pop,
        "collect" => bank.Collect,
        "error" => bank.Error,
        "unlock" => bank.Unlock,
        "coin" => bank.Coin,
        "fill" => bank.Fill,
        "click" => bank.Click,
        "music" => bank.Music,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipIsAudibleAndStaysBelowFullScale(string name)
    {
        var clip = Clip(sounds.Bank, name);
        Assert.Equal(name, clip.Name);
        double energy = 0;
        float peak = 0;
        foreach (float v in clip.Samples)
        {
            Assert.False(float.IsNaN(v) || float.IsInfinity(v));
            peak = Math.Max(peak, Math.Abs(v));
            energy += v * v;
        }
        double rms = Math.Sqrt(energy / clip.SampleCount);
        Assert.InRange(peak, 0.3f, 0.95f);
        Assert.True(rms > 0.03, $"{name} is nearly silent: RMS {rms:F4}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipComesOutTheSameOnEveryBuild(string name)
    {
        var a = Clip(sounds.Bank, name);
        var b = Clip(sounds.Again, name);
        Assert.Equal(a.SampleRate, b.SampleRate);
        Assert.True(a.Samples.SequenceEqual(b.Samples), $"{name} differs between two builds");
    }

    [Theory]
    [InlineData("pop", 0.05f, 0.3f)]
    [InlineData("collect", 0.2f, 0.8f)]
    [InlineData("error", 0.15f, 0.6f)]
    [InlineData("unlock", 0.4f, 1.5f)]
    [InlineData("coin", 0.3f, 1.2f)]
    [InlineData("fill", 0.3f, 1.0f)]
    [InlineData("click", 0.01f, 0.08f)]
    [InlineData("music", 30f, 60f)]
    public void EveryClipLastsAsLongAsItsUseNeeds(string name, float shortest, float longest)
    {
        Assert.InRange(Clip(sounds.Bank, name).Length, shortest, longest);
    }

    [Theory]
    [InlineData("pop")]
    [InlineData("collect")]
    [InlineData("error")]
    [InlineData("unlock")]
    [InlineData("coin")]
    [InlineData("fill")]
    [InlineData("click")]
    public void AnEffectStartsAndEndsInSilenceSoItDoesNotClick(string name)
    {
        var s = Clip(sounds.Bank, name).Samples;
        Assert.True(Math.Abs(s[0]) < 0.01f, $"{name} starts at {s[0]}");
        Assert.True(Math.Abs(s[^1]) < 0.001f, $"{name} ends at {s[^1]}");
    }

    [Fact]
    public void TheMusicLoopsWithoutASeam()
    {
        var s = sounds.Bank.Music.Samples;
        double meanStep = 0;
        for (int i = 1; i < s.Length; i++) meanStep += Math.Abs(s[i] - s[i - 1]);
        meanStep /= s.Length - 1;

        // Sound rings across the loop point, so the end flows into the start no harder than any
        // ordinary pair of neighbouring samples does.
        float seam = Math.Abs(s[0] - s[^1]);
        Assert.True(Math.Abs(s[0]) > 1e-4f, "nothing rings over the loop point");
        Assert.True(seam <= meanStep, $"seam step {seam} against a mean step of {meanStep}");
    }

    [Fact]
    public void TheCollectSoundHasRoomToBeRaisedTwoOctaves()
    {
        // Played four times as fast, anything above an eighth of the sample rate would pass the
        // Nyquist frequency and fold back as a harsh alias: the pluck's energy must lie below it.
        var clip = sounds.Bank.Collect;
        var s = clip.Samples;
        double total = 0, high = 0;
        // Energy of the second difference grows with frequency squared: a cheap high-pass.
        for (int i = 2; i < s.Length; i++)
        {
            double d2 = s[i] - 2 * s[i - 1] + s[i - 2];
            high += d2 * d2;
            total += s[i] * s[i];
        }
        // For a pure tone the share is (2 sin(pi f / rate))^4; compare with a tone at rate / 8.
        double limit = Math.Pow(2 * Math.Sin(Math.PI / 8), 4);
        double brightness = high / total;
        Assert.True(brightness < limit, $"too bright to raise: {brightness:E2} against {limit:E2}");
    }
}
