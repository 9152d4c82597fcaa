using System.Diagnostics;
using Raylib_cs;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.UI.Pictures;

/// <summary>
/// The interface pictures on the graphics card, painted by their painter the first time they are
/// drawn. A name without a painter is reported once and drawn as a magenta square by the caller.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>Pixels a side: sharp up to about this size on screen, smooth below it through mipmaps.</summary>
    public const int TextureSize = 256;

    private readonly Dictionary<string, Texture2D> _textures = new();
    private readonly HashSet<string> _reported = new();
    private readonly ILog _log;
    private (string Name, Texture2D Texture)? _fileTexture;
    private readonly Dictionary<string, byte[]> _ahead;

    /// <param name="ahead">Pictures painted ahead (see <see cref="PaintAhead"/>), uploaded when first drawn.</param>
    public SpriteTextures(ILog log, Dictionary<string, byte[]>? ahead = null)
    {
        this._log = log;
        this._ahead = ahead ?? new Dictionary<string, byte[]>();
    }

    /// <summary>
    /// Paints the named pictures on the processor, mipmaps and all, on any thread: the start paints
    /// those of its first screen on a worker while the window opens. Unknown names are left to
    /// their first use, which says so.
    /// </summary>
    public static Dictionary<string, byte[]> PaintAhead(IEnumerable<string> names)
    {
        var painted = new Dictionary<string, byte[]>();
        foreach (string name in names)
        {
            if (!painted.ContainsKey(name) && Icons.Painters.TryGetValue(name, out Action<IconCanvas>? painter))
            {
                using var canvas = new IconCanvas(TextureSize);
                painter(canvas);
                painted[name] = GpuTexture.ChainOf(canvas);
            }
        }
        return painted;
    }

    /// <summary>Time spent painting and uploading pictures so far, for the start-up's report.</summary>
    public TimeSpan PaintTime { get; private set; }

    public bool TryGet(string name, out Texture2D texture)
    {
        if (_textures.TryGetValue(name, out texture))
        {
            return true;
        }
        if (!Icons.Painters.TryGetValue(name, out Action<IconCanvas>? painter))
        {
            if (_reported.Add(name))
            {
                _log.Warning($"no picture named '{name}'; drawn as a magenta square");
            }
            return false;
        }
        long start = Stopwatch.GetTimestamp();
        if (_ahead.Remove(name, out byte[]? chain))
        {
            texture = GpuTexture.FromMipChain(chain, TextureSize, TextureSize, PixelFormat.UncompressedR8G8B8A8);
            _textures[name] = texture;
            PaintTime += Stopwatch.GetElapsedTime(start);
            return true;
        }
        using (var canvas = new IconCanvas(TextureSize))
        {
            painter(canvas);
            texture = GpuTexture.FromCanvas(canvas);
        }
        _textures[name] = texture;
        PaintTime += Stopwatch.GetElapsedTime(start);
        return true;
    }

    /// <summary>
    /// A picture the game wrote to disk, read the first time a sprite of this name is drawn. Only the
    /// latest such picture is kept on the card: a new name replaces the one before.
    /// </summary>
    public bool TryGetFile(string name, string file, out Texture2D texture)
    {
        if (_fileTexture is var (keptName, kept) && keptName == name)
        {
            texture = kept;
            return kept.Id != 0;
        }
        ReleaseFileTexture();
        texture = File.Exists(file) ? Raylib.LoadTexture(file) : default;
        if (texture.Id == 0)
        {
            _log.Warning($"cannot read the picture {file}; drawn as a magenta square");
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        _fileTexture = (name, texture);
        return texture.Id != 0;
    }

    public void Dispose()
    {
        ReleaseFileTexture();
        foreach (Texture2D texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        _textures.Clear();
    }

    private void ReleaseFileTexture()
    {
        if (_fileTexture is var (_, kept) && kept.Id != 0)
        {
            Raylib.UnloadTexture(kept);
        }
        _fileTexture = null;
    }
}
