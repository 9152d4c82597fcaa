namespace Tovo.Game.Replays;

/// <summary>A refusal as one sentence for the log and the command line: what is wrong, then the detail.</summary>
public static class ReplayRefusals
{
    public static string Sentence(ReplayOpening opening) => opening.Refusal switch
    {
        ReplayRefusal.OtherFormat => $"the file is of another version: {opening.Problem}",
        ReplayRefusal.OtherLevels => $"its levels are not those of its date: {opening.Problem}",
        ReplayRefusal.Changed => $"its run was changed and does not play: {opening.Problem}",
        _ => $"the file is damaged or not a replay: {opening.Problem}",
    };
}
