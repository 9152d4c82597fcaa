/*
 * Gives the progress tests a running game over a save folder they control. Start prepares the
 * folder, writes a save file if one is given and builds the harness, which then becomes Game. The
 * other members read through Game, so Start must be called before any of them. Dispose closes all
 * games a test started, not just the latest.
 */
using Tovo.Engine.Platform;
using Tovo.Game.Scene;
using Tovo.Game.Core;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Progress;

/// <summary>Starts the whole game on a data folder that may already hold a save file.</summary>
public abstract class ProgressGame : IDisposable
{
    /// <summary>The harness's default clock reads 23 December 2026.</summary>
    protected const int Today = 12232026;

    /// <summary>
    /// Falls on the same date as Today; change the two together, or saves marked with Today will
    /// look like another day's.
    /// </summary>
    protected static readonly DateTime TodayMorning = new(2026, 12, 23, 10, 0, 0);

    /// <summary>
    /// A test may call Start more than once, and Game refers only to the last harness, so the
    /// earlier ones are kept here for Dispose.
    /// </summary>
    private readonly List<GameHarness> _games = [];

    protected GameHarness Game { get; private set; } = null!;
    protected SceneEvents E => Game.Scene.Events;
    protected PlayerProgress Progress => Game.Scene.PlayerProgress;
    protected string SavePath => Path.Combine(Game.Files.PersistentDataPath, SaveSystem.FileName);

    /// <summary>
    /// Passing the folder of an earlier start, with neither saved nor fileBytes, starts a game on
    /// the file already there.
    /// </summary>
    protected GameHarness Start(PlayerProgressToSave? saved = null, DateTime? now = null, byte[]? fileBytes = null, string? folder = null,
        Func<IFileSystem, IFileSystem>? files = null)
    {
        folder ??= Path.Combine(Path.GetTempPath(), "tovo-progress-game-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // A record takes precedence over fileBytes when both are given.
        if (saved != null)
            fileBytes = ProgressStreamWriter.ToBytes(saved);
        // Written before the harness is built, so the game finds the file when it loads.
        if (fileBytes != null)
            File.WriteAllBytes(Path.Combine(data, SaveSystem.FileName), fileBytes);
        Game = new GameHarness(now ?? TodayMorning, dataFolder: folder, files: files);
        _games.Add(Game);
        return Game;
    }

    /// <summary>What the save file holds now.</summary>
    protected PlayerProgressToSave SavedRecord() =>
        ProgressStreamReader.Read(File.ReadAllBytes(SavePath)) ?? throw new InvalidOperationException("The save file holds another class.");

    protected void Choose(int pack, int level)
    {
        Game.Scene.Choices.PackChoice = pack;
        Game.Scene.Choices.LevelChoice = level;
    }

    /// <summary>A level win as play raises it, and the time its record waits for.</summary>
    protected void WinLevel(int pack, int level)
    {
        Choose(pack, level);
        E.Play.LevelWinEvent.Raise();
        // The extra 0.05 seconds carries the game past the delay, not just up to it.
        Game.RunFor(PlayerProgress.LevelWinDelay + 0.05f);
    }

    public void Dispose()
    {
        foreach (var game in _games)
            game.Dispose();
        _games.Clear();
        GC.SuppressFinalize(this);
    }
}
