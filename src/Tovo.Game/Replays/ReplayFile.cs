using System.Globalization;
using System.Text.Json;
using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.TimeTrials;

namespace Tovo.Game.Replays;

/// <summary>
/// The <c>.tovoreplay</c> file: the JSON the boards' server takes (<c>score</c> and <c>replay</c>)
/// with a small header: the form's version, the date, the game's version, the player's name when
/// signed in, and the codes of the levels played. Opening one checks it before anything plays it:
/// its levels must be its date's, and its moves, played under the board's rules, must win each one.
/// </summary>
public static class ReplayFile
{
    public const int Format = 1;
    public const string Extension = ".tovoreplay";

    /// <summary>More than any run the server keeps (2,000 moves a level) written out; a larger file is not read.</summary>
    public const int MostBytes = 4 * 1024 * 1024;

    public const int MostMovesPerLevel = 2000;

    /// <summary>A score is the run's hundredths, rounded and then cut: within this many of the sum of the level times.</summary>
    public const double ScoreSlack = 1.5;

    /// <summary>A level may end this much before its last move: levels are timed on the frame clock, moves on the physics clock.</summary>
    public const double TimeSlack = 2 * Tovo.Engine.Timing.Time.FixedStep + 1e-6;

    /// <summary>The date's 8 time-trial levels, made as every player's game makes them.</summary>
    public static IReadOnlyList<LevelLayout> LevelsOf(DateOnly date) =>
        DailyLevelGenerator.Generate(DateNumber.Of(date.ToDateTime(TimeOnly.MinValue))).TimeTrialLevels;

    public static string Write(ReplayRun run) => Write(run.Date, run.Score, run.Replay, run.Paths.Select(p => p.Layout).ToList(), run.Player);

    public static string Write(DateOnly date, long score, RunReplay replay, IReadOnlyList<LevelLayout> levels, string? player)
    {
        var document = new ReplayFileDocument
        {
            Format = Format,
            Date = Day(date),
            GameVersion = GameVersion.Text,
            Player = player,
            LevelCodes = [.. levels.Select(LevelCode.Encode)],
            Score = score,
            Replay = new ReplayRunDocument
            {
                Levels = [.. (replay.Levels ?? []).Select(l => (ReplayLevelDocument?)new ReplayLevelDocument
                {
                    Time = l.Time,
                    Moves = [.. (l.Moves ?? []).Select(m => (ReplayMoveDocument?)new ReplayMoveDocument { Direction = m.Direction, Time = m.Time })],
                })],
            },
        };
        return JsonSerializer.Serialize(document, ReplayJsonContext.Default.ReplayFileDocument);
    }

    /// <summary>Opens a file's text against the levels its date makes.</summary>
    public static ReplayOpening Read(string text) => Read(text, LevelsOf);

