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

    private readonly Dictionary<string, Texture2D> textures = new();
    private readonly HashSet<string> reported = new();
    private readonly ILog log;

    public SpriteTextures(ILog log) => this.log = log;

    /// <summary>Time spent painting and uploading pictures so far, for the start-up's report.</summary>
    public TimeSpan PaintTime { get; private set; }

    public bool TryGet(string name, out Texture2D texture)
    {
        if (textures.TryGetValue(name, out texture))
        {
            return true;
        }
        if (!Icons.Painters.TryGetValue(name, out Action<IconCanvas>? painter))
        {
            if (reported.Add(name))
            {
                log.Warning($"no picture named '{name}'; drawn as a magenta square");
            }
            return false;
        }
        long start = Stopwatch.GetTimestamp();
        using (var canvas = new IconCanvas(TextureSize))
        {
            painter(canvas);
            texture = GpuTexture.FromCanvas(canvas);
        }
        textures[name] = texture;
        PaintTime += Stopwatch.GetElapsedTime(start);
        return true;
    }

    public void Dispose()
    {
        foreach (Texture2D texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        textures.Clear();
    }
}
