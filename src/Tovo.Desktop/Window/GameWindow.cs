using System.Runtime.InteropServices;
using Raylib_cs;
using Tovo.Desktop.Audio;
using Tovo.Desktop.Cli;
using Tovo.Desktop.Platform;
using Tovo.Desktop.Render;
using Tovo.Desktop.UI.Gallery;
using Tovo.Desktop.UI.Pictures;
using Tovo.Desktop.UI.Text;
using Tovo.Desktop.UI;
using Tovo.Engine.Platform.Local;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Replays;
using Tovo.Game.Scene;
using Tovo.Game.Settings;
using Tovo.Game.Texts;

namespace Tovo.Desktop.Window;

/// <summary>
/// The game's window and its frame loop: read input, step the game (which calls back for the
/// drawing at its place in the frame), show. A portrait window that the player may resize.
/// </summary>
public sealed class GameWindow
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>
    /// The smallest window every screen stays usable in: the canvas fits its height, and below
    /// 600 pixels the body text would fall under about 16 pixels.
    /// </summary>
    public const int MinimumWidth = 400;
    public const int MinimumHeight = 600;
    public const string Title = "Tovo";
    public const int FramesPerSecond = 60;

    /// <summary>Game time of one frame when a frame count is given, so that such runs repeat exactly.</summary>
    public const float FixedFrameSeconds = 1f / FramesPerSecond;

    /// <summary>Exit status of a start that found no display or no driver to open the window with.</summary>
    public const int NoWindowExitCode = 4;

    private readonly LaunchOptions _options;
    private readonly DesktopFolders _folders;
    private readonly DesktopLog _log;
    private readonly DesktopDisplayMode _display;

    public GameWindow(LaunchOptions options, DesktopFolders folders, DesktopLog log)
    {
        this._options = options;
        this._folders = folders;
        this._log = log;
        this._display = new DesktopDisplayMode(log);
    }

    /// <summary>Runs until the window is closed, the game quits or the frame count is reached; returns the exit status.</summary>
    public int Run()
    {
        var startup = new StartupSteps();
        if (DisplayCheck.OnThisMachine() is string noDisplay)
        {
            _log.Error($"cannot open the game window: {noDisplay}");
            return NoWindowExitCode;
        }
        RaylibLogBridge.Attach(_log);
        var screen = new RaylibScreen(_log);
        var application = new DesktopApplication();
        // The desktop session's end is a quit: the loop ends and the progress is pushed like at any close.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
        {
            signal.Cancel = true;
            application.Quit();
            TerminationWatch.Start(_log, TerminationWatch.Grace);
        });
        var adverts = new DesktopAdverts(_log, AdvertPlacements.All);
        // Nothing of the game needs the window before its first frame, and opening the window is a
        // good part of the start: the fonts are checked and the scene built on a worker meanwhile.
        Task<Ahead> ahead = Task.Run(() => MakeAhead(screen, application, adverts));
        string? remembered = Multisampling.Remembered(_folders.CacheFolder);
        bool multisampled = !Multisampling.IsSoftware(remembered);
        if (!OpenWindow(multisampled))
        {
            return NoWindowExitCode;
        }
        string? renderer = RaylibLogBridge.Renderer;
        if (renderer is not null && renderer != remembered)
        {
            Multisampling.Remember(_folders.CacheFolder, renderer, _log);
        }
        bool software = Multisampling.IsSoftware(renderer);
        _log.Info($"window: OpenGL renderer \"{renderer}\"{(software ? ", drawing on the processor," : "")} {(multisampled ? "with" : "without")} 4× multisampling"
            + (software && multisampled ? "; from the next start on without it" : ""));
        try
        {
            AppIcon.SetOnWindow();
            Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
            // The loop keeps its own pace: Raylib's waits only when a frame is shown, and not every frame is.
            Raylib.SetTargetFPS(0);
            // Escape belongs to the game (it is the back button), not to Raylib's quit.
            Raylib.SetExitKey(KeyboardKey.Null);
            startup.End("window");
            using AudioDevice audio = AudioDevice.Open(_log);
            startup.End("sound device");
            using var board = new BoardRenderer();
            if (!board.Lit)
            {
                _log.Warning("lit shader refused by the driver; drawing flat colours");
            }
            using var sound = new SoundPlayer(audio.Ready, _log);
            using var particles = new ParticleRenderer();
            startup.End("drawing passes");
            (World world, FontLibrary fontLibrary, InterfacePixels shapes, TimeSpan madeIn) = ahead.GetAwaiter().GetResult();
            using FontLibrary fonts = fontLibrary;
            startup.End("waiting for the scene");
            using var interfacePass = new UiRenderer(fonts, _log, shapes);
            startup.End("interface pass");
            var mode = new WindowMode();
            var keeper = new WindowKeeper(world.Platform.Preferences, _log);
            keeper.Restore(mode, _options.FullScreen);
            _display.Adopt(mode);
            return RunFrames(world, board, particles, sound, interfacePass, mode, keeper, screen, application, fonts, startup,
                $"fonts checked and scene built on a worker {madeIn.TotalMilliseconds:F0} ms");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private sealed record Ahead(World World, FontLibrary Fonts, InterfacePixels Shapes, TimeSpan MadeIn);

    /// <summary>
    /// What the start makes off the window's thread: the fonts checked (the atlases of the Latin one
    /// and of the chosen language's made beside, on workers of their own), the world with its scene,
    /// and the panels' shapes and the first screen's pictures painted.
    /// </summary>
    private Ahead MakeAhead(RaylibScreen screen, DesktopApplication application, DesktopAdverts adverts)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        // The desktop's answer comes from another program: asked first, waited for only when the scene needs it.
        Task<bool?> lessMotion = Task.Run(() => DesktopMotionWish.Read(_log));
        FontLibrary fonts = FontLibrary.Load(FontLibrary.DefaultFolder, _log);
        // Every screen shows numbers and Latin letters, whatever the language.
        fonts.MakeAhead(LanguageFonts.LatinCyrillic);
        // A run of a set number of frames repeats exactly, so its effects draw from a fixed seed.
        int seed = _options.Frames.HasValue ? World.DefaultRandomSeed : Environment.TickCount;
        var storeReview = new DesktopStoreReview(_log);
        var opener = new SystemUriOpener(_log, HostOsDetection.Current);
        var shareSheet = new DesktopShareSheet(_log, opener, DesktopShareSheet.PicturesFolderOf(_folders, _options.DataDir is not null));
        _log.Info($"saved pictures go to {shareSheet.PicturesFolder}");
        var world = new World(DesktopPlatform.Create(_folders, _log, screen, application, adverts, storeReview, shareSheet, opener, _display, _options.Date, _options.CloudDir), seed)
        {
            // A fault in one component is logged; the game goes on.
            RethrowExceptions = false,
        };
        if (_options.UiGallery)
        {
            UiGallery.Build(world);
        }
        else
        {
            var scene = GameScene.Build(world, new GameSceneOptions
            {
                StartLevel = _options.StartLevel is var (pack, level) ? (pack - 1, level - 1) : null,
                StartLayout = _options.StartLayout,
                ReducedMotionByDefault = lessMotion.GetAwaiter().GetResult() ?? false,
            });
            adverts.Attach(scene.SponsorBreak);
            storeReview.Attach(scene.Social.ReviewDialog, world.Platform.Preferences);
            shareSheet.Attach(scene.Social.ShareCard);
            if (_options.Language is int language)
            {
                // The same choice as the language's button, so it is kept like one.
                scene.Menus.Settings.SelectLanguage(language);
            }
            if (_options.Screen is string screenName)
            {
                MenuRoutes.Follow(scene, screenName);
            }
            if (_options.Replay is { } replay)
            {
                _log.Info($"playing back the run of {replay.Date:yyyy-MM-dd} from {_options.ReplayPath} ({replay.Score / 100.0:0.00} s{(replay.Player is { } who ? ", by " + who : "")})");
                scene.Replays.Viewer.Ended = shown => _log.Info($"the replay ended on its result card: {shown}");
                scene.Replays.Viewer.Open(replay);
            }
        }
        // The chosen language's font too, when it is not the Latin one: its first screen shows it.
        foreach (Canvas canvas in world.Ui.Canvases)
        {
            fonts.MakeAhead(canvas.DefaultFont);
        }
        return new Ahead(world, fonts, InterfacePixels.Paint(world), System.Diagnostics.Stopwatch.GetElapsedTime(start));
    }

    private bool OpenWindow(bool multisampled)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(multisampled ? flags | ConfigFlags.Msaa4xHint : flags);
        RaylibLogBridge.ReadDeviceNotes(true);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        RaylibLogBridge.ReadDeviceNotes(false);
        if (!Raylib.IsWindowReady())
        {
            _log.Error("cannot open the game window: no display, or no OpenGL 3.3 driver");
            return false;
        }
        return true;
    }

    private int RunFrames(World world, BoardRenderer board, ParticleRenderer particles, SoundPlayer sound,
        UiRenderer interfacePass, WindowMode mode, WindowKeeper keeper, RaylibScreen screen, DesktopApplication application,
        FontLibrary fonts, StartupSteps startup, string meanwhile)
    {
        using var serverPresses = X11KeyPresses.Open(_log);
        var input = new InputReader(serverPresses, _log);
        var costs = new FrameCosts();
        var pacer = new FramePacer();
        var rule = new PresentRule();
        var fingerprint = new PictureFingerprint(interfacePass.InterfaceWalk);
        var counts = new PresentCounts(_log);
        bool lastFrame = false;
        bool drawing = false;
        WindowState state = default;
        float frameSeconds = 0;
        byte[]? lastPicture = null;
        bool warnedNoCamera = false;
        // The whole picture, into the back buffer; shown when the frame ends.
        void Paint(int width, int height, bool hidden)
        {
            Raylib.BeginDrawing();
            drawing = true;
            bool drewBoard = board.Draw(world, width, height, hidden);
            if (!drewBoard && !warnedNoCamera)
            {
                _log.Warning("the scene has no active camera; nothing to draw");
                warnedNoCamera = true;
            }
            if (drewBoard && !hidden)
            {
                particles.Draw(world, board.Camera);
            }
            interfacePass.Draw(world);
            if (drewBoard)
            {
                particles.Draw(world, board.Camera, overInterface: true);
            }
            // Until it is shown, the picture can be read: by the game at the end of the frame, and
            // here for a screenshot of a run's last frame.
            screen.FrameDrawn = true;
        }
        // Made once, outside the loop: a callback made in it would be a new object every frame.
        Action draw = () =>
        {
            int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
            // The menus' backdrop hides the board: drawing it under them would be work thrown away.
            bool hidden = interfacePass.HidesWindow(world, width, height);
            ulong picture = fingerprint.Of(world, width, height, hidden);
            // The gallery draws every frame: its runs measure the interface pass.
            if (!rule.Decide(picture, state, frameSeconds, lastFrame || _options.UiGallery))
            {
                return;
            }
            Paint(width, height, hidden);
            if (lastFrame && _options.ScreenshotPath is not null)
            {
                lastPicture = screen.CapturePng();
            }
        };
        // A capture asked for in a frame that was not drawn draws it then: the picture it reads is the one on screen.
        Action drawForCapture = () =>
        {
            int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
            bool hidden = interfacePass.HidesWindow(world, width, height);
            rule.Shown(fingerprint.Of(world, width, height, hidden));
            Paint(width, height, hidden);
        };
        screen.DrawOnDemand = drawForCapture;
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !application.QuitRequested)
        {
            frame++;
            costs.BeginFrame();
            // With the press read last frame: the queue that holds it is read with the rest of the input below.
            if (input.FullScreenKeyPressed) _display.SetFullScreen(!_display.FullScreen);
            _display.Apply(mode);
            keeper.Update(mode);
            state = new WindowState(Raylib.IsWindowFocused(), !Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden());
            // The size is read every frame, so the canvas follows any resize or switch of mode.
            input.Read(world.Input);
            frameSeconds = pacer.Lap();
            float seconds = _options.Frames is null ? frameSeconds : FixedFrameSeconds;
            lastFrame = _options.Frames is int count && frame >= count;

            drawing = false;
            world.Step(seconds, draw);
            // Before the wait for the screen, so a sound starts with the frame that asked for it.
            sound.Update(world);
            if (drawing)
            {
                // Shows the picture and reads the input that came meanwhile (Raylib's own pacing is off).
                Raylib.EndDrawing();
            }
            else
            {
                Raylib.PollInputEvents();
            }
            screen.FrameDrawn = false;
            costs.EndFrame();
            // The counts are the measurement's own, as the costs are: outside the frame they count.
            counts.Count(world, drawing);
            if (frame == 1)
            {
                startup.End("first frame");
                startup.Report(_log, $"pictures painted {interfacePass.PicturePaintTime.TotalMilliseconds:F0} ms, font atlases made {fonts.LoadTime.TotalMilliseconds:F0} ms; meanwhile: {meanwhile}");
            }
            else if (frame == 2)
            {
                // After the first frame is shown, not before it: the start is not made longer.
                StartupGarbage.Release(_log);
            }

            if (lastFrame)
            {
                break;
            }
            pacer.WaitFrame(PresentRule.FrameSeconds(state));
        }
        keeper.Close(mode);
        screen.DrawOnDemand = null;
        _log.Info($"window closed after {frame} frames");
        ClosingPush.Run(world, _log, ClosingPush.Limit);
        _log.Info($"interface pass allocated {interfacePass.SteadyAllocatedBytes} bytes in {interfacePass.SteadyFrames} frames after its warm-up");
        _log.Info(costs.Summary());
        _log.Info(counts.Summary());
        if (_options.ScreenshotPath is not string path)
        {
            return 0;
        }
        if (lastPicture is null && frame > 0)
        {
            // Closed before a set last frame: the world as last shown is drawn once more to be read.
            Paint(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), interfacePass.HidesWindow(world, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
            lastPicture = screen.CapturePng();
            Raylib.EndDrawing();
            screen.FrameDrawn = false;
        }
        return SaveScreenshot(lastPicture ?? [], path);
    }

    private int SaveScreenshot(byte[] png, string path)
    {
        if (png.Length == 0)
        {
            _log.Error($"screenshot {path} not written: no frame to save");
            return 1;
        }
        try
        {
            AtomicFile.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"screenshot {path} not written: {e.Message}");
            return 1;
        }
        _log.Info($"screenshot written to {path}");
        return 0;
    }
}
