/*
 * Reports go to the local profile before the server is considered, so they count there whether or
 * not anyone is signed in; boards and runs come from the server alone. Each submission passes
 * through Sent, which remembers its task, and ReadBoard chains its request onto that task. Answers
 * come back as handlers that RequestQueue runs at delivery, where the JSON is checked and turned
 * into views, fetches or log lines. Forget must be called when the session changes, since the
 * remembered count of levels belongs to one session.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using Tovo.Engine.Platform;
using Tovo.Engine.Platform.Local;
using Tovo.Game.Services;

namespace Tovo.Desktop.Platform.Online;

/// <summary>
/// The leaderboards while signed in online: scores go to the local profile and to the server, and
/// the server's boards and the runs on them are read. A board is read after the last score sent,
/// so it shows the score just made.
/// </summary>
internal sealed class OnlineBoards(LocalGameServices local, OnlineAccount account, GameServerClient client, RequestQueue requests, ILog log)
{
    /// <summary>Entries a board shows.</summary>
    public const int Top = 20;

    /// <summary>
    /// Holds the latest submission only; it starts out completed, so a board read before any score
    /// goes ahead at once.
    /// </summary>
    private Task _sentLast = Task.CompletedTask;
    /// <summary>
    /// Null until a count has been sent in this session, so the first report is sent whatever its
    /// value.
    /// </summary>
    private long? _uniqueLevelsSent;

    /// <summary>Another session: its server has heard nothing from this one yet.</summary>
    public void Forget() => _uniqueLevelsSent = null;

    public void ReportScore(long score, string leaderboard)
    {
        local.ReportScore(score, leaderboard);
        if (account.Server is not { } server) return;
        if (leaderboard == ServiceNames.MostUniqueLevels)
        {
            // Reported at every load; the server hears of a change only.
            if (_uniqueLevelsSent == score) return;
            // Set at sending, not at the answer, so a repeat made while the request runs is
            // dropped: reports of 12, 12 and 13 send 12 and 13.
            _uniqueLevelsSent = score;
            requests.Run(Sent(client.SubmitUniqueLevels(server, account.Token, score)), answer =>
            {
                // The server counts the levels in the stored game; the next save brings the board up to it.
                if (answer.String("refusal") == ServiceNames.UniqueAboveSavedGame)
                    log.Info($"Online: the board shows the {answer.Long("counted")} levels the stored game holds; {score} follows with the next save.");
                else if (!answer.Ok)
                    account.Failed($"the count of levels ({score})", answer);
            });
        }
        else if (leaderboard == ServiceNames.DailyTimeTrial)
            log.Info("Online: a time-trial time without its run stays on the local profile; the server takes runs with their replays.");
    }

    public void ReportTimeTrialRun(DateOnly date, long score, string? replayJson)
    {
        local.ReportTimeTrialRun(date, score, replayJson);
        if (account.Server is not { } server) return;
        if (replayJson == null)
        {
            log.Info("Online: a time-trial time came without its run; it stays on the local profile.");
            return;
        }
        // The submission is remembered before it is queued, so a board read started right after
        // this call already waits for it.
        requests.Run(Sent(SafeSubmitRun(server, account.Token, date, score, replayJson)), answer =>
        {
            if (answer.Ok && answer.String("status") == ServiceNames.RunUnderReview)
                log.Info($"Online: the run of {Day(date)} ({score}) is under review; it reaches the board once a reviewer accepts it.");
            else if (answer.Ok)
                log.Info($"Online: the run of {Day(date)} is on the board ({score}, place {answer.Long("rank")}).");
            else
                account.Failed($"the run of {Day(date)} ({score})", answer);
        });
    }

    /// <summary>
    /// A JsonException thrown before a task is returned becomes an answer without a status, so it
    /// reaches the handler's failure branch instead of the caller, whose local report is already
    /// made.
    /// </summary>
    private Task<ServerAnswer> SafeSubmitRun(Uri server, string token, DateOnly date, long score, string replayJson)
    {
        try
        {
            return client.SubmitRun(server, token, date, score, replayJson);
        }
        catch (JsonException)
        {
            return Task.FromResult(ServerAnswer.Unreached("the replay is not JSON"));
        }
    }

    /// <summary>
    /// Hands done either a view and null, or null and the reason.
    /// </summary>
    public void ReadBoard(OnlineBoard board, DateOnly date, Action<OnlineBoardView?, string?> done)
    {
        if (account.Server is not { } server)
        {
            // Goes through the queue so that done runs at a delivery here too, not inside this
            // call.
            requests.Answer(() => done(null, "not signed in online"));
            return;
        }
        // Taken now, because the continuation below runs on a pool thread and must not read the
        // account's state there.
        var token = account.Token;
        // The continuation ignores how the submission ended, so a failed score does not stop the
        // read. It returns a task itself; Unwrap makes the queue wait for the board's answer, not
        // just for the request to start.
        var request = _sentLast.ContinueWith(_ => board == OnlineBoard.DailyTimeTrial
            ? client.DailyBoardOf(server, token, date, Top)
            : client.UniqueLevelsBoard(server, token, Top), TaskScheduler.Default).Unwrap();
        requests.Run(request, answer =>
        {
            var view = answer.Ok ? BoardOf(answer.Body) : null;
            if (view == null)
            {
                var why = answer.Ok ? "the board's answer is not one" : answer.Describe();
                log.Warning($"Online: the board could not be read ({why}).");
                done(null, why);
            }
            else
                done(view, null);
        });
    }

    /// <summary>
    /// A run of the day's board with its replay, asked for with the client's limits like every
    /// request; without a server to ask (signed out, or out of reach) it is not available.
    /// </summary>
    public void ReadRun(DateOnly date, int rank, Action<OnlineRunFetch> done)
    {
        if (account.Server is not { } server)
        {
            requests.Answer(() => done(new OnlineRunFetch(OnlineRunStatus.NotAvailable, null, "not signed in online")));
            return;
        }
        // Places count from 1, so 0 or less is answered without a request.
        if (rank < 1)
        {
            requests.Answer(() => done(new OnlineRunFetch(OnlineRunStatus.NoSuchRun, null, $"no board has a place {rank}")));
            return;
        }
        requests.Run(client.RunOfDailyBoard(server, date, rank), answer =>
        {
            var fetch = RunOf(answer);
            if (fetch.Status != OnlineRunStatus.Found)
                log.Info($"Online: the run at place {rank} of {Day(date)} was not fetched: {fetch.Problem}.");
            done(fetch);
        });
    }

    /// <summary>What a run's answer holds: the run, or why there is none.</summary>
    private static OnlineRunFetch RunOf(ServerAnswer answer)
    {
        // The order matters: a missing status and a 404 both make Ok false, so they are picked out
        // before the general failure. No status gives NotAvailable, 404 NoSuchRun, 500 Failed.
        if (answer.Status == null) return new(OnlineRunStatus.NotAvailable, null, answer.Describe());
        if (answer.Status == HttpStatusCode.NotFound) return new(OnlineRunStatus.NoSuchRun, null, "the board has no accepted run there");
        if (!answer.Ok) return new(OnlineRunStatus.Failed, null, answer.Describe());
        var body = answer.Body;
        // EntryOf comes first because it also establishes that the body is an object, which
        // TryGetProperty requires.
        if (EntryOf(body) is not { } entry || !body.TryGetProperty("replay", out var replay) || replay.ValueKind != JsonValueKind.Object)
            return new(OnlineRunStatus.Failed, null, "the answer is not a run with its replay");
        return new(OnlineRunStatus.Found, new OnlineRun(entry.Rank, entry.Name, entry.Score, replay.GetRawText()), null);
    }

    /// <summary>
    /// Null means the body is not a board; an empty entries array is still a board, with no rows.
    /// </summary>
    private static OnlineBoardView? BoardOf(JsonElement body)
    {
        if (body.ValueKind != JsonValueKind.Object || !body.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array) return null;
        var list = new List<OnlineBoardEntry>();
        // An entry without a name, say, is left out and the others keep their order.
        foreach (var entry in entries.EnumerateArray())
            if (EntryOf(entry) is { } e) list.Add(e);
        var own = body.TryGetProperty("own", out var mine) ? EntryOf(mine) : null;
        return new OnlineBoardView(list, own);
    }

    /// <summary>
    /// Rank, name and score are required, and a number such as 1.5 gives null since it is no whole
    /// long. The status is optional: the flag is true only for the under-review text.
    /// </summary>
    private static OnlineBoardEntry? EntryOf(JsonElement entry) =>
        entry.ValueKind == JsonValueKind.Object
        && entry.TryGetProperty("rank", out var rank) && rank.TryGetInt64(out var r)
        && entry.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String
        && entry.TryGetProperty("score", out var score) && score.TryGetInt64(out var s)
            ? new OnlineBoardEntry(r, name.GetString()!, s,
                entry.TryGetProperty("status", out var status) && status.ValueKind == JsonValueKind.String && status.GetString() == ServiceNames.RunUnderReview)
            : null;

    private Task<ServerAnswer> Sent(Task<ServerAnswer> submission)
    {
        _sentLast = submission;
        return submission;
    }

    /// <summary>
    /// The invariant culture keeps the Gregorian year in log lines; a user's culture with another
    /// calendar would print a different one.
    /// </summary>
    private static string Day(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
