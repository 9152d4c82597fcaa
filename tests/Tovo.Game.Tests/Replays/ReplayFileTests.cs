/*
 * Writes a solved run with ReplayFile.Write and reads it back with ReplayFile.Read, first
 * untouched and then with one fault at a time. The faults are a table of names, each with the
 * refusal and a piece of the message it must bring. The test for them makes the change the name
 * stands for, in the raw text or in the parsed JSON, and reads the result.
 */
using System.Text.Json.Nodes;
using Tovo.Game.Levels;
using Tovo.Game.Replays;

namespace Tovo.Game.Tests.Replays;

/// <summary>A replay file reads back as written, and a file that is damaged, of another form, of other levels or changed is refused, each for its own reason.</summary>
public class ReplayFileTests
{
    [Fact]
    public void A_written_file_opens_as_the_same_run()
    {
        var run = SolvedRuns.Run(SolvedRuns.Date, player: "Ana");

        var opened = ReplayFile.Read(ReplayFile.Write(run));

        Assert.True(opened.Ok, opened.Problem);
        var back = opened.Run!;
        Assert.Equal((run.Date, run.Score, "Ana"), (back.Date, back.Score, back.Player));
        Assert.Equal(run.Replay.Levels!.SelectMany(l => l.Moves!), back.Replay.Levels!.SelectMany(l => l.Moves!));
        Assert.Equal(run.Replay.Levels!.Select(l => l.Time), back.Replay.Levels!.Select(l => l.Time));
    }

    [Fact]
    public void The_file_is_the_servers_submission_with_a_header()
    {
        var json = JsonNode.Parse(ReplayFile.Write(SolvedRuns.Run(SolvedRuns.Date)))!.AsObject();

        // The keys are compared in the order they stand in the file, so moving a property fails
        // this as well as renaming one.
        Assert.Equal(["format", "date", "gameVersion", "levelCodes", "score", "replay"], json.Select(p => p.Key));
        Assert.Equal("2027-01-05", (string?)json["date"]);
        Assert.Equal(8, json["levelCodes"]!.AsArray().Count);
        Assert.Contains((string?)json["replay"]!["levels"]![0]!["moves"]![0]!["direction"], new[] { "up", "down", "left", "right" });
    }

    /// <summary>
    /// The name picks a case of the switch below. A row whose name has no case there would leave
    /// the file whole, and the test would fail because it opens.
    /// </summary>
    public static TheoryData<string, ReplayRefusal, string> Faults => new()
    {
        { "not JSON", ReplayRefusal.Damaged, "JSON" },
        { "cut short", ReplayRefusal.Damaged, "JSON" },
        { "no score", ReplayRefusal.Damaged, "\"score\"" },
        { "a move without its direction", ReplayRefusal.Damaged, "direction" },
        { "a direction as a number", ReplayRefusal.Damaged, "JSON" },
        { "form 2", ReplayRefusal.OtherFormat, "newer" },
        { "the next day's date", ReplayRefusal.OtherLevels, "level 1 " },
        { "a level code changed", ReplayRefusal.OtherLevels, "level 4 " },
        { "a move turned", ReplayRefusal.Changed, "level 3" },
        { "a level's last move left out", ReplayRefusal.Changed, "leave 1 of its" },
        { "a move added after the win", ReplayRefusal.Changed, "after its last dot" },
        { "a move's time before the one it follows", ReplayRefusal.Changed, "comes before" },
        { "a second off the score", ReplayRefusal.Changed, "not the sum" },
        { "a level left out", ReplayRefusal.Changed, "plays 7 levels" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_damaged_or_changed_file_is_refused_for_its_reason(string fault, ReplayRefusal refusal, string said)
    {
        var text = ReplayFile.Write(SolvedRuns.Run(SolvedRuns.Date));
        var json = JsonNode.Parse(text)!.AsObject();
        var levels = json["replay"]!["levels"]!.AsArray();
        // Index 2 is the level the messages call level 3.
        var moves = levels[2]!["moves"]!.AsArray();
        switch (fault)
        {
            case "not JSON": text = "PK\u0003\u0004 a zip, say"; break;
            case "cut short": text = text[..(text.Length / 2)]; break;
            case "no score": json.Remove("score"); break;
            case "a move without its direction": moves[1]!.AsObject().Remove("direction"); break;
            case "a direction as a number": moves[1]!["direction"] = 2; break;
            case "form 2": json["format"] = 2; break;
            case "the next day's date": json["date"] = "2027-01-06"; break;
            // Level 4 gets level 5's code. The value is taken out as a string because a JSON node
            // can have only one parent and cannot be put in a second place.
            case "a level code changed": json["levelCodes"]![3] = json["levelCodes"]![4]!.GetValue<string>(); break;
            case "a move turned":
                // The move is turned to its opposite, so the direction is a different one whatever
                // the solution holds.
                moves[1]!["direction"] = (string?)moves[1]!["direction"] switch { "up" => "down", "down" => "up", "left" => "right", _ => "left" };
                break;
            case "a level's last move left out": moves.RemoveAt(moves.Count - 1); break;
            // The added move has the level's end time, later than the moves before it, so it is
            // refused for following the win and not for its order.
            case "a move added after the win": moves.Add(new JsonObject { ["direction"] = "up", ["time"] = levels[2]!["time"]!.GetValue<double>() }); break;
            // The third move is put 0.2 before the second.
            case "a move's time before the one it follows": moves[2]!["time"] = moves[1]!["time"]!.GetValue<double>() - 0.2; break;
            // Scores count hundredths of a second, so 100 is one second.
            case "a second off the score": json["score"] = json["score"]!.GetValue<long>() - 100; break;
            // The last of the 8 levels goes, while the header still lists 8 codes.
            case "a level left out": levels.RemoveAt(7); break;
        }
        // The first two faults live in the text itself and must not be overwritten from the tree;
        // the others were made in the tree and must be written out to count.
        if (fault is not ("not JSON" or "cut short")) text = json.ToJsonString();

        var opened = ReplayFile.Read(text);

        Assert.False(opened.Ok);
        Assert.Equal(refusal, opened.Refusal);
        // Several faults share the refusal Changed, so only the message shows that the right check
        // caught this one.
        Assert.Contains(said, opened.Problem);
    }
}
