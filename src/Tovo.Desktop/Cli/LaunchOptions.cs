using Tovo.Game.Levels;

namespace Tovo.Desktop.Cli;

/// <summary>What the player asked for on the command line; every field is optional.</summary>
public sealed class LaunchOptions
{
    /// <summary>Folder that holds every file the game keeps, instead of the user's usual folders.</summary>
    public string? DataDir { get; set; }

    /// <summary>Run this many frames, then quit with status 0.</summary>
    public int? Frames { get; set; }

    /// <summary>Where to save a PNG of the last frame drawn.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>A classic level to start in, pack and level numbered from 1.</summary>
    public (int Pack, int Level)? StartLevel { get; set; }

    /// <summary>The level a level code holds, to start in; the code has been read and checked.</summary>
    public LevelLayout? StartLayout { get; set; }

    /// <summary>A classic level whose code to print before exiting without a window, pack and level numbered from 1.</summary>
    public (int Pack, int Level)? PrintLevelCode { get; set; }
    /// <summary>Show the interface gallery rather than the game.</summary>
    public bool UiGallery { get; set; }

    /// <summary>Open in borderless full screen.</summary>
    public bool FullScreen { get; set; }
    /// <summary>The local date the game sees instead of today's; the clock's time of day is kept.</summary>
    public DateOnly? Date { get; set; }

    /// <summary>Print the generated levels of the date and exit, without opening a window.</summary>
    public bool PrintDaily { get; set; }

    /// <summary>The language to choose at start, 0 to 10, stored like a choice on the language screen.</summary>
    public int? Language { get; set; }

    /// <summary>The short name of a screen to open at start by pressing the buttons that lead there.</summary>
    public string? Screen { get; set; }

    /// <summary>Where to write the game's icon as a PNG, then exit without a window.</summary>
    public string? IconPath { get; set; }

    /// <summary>The folder of the cloud saved game (a sync tool's folder, say), kept for the next runs; absolute.</summary>
    public string? CloudDir { get; set; }

    /// <summary>A replay file's run, read and checked, to play back in a profile of its own and end on its result card.</summary>
    public Tovo.Game.Replays.ReplayRun? Replay { get; set; }

    /// <summary>The replay file as given, for the log.</summary>
    public string? ReplayPath { get; set; }

    public bool ShowHelp { get; set; }

    public bool ShowVersion { get; set; }
}
