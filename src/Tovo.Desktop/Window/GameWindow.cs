using Raylib_cs;
using Tovo.Desktop.Audio;
using Tovo.Desktop.Cli;
using Tovo.Desktop.Platform;
using Tovo.Desktop.Render;
using Tovo.Desktop.UI;
using Tovo.Desktop.UI.Gallery;
using Tovo.Desktop.UI.Text;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Economy;
using Tovo.Game.Scene;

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

    private readonly LaunchOptions options;
    private readonly DesktopFolders folders;
    private readonly DesktopLog log;

    public GameWindow(LaunchOptions options, DesktopFolders folders, DesktopLog log)
    {
        this.options = options;
        this.folders = folders;
        this.log = log;
    }

    /// <summary>Runs until the window is closed, the game quits or the frame count is reached; returns the exit status.</summary>
    public int Run()
    {
        RaylibLogBridge.Attach(log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("cannot open the game window: no display, or no OpenGL 3.3 driver");
            return 1;
        }
        try
        {
            Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
            Raylib.SetTargetFPS(FramesPerSecond);
            // Escape belongs to the game (it is the back button), not to Raylib's quit.
            Raylib.SetExitKey(KeyboardKey.Null);
            using AudioDevice audio = AudioDevice.Open(log);
            using var board = new BoardRenderer();
            if (!board.Lit)
            {
                log.Warning("lit shader refused by the driver; drawing flat colours");
            }
            using var sound = new SoundPlayer(audio.Ready, log);
            using var particles = new ParticleRenderer();
            using FontLibrary fonts = FontLibrary.Load(FontLibrary.DefaultFolder, log);
            using var interfacePass = new UiRenderer(fonts, log);
            using var screen = new RaylibScreen(log);
            var application = new DesktopApplication();
            var adverts = new DesktopAdverts(log, AdvertPlacements.All);
            var storeReview = new DesktopStoreReview(log);
            var shareSheet = new DesktopShareSheet(log, HostOsDetection.Current, DesktopShareSheet.PicturesFolderOf(folders, options.DataDir is not null));
            // A run of a set number of frames repeats exactly, so its effects draw from a fixed seed.
            int seed = options.Frames.HasValue ? World.DefaultRandomSeed : Environment.TickCount;
            var world = new World(DesktopPlatform.Create(folders, log, screen, application, adverts, storeReview, shareSheet, options.Date), seed)
            {
                // A fault in one component is logged; the game goes on.
                RethrowExceptions = false,
            };
            if (options.UiGallery)
            {
                UiGallery.Build(world);
            }
            else
            {
                var scene = GameScene.Build(world, new GameSceneOptions
                {
                    StartLevel = options.StartLevel is var (pack, level) ? (pack - 1, level - 1) : null,
                });
                adverts.Attach(scene.SponsorBreak);
                storeReview.Attach(scene.Social.ReviewDialog, world.Platform.Preferences);
                shareSheet.Attach(scene.Social.ShareCard);
                if (options.Language is int language)
                {
                    // The same choice as the language's button, so it is kept like one.
                    scene.Menus.Settings.SelectLanguage(language);
                }
                if (options.Screen is string screenName)
                {
                    MenuRoutes.Follow(scene, screenName);
                }
            }
            var mode = new WindowMode();
            if (options.FullScreen)
            {
                mode.Toggle();
            }
            return RunFrames(world, board, particles, sound, interfacePass, mode, screen, application);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int RunFrames(World world, BoardRenderer board, ParticleRenderer particles, SoundPlayer sound,
        UiRenderer interfacePass, WindowMode mode, RaylibScreen screen, DesktopApplication application)
    {
        var input = new InputReader();
        bool warnedNoCamera = false;
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !application.QuitRequested)
        {
            frame++;
            mode.Update();
            // The size is read every frame, so the canvas follows any resize or switch of mode.
            input.Read(world.Input);
            float seconds = options.Frames is null ? Raylib.GetFrameTime() : FixedFrameSeconds;

            Raylib.BeginDrawing();
            world.Step(seconds, () =>
            {
                bool drewBoard = board.Draw(world, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                if (drewBoard)
                {
                    particles.Draw(world, board.Camera);
                }
                else if (!warnedNoCamera)
                {
                    log.Warning("the scene has no active camera; nothing to draw");
                    warnedNoCamera = true;
                }
                interfacePass.Draw(world);
                if (drewBoard)
                {
                    particles.Draw(world, board.Camera, overInterface: true);
                }
                screen.KeepFrame();
            });
            // Before the wait for the screen, so a sound starts with the frame that asked for it.
            sound.Update(world);
            Raylib.EndDrawing();

            if (options.Frames is int limit && frame >= limit)
            {
                break;
            }
        }
        log.Info($"window closed after {frame} frames");
        log.Info($"interface pass allocated {interfacePass.SteadyAllocatedBytes} bytes in {interfacePass.SteadyFrames} frames after its warm-up");
        return options.ScreenshotPath is string path ? SaveScreenshot(screen, path) : 0;
    }

    private int SaveScreenshot(RaylibScreen screen, string path)
    {
        byte[] png = screen.CapturePng();
        if (png.Length == 0)
        {
            log.Error($"screenshot {path} not written: no frame to save");
            return 1;
        }
        try
        {
            AtomicFile.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot {path} not written: {e.Message}");
            return 1;
        }
        log.Info($"screenshot written to {path}");
        return 0;
    }
}
