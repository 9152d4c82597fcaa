using System.Buffers;
using Raylib_cs;
using Tovo.Desktop.UI.Pictures;

namespace Tovo.Desktop.UI;

/// <summary>
/// Textures of the interface: premultiplied, clamped at the edges, with mipmaps and trilinear
/// filtering, so a texture drawn smaller than itself stays smooth and steady. The mipmaps are made
/// here, on the processor, and uploaded with the texture: a software renderer's own mipmap making
/// (Mesa's llvmpipe) costs many times more, most of all the first time, when it compiles its pass.
/// </summary>
public static class GpuTexture
{
    /// <summary>Uploads premultiplied RGBA pixels, rows from the top.</summary>
    public static Texture2D FromRgba(ReadOnlySpan<byte> rgba, int width, int height)
    {
        byte[] chain = RentChain(width, height, 4);
        rgba[..(width * height * 4)].CopyTo(chain);
        return Upload(chain, width, height, PixelFormat.UncompressedR8G8B8A8);
    }

    /// <summary>Uploads a whole mipmap chain made already (see <see cref="MipChain"/>), as RGBA or as grey and alpha.</summary>
    public static unsafe Texture2D FromMipChain(byte[] chain, int width, int height, PixelFormat format)
    {
        fixed (byte* data = chain)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = MipLevels(width, height), Format = format };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>A painted canvas's whole mipmap chain, RGBA, made on the processor by any thread, for <see cref="FromMipChain"/> later.</summary>
    public static byte[] ChainOf(IconCanvas canvas)
    {
        var chain = new byte[ChainLength(canvas.Size, canvas.Size, 4)];
        canvas.CopyRgba8To(chain);
        FillMips(chain, canvas.Size, canvas.Size, 4);
        return chain;
    }

    /// <summary>Uploads a painted canvas.</summary>
    public static Texture2D FromCanvas(IconCanvas canvas)
    {
        byte[] chain = RentChain(canvas.Size, canvas.Size, 4);
        canvas.CopyRgba8To(chain);
        return Upload(chain, canvas.Size, canvas.Size, PixelFormat.UncompressedR8G8B8A8);
    }

    /// <summary>Levels from the full size down to one pixel, as Raylib counts them.</summary>
    public static int MipLevels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Bytes of the whole mipmap chain.</summary>
    public static int ChainLength(int width, int height, int channels)
    {
        int total = 0;
        for (int level = 0, w = width, h = height; level < MipLevels(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * channels;
        }
        return total;
    }

    /// <summary>
    /// The mipmap chain, each level half the one before (at least one pixel) and each of its
    /// pixels the mean of the two by two it covers, one level after another as Raylib uploads them.
    /// </summary>
    public static byte[] MipChain(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        var chain = new byte[ChainLength(width, height, channels)];
        pixels[..(width * height * channels)].CopyTo(chain);
        FillMips(chain, width, height, channels);
        return chain;
    }

    /// <summary>Makes every level below the first, which <paramref name="chain"/> begins with.</summary>
    private static void FillMips(Span<byte> chain, int width, int height, int channels)
    {
        int levels = MipLevels(width, height);
        int from = 0, to = width * height * channels;
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    for (int c = 0; c < channels; c++)
                    {
                        int sum = chain[from + (y0 * w + x0) * channels + c] + chain[from + (y0 * w + x1) * channels + c]
                            + chain[from + (y1 * w + x0) * channels + c] + chain[from + (y1 * w + x1) * channels + c];
                        chain[to + (y * nw + x) * channels + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            from = to;
            to += nw * nh * channels;
            w = nw;
            h = nh;
        }
    }

    // Borrowed from the shared pool and given back once uploaded, as the driver keeps its own copy.
    private static byte[] RentChain(int width, int height, int channels) => ArrayPool<byte>.Shared.Rent(ChainLength(width, height, channels));

    /// <summary>Makes the mipmaps below the first level the chain begins with, uploads it all and gives the chain back to the pool.</summary>
    private static Texture2D Upload(byte[] chain, int width, int height, PixelFormat format)
    {
        int channels = format == PixelFormat.UncompressedGrayAlpha ? 2 : 4;
        try
        {
            FillMips(chain.AsSpan(0, ChainLength(width, height, channels)), width, height, channels);
            return FromMipChain(chain, width, height, format);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chain);
        }
    }
}
