using Raylib_cs;
using Tovo.Engine.Platform;
using Tovo.Game.Settings;

namespace Tovo.Desktop.Ui.Text;

/// <summary>
/// The game's bundled fonts, loaded once with every character the game's languages need, and the
/// choice of font for a text: its own, else its canvas's default, else the Latin one. A font whose
/// file cannot be used is drawn by a stand-in (see <see cref="FontStandIns"/>), or at worst as blocks.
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

    /// <summary>The face that draws each of the game's fonts: its own, a stand-in, or the block font.</summary>
    private readonly Dictionary<string, UiFont> fonts = new();
    private readonly HashSet<string> reported = new();
    private readonly ILog log;

    private FontLibrary(ILog log) => this.log = log;

    /// <summary>The folder of the bundled fonts beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", LanguageFonts.Folder);

    public UiFont Latin => fonts[LanguageFonts.LatinCyrillic];

    /// <summary>Time spent making the glyph atlases so far.</summary>
    public TimeSpan LoadTime { get; private set; }

    /// <summary>Every face in use, each once.</summary>
    public IReadOnlyCollection<UiFont> All => fonts.Values.Distinct().ToArray();

    /// <summary>
    /// Loads every bundled font from the folder. Each file is checked before Raylib reads it; a font
    /// that cannot be used is logged and drawn with the first of its stand-ins that can, else as blocks.
    /// </summary>
    public static FontLibrary Load(string folder, ILog log) => Load(folder, log, onGpu: true);

    /// <summary>
    /// The same fonts with the same measures, for laying text out without a window: their glyph
    /// atlases stay off the graphics card, so they cannot be drawn.
    /// </summary>
    public static FontLibrary LoadForMeasuring(string folder, ILog log) => Load(folder, log, onGpu: false);

    private static FontLibrary Load(string folder, ILog log, bool onGpu)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var library = new FontLibrary(log);
        Dictionary<string, FontFile> usable = FontStandIns.CheckFiles(folder, LanguageFonts.Files, log);
        while (true)
        {
            Dictionary<string, string?> choice = FontStandIns.Choose(LanguageFonts.Files, usable.Keys.ToHashSet());
            var faces = new Dictionary<string, UiFont>();
            string? refused = null;
            foreach (var served in choice.Where(c => c.Value is not null).GroupBy(c => c.Value!))
            {
                // A stand-in's atlas also holds those characters of the texts it draws that it has.
                FontFile file = usable[served.Key];
                int[] wanted = [.. served.SelectMany(c => LanguageFonts.CodepointsOf(c.Key)).Distinct().Order().Where(file.Covers)];
                try
                {
                    faces[served.Key] = LoadFile(file, served.Key, wanted, onGpu);
                }
                catch (InvalidDataException e)
                {
                    log.Warning($"font {served.Key} cannot be used: {e.Message}");
                    refused = served.Key;
                    break;
                }
            }
            if (refused is not null)
            {
                // Made again without the refused file, whose texts and stand-in roles go to others.
                foreach (UiFont face in faces.Values)
                {
                    face.Dispose();
                }
                usable.Remove(refused);
                continue;
            }
            foreach (var (name, file) in choice)
            {
                library.fonts[name] = file is null ? UiFont.Blocks(name) : faces[file];
                if (file is null)
                {
                    log.Warning($"texts in {name} are drawn as blocks: no font file can draw them");
                }
                else if (file != name)
                {
                    log.Warning($"texts in {name} are drawn in {file} instead, as far as it has their characters");
                }
            }
            library.LoadTime = System.Diagnostics.Stopwatch.GetElapsedTime(start);
            return library;
        }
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

    private static unsafe UiFont LoadFile(FontFile checkedFile, string name, int[] codepoints, bool onGpu)
    {
        if (codepoints.Length == 0)
        {
            // Raylib takes an empty list as a request for its own default characters.
            throw new InvalidDataException("it has none of the characters its texts need");
        }
        byte[] file = checkedFile.Bytes;
        FontMetrics metrics = checkedFile.Metrics;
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
            Texture2D texture = default;
            if (onGpu)
            {
                Raylib.ImageFormat(&atlas, PixelFormat.UncompressedR8G8B8A8);
                Raylib.ImageAlphaPremultiply(&atlas);
                texture = Raylib.LoadTextureFromImage(atlas);
                GpuTexture.Smooth(ref texture);
            }
            Raylib.UnloadImage(atlas);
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
        foreach (UiFont font in All)
        {
            font.Dispose();
        }
        fonts.Clear();
    }
}