    public static ReplayOpening Read(string text, Func<DateOnly, IReadOnlyList<LevelLayout>> levelsOf)
    {
        ReplayFileDocument? document;
        try
        {
            document = JsonSerializer.Deserialize(text, ReplayJsonContext.Default.ReplayFileDocument);
        }
        catch (JsonException e)
        {
            return Damaged($"it is not a replay's JSON ({e.Message})");
        }
        if (document == null) return Damaged("it holds no replay");
        if (document.Format is not { } format) return Missing("format");
        if (format != Format)
            return ReplayOpening.Refused(ReplayRefusal.OtherFormat,
                $"it is written in form {format} of replay files, by {(format > Format ? "a newer" : "an older")} version of the game ({document.GameVersion ?? "unnamed"}); this one reads form {Format}");
        if (document.Date == null) return Missing("date");
        if (!DateOnly.TryParseExact(document.Date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            return Damaged($"its date \"{document.Date}\" is not a date");
        if (document.GameVersion == null) return Missing("gameVersion");
        if (document.LevelCodes == null) return Missing("levelCodes");
        if (document.Score is not { } score) return Missing("score");
        if (document.Replay?.Levels is not { } levels) return Missing(document.Replay == null ? "replay" : "replay.levels");

        var replay = RunOf(levels, out var fault);
        if (replay == null) return Damaged(fault!);

        var dateLevels = levelsOf(date);
        var codes = dateLevels.Select(LevelCode.Encode).ToList();
        if (document.LevelCodes.Count != codes.Count || !document.LevelCodes.SequenceEqual(codes, StringComparer.Ordinal))
        {
            int first = Enumerable.Range(0, codes.Count).FirstOrDefault(i => i >= document.LevelCodes.Count || document.LevelCodes[i] != codes[i]);
            return ReplayOpening.Refused(ReplayRefusal.OtherLevels,
                document.LevelCodes.Count != codes.Count
                    ? $"it names {document.LevelCodes.Count} levels, but the time trial of {document.Date} has {codes.Count}"
                    : $"its level {first + 1} is not level {first + 1} of the time trial of {document.Date}");
        }
        return Check(date, score, replay, dateLevels, document.Player);
    }

    /// <summary>A run fetched from a server's board, its replay as the server's JSON, checked against the date's levels as a file is.</summary>
    public static ReplayOpening OpenFetched(DateOnly date, Tovo.Engine.Platform.OnlineRun run) => OpenFetched(date, run, LevelsOf);

    public static ReplayOpening OpenFetched(DateOnly date, Tovo.Engine.Platform.OnlineRun run, Func<DateOnly, IReadOnlyList<LevelLayout>> levelsOf)
    {
        ReplayRunDocument? document;
        try
        {
            document = JsonSerializer.Deserialize(run.ReplayJson, ReplayJsonContext.Default.ReplayRunDocument);
        }
        catch (JsonException e)
        {
            return Damaged($"the server's replay is not a replay's JSON ({e.Message})");
        }
        if (document?.Levels is not { } levels) return Missing("replay.levels");
        var replay = RunOf(levels, out var fault);
        return replay == null ? Damaged(fault!) : Check(date, run.Score, replay, levelsOf(date), run.Name);
    }

    /// <summary>
    /// A run checked against its levels: each level's moves win it under the board's rules, with no
    /// move after its last dot, times that never go back, and a score that is the sum of the level times.
    /// </summary>
    public static ReplayOpening Check(DateOnly date, long score, RunReplay replay, IReadOnlyList<LevelLayout> levels, string? player)
    {
        var played = replay.Levels ?? [];
        if (played.Count != levels.Count)
            return Changed($"it plays {played.Count} levels, but a time trial has {levels.Count}");
        double total = 0;
        for (int k = 0; k < levels.Count; k++)
        {
            var level = played[k];
            var moves = level.Moves ?? [];
            if (moves.Count > MostMovesPerLevel) return Damaged($"level {k + 1} holds {moves.Count} moves, more than a replay keeps");
            for (int m = 0; m < moves.Count; m++)
            {
                if (!(double.IsFinite(moves[m].Time) && moves[m].Time >= 0) || (m > 0 && moves[m].Time < moves[m - 1].Time))
                    return Changed($"the time of move {m + 1} of level {k + 1} comes before the move it follows");
            }
            if (!(double.IsFinite(level.Time) && level.Time >= 0) || (moves.Count > 0 && level.Time + TimeSlack < moves[^1].Time))
                return Changed($"the time of level {k + 1} is before its last move");
            var path = new LevelPath(k, levels[k], level);
            if (path.MoveAfterWin is { } after)
                return Changed($"move {after + 1} of level {k + 1} comes after its last dot was taken");
            if (!path.IsWon)
            {
                int left = System.Numerics.BitOperations.PopCount(path.Remaining);
                return Changed($"the moves of level {k + 1} leave {left} of its {levels[k].Dots.Count} dots");
            }
            total += level.Time;
        }
        if (Math.Abs(score - total * 100) > ScoreSlack)
            return Changed($"its time of {score / 100.0:0.00} s is not the sum of its level times, {total:0.00} s");
        return ReplayOpening.Opened(new ReplayRun(date, score, replay, levels, player));
    }

    /// <summary>The moves of the file's levels, or null and what is missing.</summary>
    private static RunReplay? RunOf(List<ReplayLevelDocument?> levels, out string? fault)
    {
        var run = new List<LevelReplay>(levels.Count);
        for (int k = 0; k < levels.Count; k++)
        {
            if (levels[k] is not { } level || level.Moves is not { } moves || level.Time is not { } time)
            {
                fault = $"level {k + 1} has no {(levels[k]?.Moves == null ? "moves" : "time")}";
                return null;
            }
            var list = new List<ReplayMove>(moves.Count);
            for (int m = 0; m < moves.Count; m++)
            {
                if (moves[m] is not { Direction: { } direction, Time: { } at })
                {
                    fault = $"move {m + 1} of level {k + 1} has no {(moves[m]?.Direction == null ? "direction" : "time")}";
                    return null;
                }
                list.Add(new ReplayMove(direction, at));
            }
            run.Add(new LevelReplay(list, time));
        }
        fault = null;
        return new RunReplay(run);
    }

    private static ReplayOpening Missing(string member) => Damaged($"it has no \"{member}\"");

    private static ReplayOpening Damaged(string problem) => ReplayOpening.Refused(ReplayRefusal.Damaged, problem);

    private static ReplayOpening Changed(string problem) => ReplayOpening.Refused(ReplayRefusal.Changed, problem);

    private static string Day(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
