using Raylib_cs;
using Tovo.Desktop.Audio;
using Tovo.Desktop.Cli;
using Tovo.Desktop.Platform;
using Tovo.Desktop.Render;

namespace Tovo.Desktop.Window;

/// <summary>
/// The game's window and its frame loop: read input, step the game, draw, show. A portrait
/// window that the player may resize; the board is refitted to it every frame.
/// </summary>
public sealed class GameWindow
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Tovo";
    public const int FramesPerSecond = 60;

    /// <summary>Game time of one frame when a frame count is given, so that such runs repeat exactly.</summary>
    public const float FixedFrameSeconds = 1f / FramesPerSecond;

    /// <summary>Longest step given to the game, so that a stall (a dragged window) does not become a leap.</summary>
    public const float LongestFrameSeconds = 0.1f;

    private static readonly Color background = new(27, 38, 49, 255);

    private readonly LaunchOptions options;
    private readonly DesktopLog log;

    public GameWindow(LaunchOptions options, DesktopLog log)
    {
        this.options = options;
        this.log = log;
    }

    /// <summary>Runs until the window is closed or the frame count is reached; returns the exit status.</summary>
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
            Raylib.SetWindowMinSize(DefaultWidth / 3, DefaultHeight / 3);
            Raylib.SetTargetFPS(FramesPerSecond);
            // Escape belongs to the game (it is the back button), not to Raylib's quit.
            Raylib.SetExitKey(KeyboardKey.Null);
            using AudioDevice audio = AudioDevice.Open(log);
            using var board = new BoardRenderer();
            if (!board.Lit)
            {
                log.Warning("lit shader refused by the driver; drawing flat colours");
            }
            var screen = new RaylibScreen(log);
            RunFrames(board, screen);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private void RunFrames(BoardRenderer board, RaylibScreen screen)
    {
        int frame = 0;
        while (!Raylib.WindowShouldClose())
        {
            frame++;
            bool last = options.Frames is int limit && frame >= limit;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            board.Draw(BoardCamera.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), PlaceholderBoard.Shapes());
            if (last && options.ScreenshotPath is string path)
            {
                screen.CaptureToPng(path);
            }
            screen.WritePendingCaptures();
            Raylib.EndDrawing();

            if (last)
            {
                break;
            }
        }
        log.Info($"window closed after {frame} frames");
    }
}
