using System.Text;
using Tovo.Engine.Platform.Local;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Window;

/// <summary>
/// Whether the window asks for 4× multisampling. On a graphics card it smooths the board's edges
/// for little; on a software renderer (Mesa's llvmpipe, as under Xvfb or in a virtual machine) it
/// costs about as much as the rest of the frame, so there the window goes without. The renderer is
/// known only once a window is open, so the renderer of the last start, kept in the cache folder,
/// decides. (Opening the window again at once was tried: with Xvfb, whose only client it is, the
/// display may be gone in between.)
/// </summary>
public static class Multisampling
{
    public const string RendererFile = "renderer.txt";

    /// <summary>Words in the names of OpenGL renderers that draw on the processor.</summary>
    private static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Microsoft Basic Render Driver", "GDI Generic", "Apple Software Renderer"];

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The renderer the last start opened its window with; null when none was kept.</summary>
    public static string? Remembered(string cacheFolder)
    {
        try
        {
            return File.ReadAllText(Path.Combine(cacheFolder, RendererFile)).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the renderer for the next start.</summary>
    public static void Remember(string cacheFolder, string renderer, ILog log)
    {
        try
        {
            AtomicFile.WriteAllBytes(Path.Combine(cacheFolder, RendererFile), Encoding.UTF8.GetBytes(renderer + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot keep the renderer's name in {cacheFolder} ({e.Message}); the next start chooses multisampling without it");
        }
    }
}
