using Raylib_cs;
using Tovo.Engine.Platform;
using Tovo.Game.Settings;

namespace Tovo.Desktop.Ui.Text;

/// <summary>
/// The game's bundled fonts, loaded once with every character the game's languages need, and the
/// choice of font for a text: its own, else its canvas's default, else the Latin one.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>
    /// Raylib size the glyph atlases are drawn at: large enough that headings stay sharp, while
    /// mipmaps keep small text smooth.
    /// </summary>
    public const int AtlasSize = 96;

    /// <summary>Empty pixels around each glyph in the atlas, so that its smaller mipmaps do not bleed into neighbours.</summary>
    public const int GlyphPadding = 8;

    private readonly Dictionary<string, UiFont> fonts = new();
    private readonly HashSet<string> reported = new();
    private readonly ILog log;

    private FontLibrary(ILog log) => this.log = log;

    /// <summary>The folder of the bundled fonts beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", LanguageFonts.Folder);

    public UiFont Latin { get; private set; } = null!;

    public IReadOnlyCollection<UiFont> All => fonts.Values;

    /// <summary>Loads every bundled font from the folder; a font that cannot be loaded is logged and left out.</summary>
    public static FontLibrary Load(string folder, ILog log)
    {
        var library = new FontLibrary(log);
        foreach (string file in LanguageFonts.Files)
        {
            try
            {
                library.fonts[file] = LoadFile(Path.Combine(folder, file), file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                log.Warning($"font {file} not loaded: {e.Message}");
            }
        }
        library.Latin = library.fonts.GetValueOrDefault(LanguageFonts.LatinCyrillic)
            ?? new UiFont("raylib default", Raylib.GetFontDefault(), new FontMetrics(10, 10, 0), owned: false);
        return library;
    }

    /// <summary>The font named by a text or its canvas; the Latin font for none or for an unknown name.</summary>
    public UiFont For(string textFont, string canvasFont)
    {
        string name = textFont.Length > 0 ? textFont : canvasFont;
        if (name.Length == 0)
        {
            return Latin;
        }
        if (fonts.TryGetValue(name, out UiFont? font))
        {
            return font;
        }
        if (reported.Add(name))
        {
            log.Warning($"no font named '{name}'; texts asking for it are drawn in {Latin.Name}");
        }
        return Latin;
    }

    private static unsafe UiFont LoadFile(string path, string name)
    {
        byte[] file = File.ReadAllBytes(path);
        FontMetrics metrics = FontMetrics.Read(file);
        int[] codepoints = [.. LanguageFonts.CodepointsOf(name)];
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, file.Length, AtlasSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                throw new InvalidDataException("Raylib could not read its glyphs");
            }
            Rectangle* recs = null;
            Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 1);
            Raylib.ImageFormat(&atlas, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageAlphaPremultiply(&atlas);
            Texture2D texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            GpuTexture.Smooth(ref texture);
            var font = new Font
            {
                BaseSize = AtlasSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = GlyphPadding,
                Texture = texture,
                Recs = recs,
                Glyphs = glyphs,
            };
            return new UiFont(name, font, metrics, owned: true);
        }
    }

    public void Dispose()
    {
        foreach (UiFont font in fonts.Values)
        {
            font.Dispose();
        }
        fonts.Clear();
    }
}
