namespace Tovo.Server.Runs;

/// <summary>Why a run was not accepted: a code a client can act on and a sentence for a person.</summary>
public sealed record RunRefusal(string Code, string Detail)
{
    public const string WrongDate = "wrong-date";
    public const string LevelCount = "level-count";
    public const string NotWon = "level-not-won";
    public const string MoveAfterWin = "move-after-win";
    public const string TooFast = "faster-than-the-block";
    public const string WonTooSoon = "won-before-the-block-burst";
    public const string BeforeTheLevel = "move-before-the-level-appeared";
    public const string Superhuman = "faster-than-a-person";
    public const string TimesDisagree = "times-disagree";
    public const string ScoreDisagrees = "score-disagrees";
    public const string TooLong = "too-long";
}
