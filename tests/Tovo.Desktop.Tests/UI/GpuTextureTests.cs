/*
 * Checks GpuTexture.MipChain, which returns all levels of a texture in one array, largest first,
 * and that MipLevels agrees on their number.
 */
using Tovo.Desktop.UI;

namespace Tovo.Desktop.Tests.UI;

public class GpuTextureTests
{
    [Theory]
    [InlineData(8, 4, 4)]
    [InlineData(4, 8, 2)]
    [InlineData(1, 2, 4)]
    public void TheMipChainHalvesDownToOnePixelAndEachLevelAveragesTheOneBefore(int width, int height, int channels)
    {
        // A checkerboard of clear and opaque pixels: every smaller level is an even grey.
        var pixels = new byte[width * height * channels];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels.AsSpan((y * width + x) * channels, channels).Fill((byte)((x + y) % 2 == 0 ? 0 : 255));

        byte[] chain = GpuTexture.MipChain(pixels, width, height, channels);

        var sizes = new List<(int, int)>();
        // Halves each side but never below 1, so 8 × 4 gives 8 × 4, 4 × 2, 2 × 1 and 1 × 1: four
        // levels, 43 pixels, 172 bytes at four channels.
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            sizes.Add((w, h));
            if (w == 1 && h == 1) break;
        }
        Assert.Equal(sizes.Count, GpuTexture.MipLevels(width, height));
        Assert.Equal(sizes.Sum(s => s.Item1 * s.Item2) * channels, chain.Length);
        Assert.Equal(pixels, chain[..pixels.Length]);
        // Clear and opaque pixels are averaged in equal numbers, which gives 127.5, expected as
        // 128; later levels average equal values and stay there.
        Assert.All(chain[pixels.Length..], value => Assert.Equal(128, value));
    }
}
