using System.Diagnostics;
using Raylib_cs;
using Tovo.Desktop.Window;

// A bare Raylib window of the game's size, opened with the game's window flags, that clears
// itself for a number of frames at the game's frame rate and says on stderr what its start and its
// steady frames cost, in the lines the game writes to its log.
//   BareWindow --frames N [--msaa]
int frames = 1;
bool msaa = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames":
            frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--msaa":
            msaa = true;
            break;
        default:
            Console.Error.WriteLine($"BareWindow: unknown option {args[i]}; use --frames N [--msaa]");
            return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
Raylib.SetConfigFlags(msaa ? flags | ConfigFlags.Msaa4xHint : flags);
Raylib.InitWindow(540, 960, "Tovo bare window");
Raylib.SetTargetFPS(60);
var costs = new FrameCosts();
var background = new Color(40, 44, 52, 255);
for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    costs.BeginFrame();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(background);
    Raylib.EndDrawing();
    costs.EndFrame();
    if (frame == 1)
    {
        using var self = Process.GetCurrentProcess();
        Console.Error.WriteLine($"start-up: first frame shown {(DateTime.Now - self.StartTime).TotalMilliseconds:F0} ms after the process started");
    }
}
Console.Error.WriteLine(costs.Summary());
Raylib.CloseWindow();
return 0;
