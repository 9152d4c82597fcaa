using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.Progress;

namespace Tovo.Desktop.Tests.Window;

/// <summary>A time-trial run in the real window where each level's first move is pressed while that level still appears.</summary>
public class HeldMoveWindowTests
{
    // A key pressed while the block slides is dropped: a move that no slide answered within this is pressed again.
    private static readonly TimeSpan Unanswered = TimeSpan.FromSeconds(3);

    // After a slide started: about its length, so that most next presses find the block free.
    private static readonly TimeSpan Sliding = TimeSpan.FromMilliseconds(600);

    // After a level is won, the last dot's burst and the next level's wave take longer than this, so the first move of
    // the next level goes in while they show.
    private static readonly TimeSpan IntoTheWave = TimeSpan.FromMilliseconds(600);

    // Long enough for a level to have appeared after its first move was pressed, on a busy machine too.
    private static readonly TimeSpan Appeared = TimeSpan.FromSeconds(30);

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
            for (int i = 0; i < levels.Count; i++)
            {
                // Each first move goes in while the level still appears (a 0.3 s pause, then a dot every
                // few frames, then the block), or for the later levels while the last dot bursts: only
                // the kept move can take it, so it is pressed once only. The rest wait for the block to
                // be free; one pressed while it still slid is dropped, and pressed again.
                var moves = Moves(levels[i]).ToList();
                if (i > 0)
                {
                    game.WaitForLog($"time trial: level {i} of {levels.Count} won", Appeared);
                    Thread.Sleep(IntoTheWave);
                }
                int slides = Slides(game.Log);
                game.Keys(TimeSpan.Zero, moves[0]);
                game.WaitUntil(() => Slides(game.Log) > slides, Appeared, $"the first move of level {i + 1}, pressed while it appeared, to slide");
                foreach (var move in moves.Skip(1))
                {
                    Thread.Sleep(Sliding);
                    slides = Slides(game.Log);
                    for (int pressed = 1; ; pressed++)
                    {
                        game.Keys(TimeSpan.Zero, move);
                        if (game.TryWaitUntil(() => Slides(game.Log) > slides, Unanswered)) break;
                        Assert.True(pressed < 5, $"level {i + 1}: {move} pressed {pressed} times, {Unanswered.TotalSeconds:0} s apart, and no slide answered\n{game.Log}");
                    }
                }
            }
            game.WaitUntilSaved(profile, saved => saved.TimeTrialBeaten, TimeSpan.FromSeconds(20), "the run to be saved as won");
            game.Terminate();
        }
    }

    private static int Slides(string log) => log.Split('\n').Count(line => line.Contains("time trial: level ") && line.Contains(", slide "));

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
