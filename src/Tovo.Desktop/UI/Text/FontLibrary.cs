using System.Collections.Immutable;
using Raylib_cs;
using Tovo.Engine.Platform;
using Tovo.Game.Texts;

namespace Tovo.Desktop.UI.Text;

/// <summary>
/// The game's bundled fonts, each with every character the game's languages need from it, and the
/// choice of font for a text: its own, else its canvas's default, else the Latin one. A font whose
/// file cannot be used is drawn by a stand-in (see <see cref="FontStandIns"/>), or at worst as blocks.
/// </summary>
/// <remarks>
/// Every file is checked at once, so the stand-ins are known from the start, but no glyph atlas is
/// made then but the Latin one, on a worker: the others are made on a worker once the first frame
/// is shown (see <see cref="MakeTheRestAhead"/>), or when a text asks for one before that.
/// </remarks>
public sealed class FontLibrary : IDisposable
{
    /// <summary>
    /// Raylib size the glyph atlases are drawn at: large enough that headings stay sharp, while
    /// mipmaps keep small text smooth.
    /// </summary>
    public const int AtlasSize = 96;

    /// <summary>Empty pixels around each glyph in the atlas, so that its smaller mipmaps do not bleed into neighbours.</summary>
    public const int GlyphPadding = 8;

    /// <summary>The face that draws each of the game's fonts once made: its own, a stand-in, or the block font.</summary>
    private readonly Dictionary<string, UiFont> _fonts = new();
    private readonly Dictionary<string, FontFile> _usable;
    private Dictionary<string, string?> _choice = new();
    private readonly HashSet<string> _reported = new();

    /// <summary>
    /// Atlases made (or being made) ahead, by file, waiting to be uploaded; null for a file that
    /// could not be made into one. Touched by the library's own thread only: the workers fill the tasks.
    /// </summary>
    private readonly Dictionary<string, Task<Atlas?>> _madeAhead = new();

    /// <summary>By file, small faces holding only the characters of the languages' own names, for the language list.</summary>
    private readonly Dictionary<string, UiFont> _nameFaces = new();
    private readonly ILog _log;
    private readonly bool _onGpu;

    private FontLibrary(ILog log, bool onGpu, Dictionary<string, FontFile> usable)
    {
        this._log = log;
        this._onGpu = onGpu;
        this._usable = usable;
    }

    /// <summary>The folder of the bundled fonts beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", LanguageFonts.Folder);

    public UiFont Latin => Face(LanguageFonts.LatinCyrillic);

    /// <summary>Time spent making the glyph atlases so far.</summary>
    public TimeSpan LoadTime { get; private set; }

    /// <summary>Every face that draws one of the fonts, each once; those not yet made are made now.</summary>
    public IReadOnlyCollection<UiFont> All => LanguageFonts.Files.Select(Face).Distinct().ToArray();

    /// <summary>
    /// Checks every bundled font file in the folder; a font that cannot be used is logged and drawn
    /// with the first of its stand-ins that can, else as blocks. Atlases are made as texts need them.
    /// </summary>
    public static FontLibrary Load(string folder, ILog log) => Load(folder, log, onGpu: true);

    /// <summary>
    /// The same fonts with the same measures, for laying text out without a window: their glyph
    /// atlases stay off the graphics card, so they cannot be drawn.
    /// </summary>
    public static FontLibrary LoadForMeasuring(string folder, ILog log) => Load(folder, log, onGpu: false);

    private static FontLibrary Load(string folder, ILog log, bool onGpu)
    {
        var library = new FontLibrary(log, onGpu, FontStandIns.CheckFiles(folder, LanguageFonts.Files, log));
        library.ChooseFiles(LanguageFonts.Files);
        return library;
    }

    /// <summary>Chooses the file of each font anew from the usable files, saying where that is not the font's own.</summary>
    private void ChooseFiles(IEnumerable<string> names)
    {
        _choice = FontStandIns.Choose(LanguageFonts.Files, _usable.Keys.ToHashSet());
        foreach (string name in names)
        {
            string? file = _choice[name];
            if (file is null)
            {
                _log.Warning($"texts in {name} are drawn as blocks: no font file can draw them");
            }
            else if (file != name)
            {
                _log.Warning($"texts in {name} are drawn in {file} instead, as far as it has their characters");
            }
        }
    }

