using Raylib_cs;

namespace Tovo.Desktop.UI;

/// <summary>Textures of the interface: premultiplied, clamped at the edges, with mipmaps and trilinear filtering.</summary>
public static class GpuTexture
{
    /// <summary>Uploads square or rectangular premultiplied RGBA pixels, rows from the top.</summary>
    public static unsafe Texture2D FromRgba(byte[] rgba, int width, int height)
    {
        Image image = Raylib.GenImageColor(width, height, Color.Blank);
        try
        {
            new ReadOnlySpan<byte>(rgba).CopyTo(new Span<byte>(image.Data, width * height * 4));
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Smooth(ref texture);
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Mipmaps and trilinear filtering, so a texture drawn smaller than itself stays smooth and steady.</summary>
    public static void Smooth(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }
}
