using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.Progress;

namespace Tovo.Desktop.Tests.Window;

/// <summary>A time-trial run in the real window where each level's first move is pressed while that level still appears.</summary>
public class HeldMoveWindowTests
{
    // A slide takes well under this, even at a slow frame rate; and the last dot's burst and the next
    // level's dots take longer, so the first move of a level is pressed while they show.
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(900);

    // Long enough for a level to have appeared after its first move was pressed, on a busy machine too.
    private static readonly TimeSpan Appeared = TimeSpan.FromSeconds(3.5);

    [Fact]
    public void AKeyPressedWhileTheNextLevelAppearsMovesTheBlockOnceItHasAppeared()
    {
        using var folder = new TempFolder();
        string profile = folder.File("profile");
        Directory.CreateDirectory(profile);
        var date = DateOnly.ParseExact(DesktopExecutable.TestDate, "yyyy-MM-dd");
        int dateNumber = DateNumber.Of(date.ToDateTime(TimeOnly.MinValue));
        var record = new PlayerProgressToSave(new bool[440], new bool[440], 0, new bool[22], 0, 0, dateNumber, 0, 0, 0, 0, false, false, 0f, false, 0, 0)
        {
            Coins = PlayerProgress.NumCoinsPerTimeTrial,
        };
        File.WriteAllBytes(Path.Combine(profile, SaveSystem.FileName), ProgressStreamWriter.ToBytes(record));
        var levels = DailyLevelGenerator.Generate(dateNumber).TimeTrialLevels;

        using (var game = KeyboardGame.Start(folder, ["--data-dir", profile, "--date", DesktopExecutable.TestDate, "--screen", "time-trial"]))
        {
            game.WaitForLog("Saved game opened successfully!");
            game.Focus();
            // The pay button has the focus; the first level starts to appear at once.
            game.Keys(TimeSpan.FromMilliseconds(200), "Return");
            foreach (var level in levels)
            {
                // Each first move goes in while the level still appears (a 0.3 s pause, then a dot every
                // few frames, then the block), or for the later levels while the last dot bursts: only
                // the kept move can take it. The rest wait for the block to be free.
                var moves = Moves(level).ToList();
                game.Keys(Appeared, moves[0]);
                game.Keys(Pause, moves.Skip(1));
            }
            game.WaitUntilSaved(profile, saved => saved.TimeTrialBeaten, TimeSpan.FromSeconds(20), "the run to be saved as won");
            game.Terminate();
        }
    }

    private static IEnumerable<string> Moves(LevelLayout layout)
    {
        var here = layout.Start;
        foreach (var dot in layout.Dots)
        {
            yield return dot.Column > here.Column ? "Right" : dot.Column < here.Column ? "Left" : dot.Row > here.Row ? "Up" : "Down";
            here = dot;
        }
    }
}