    /// <summary>The face of a font, made with its file's atlas the first time it is asked for.</summary>
    private UiFont Face(string name)
    {
        if (_fonts.TryGetValue(name, out UiFont? face))
        {
            return face;
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (true)
        {
            string? file = _choice[name];
            if (file is null)
            {
                face = UiFont.Blocks(name);
                break;
            }
            // A file serving several fonts (as a stand-in) has one face for all of them.
            face = _fonts.Values.FirstOrDefault(made => made.Name == file);
            if (face is not null)
            {
                break;
            }
            try
            {
                long made = System.Diagnostics.Stopwatch.GetTimestamp();
                Atlas? madeBefore = _madeAhead.Remove(file, out Task<Atlas?>? making) ? making.GetAwaiter().GetResult() : null;
                bool ahead = madeBefore is not null;
                // A stand-in's atlas also holds those characters of the texts it draws that it has.
                Atlas atlas = madeBefore ?? MakeAtlas(_usable[file], WantedFrom(file), _onGpu);
                face = ToFace(atlas, file, _usable[file].Metrics, _onGpu);
                _log.Info($"font {file}: its atlas of {atlas.Count} characters {(ahead ? "made ahead, uploaded" : "made")} in {System.Diagnostics.Stopwatch.GetElapsedTime(made).TotalMilliseconds:F0} ms");
                break;
            }
            catch (InvalidDataException e)
            {
                // Chosen again without the refused file: its texts and stand-in roles go to others.
                _log.Warning($"font {file} cannot be used: {e.Message}");
                _usable.Remove(file);
                string[] affected = [.. _choice.Where(c => c.Value == file).Select(c => c.Key)];
                ChooseFiles(affected);
            }
        }
        _fonts[name] = face;
        LoadTime += System.Diagnostics.Stopwatch.GetElapsedTime(start);
        return face;
    }

    /// <summary>
    /// Starts making a font's atlas on a worker of its own, leaving its upload to the graphics card
    /// (which needs the window's thread) to its first use, which waits for it if it must: the start
    /// makes the Latin font's and the chosen language's beside the scene while the window opens. A
    /// file that cannot be made into an atlas is left to that use, which says why. Called from one
    /// thread at a time, as the rest of the library is.
    /// </summary>
    public void MakeAhead(string name)
    {
        if (_choice.GetValueOrDefault(name) is string file && !_madeAhead.ContainsKey(file) && !_fonts.ContainsKey(name))
        {
            FontFile font = _usable[file];
            int[] wanted = WantedFrom(file);
            bool gpu = _onGpu;
            _madeAhead[file] = Task.Run(() => TryMakeAtlas(font, wanted, gpu));
        }
    }

    /// <summary>
    /// Starts making, one after another on a worker, the atlases of every font not made yet, so
    /// that the first screen to show one (a switch to Chinese, Japanese or Korean, or the list of
    /// languages, which names each in its own) only uploads it rather than stalling on it.
    /// </summary>
    public void MakeTheRestAhead()
    {
        var work = new List<(FontFile File, int[] Wanted, TaskCompletionSource<Atlas?> Done)>();
        foreach (string? file in _choice.Values.Distinct())
        {
            if (file is not null && !_madeAhead.ContainsKey(file) && !_fonts.Values.Any(made => made.Name == file))
            {
                var done = new TaskCompletionSource<Atlas?>(TaskCreationOptions.RunContinuationsAsynchronously);
                _madeAhead[file] = done.Task;
                work.Add((_usable[file], WantedFrom(file), done));
            }
        }
        if (work.Count == 0)
        {
            return;
        }
        bool gpu = _onGpu;
        Task.Run(() =>
        {
            foreach (var (file, wanted, done) in work)
            {
                done.SetResult(TryMakeAtlas(file, wanted, gpu));
            }
        });
    }

    /// <summary>The atlas, or null for a file that cannot be made into one (its first use makes it again, to say why).</summary>
    private static Atlas? TryMakeAtlas(FontFile file, int[] wanted, bool onGpu)
    {
        try
        {
            return MakeAtlas(file, wanted, onGpu);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The characters an atlas of the file holds: those of every font it draws, that it has.</summary>
    private int[] WantedFrom(string file) =>
        [.. _choice.Where(c => c.Value == file).SelectMany(c => LanguageFonts.CodepointsOf(c.Key)).Distinct().Order().Where(_usable[file].Covers)];

    /// <summary>
    /// The font for a text: as <see cref="For(string, string)"/>, except that a language's own name
    /// in a font whose atlas is not made yet (the language list, before that language was chosen)
    /// is drawn from a small atlas of the names' characters alone, so that the list does not make
    /// every script's whole atlas. Those are then made on a worker, in case the player picks one.
    /// </summary>
    public UiFont For(string textFont, string canvasFont, string text)
    {
        if (textFont.Length == 0 || textFont == canvasFont || _fonts.ContainsKey(textFont) || !_choice.ContainsKey(textFont)
            || !IsLanguageName(text))
        {
            return For(textFont, canvasFont);
        }
        return _nameFaces.TryGetValue(textFont, out UiFont? face) ? face : NameFace(textFont, canvasFont);
    }

    // Apart from the lookup above: the closure of its search would be made at every call otherwise.
    private UiFont NameFace(string textFont, string canvasFont)
    {
        string? file = _choice[textFont];
        if (file is null || _fonts.Values.FirstOrDefault(made => made.Name == file) is not null)
        {
            return For(textFont, canvasFont);
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        int[] wanted = [.. Languages.Of(TextKeys.Languages).SelectMany(name => name.EnumerateRunes()).Select(rune => rune.Value).Distinct().Order().Where(_usable[file].Covers)];
        Atlas atlas;
        try
        {
            atlas = MakeAtlas(_usable[file], wanted, _onGpu);
        }
        catch (InvalidDataException)
        {
            // The whole face says why, and stands in if it must.
            return For(textFont, canvasFont);
        }
        UiFont face = ToFace(atlas, file, _usable[file].Metrics, _onGpu);
        _nameFaces[textFont] = face;
        LoadTime += System.Diagnostics.Stopwatch.GetElapsedTime(start);
        _log.Info($"font {file}: an atlas of the {atlas.Count} characters of the languages' names made in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
        MakeTheRestAhead();
        return face;
    }

    // Asked for every text of a font of its own, every frame: a plain loop, nothing made on the way.
    private static bool IsLanguageName(string text)
    {
        ImmutableArray<string> names = Languages.Of(TextKeys.Languages);
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i] == text)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The font named by a text or its canvas; the Latin font for none or for an unknown name.</summary>
    public UiFont For(string textFont, string canvasFont)
    {
        string name = textFont.Length > 0 ? textFont : canvasFont;
        if (name.Length == 0)
        {
            return Latin;
        }
        if (_fonts.TryGetValue(name, out UiFont? font))
        {
            return font;
        }
        if (_choice.ContainsKey(name))
        {
            return Face(name);
        }
        if (_reported.Add(name))
        {
            _log.Warning($"no font named '{name}'; texts asking for it are drawn in {Latin.Name}");
        }
        return Latin;
    }

    /// <summary>
    /// A font's glyphs and their atlas, made on the processor: for the graphics card, the atlas is
    /// premultiplied and its mipmaps made, so that only the upload is left.
    /// </summary>
    private readonly unsafe struct Atlas(GlyphInfo* glyphs, Rectangle* recs, int count, byte[] chain, int width, int height, PixelFormat format)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public int Count { get; } = count;
        public byte[] Chain { get; } = chain;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public PixelFormat Format { get; } = format;
    }

    /// <summary>Draws the glyphs into an atlas: Raylib's work on the processor alone, so any thread may do it.</summary>
    private static unsafe Atlas MakeAtlas(FontFile checkedFile, int[] codepoints, bool onGpu)
    {
        if (codepoints.Length == 0)
        {
            // Raylib takes an empty list as a request for its own default characters.
            throw new InvalidDataException("it has none of the characters its texts need");
        }
        byte[] file = checkedFile.Bytes;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, file.Length, AtlasSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                throw new InvalidDataException("Raylib could not read its glyphs");
            }
            Rectangle* recs = null;
            Image image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 1);
            byte[] chain = [];
            if (onGpu)
            {
                Premultiply(&image);
                int channels = image.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 4;
                chain = GpuTexture.MipChain(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * channels), image.Width, image.Height, channels);
            }
            var atlas = new Atlas(glyphs, recs, codepoints.Length, chain, image.Width, image.Height, image.Format);
            Raylib.UnloadImage(image);
            return atlas;
        }
    }

    /// <summary>The face of an atlas, uploaded to the graphics card unless it is only for measuring.</summary>
    private static unsafe UiFont ToFace(Atlas atlas, string name, FontMetrics metrics, bool onGpu)
    {
        Texture2D texture = onGpu ? GpuTexture.FromMipChain(atlas.Chain, atlas.Width, atlas.Height, atlas.Format) : default;
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = atlas.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = atlas.Recs,
            Glyphs = atlas.Glyphs,
        };
        return new UiFont(name, font, metrics, owned: true);
    }

    /// <summary>
    /// Raylib makes the atlas in grey and alpha, white (grey 255) with the glyphs in the alpha;
    /// white premultiplied is the alpha in the grey too. The graphics card reads grey and alpha as
    /// (grey, grey, grey, alpha), so the atlas is drawn as premultiplied white at half the memory of
    /// RGBA, and without Raylib's conversion, which costs many times the drawing of the glyphs.
    /// </summary>
    private static unsafe void Premultiply(Image* atlas)
    {
        if (atlas->Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.ImageFormat(atlas, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageAlphaPremultiply(atlas);
            return;
        }
        var pixels = new Span<byte>(atlas->Data, atlas->Width * atlas->Height * 2);
        for (int i = 0; i < pixels.Length; i += 2)
        {
            pixels[i] = pixels[i + 1];
        }
    }

    public unsafe void Dispose()
    {
        foreach (UiFont font in _nameFaces.Values.Distinct())
        {
            font.Dispose();
        }
        _nameFaces.Clear();
        foreach (UiFont font in _fonts.Values.Distinct())
        {
            font.Dispose();
        }
        _fonts.Clear();
        foreach (Task<Atlas?> making in _madeAhead.Values)
        {
            if (making.GetAwaiter().GetResult() is Atlas atlas)
            {
                Raylib.UnloadFontData(atlas.Glyphs, atlas.Count);
                Raylib.MemFree(atlas.Recs);
            }
        }
        _madeAhead.Clear();
    }
}
