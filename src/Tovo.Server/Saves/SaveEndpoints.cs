using Microsoft.AspNetCore.Http.HttpResults;
using Tovo.Game.Progress;
using Tovo.Game.Records;
using Tovo.Server.Accounts;
using Tovo.Server.Hosting;
using Tovo.Server.Leaderboards;
using Tovo.Server.Storage;

namespace Tovo.Server.Saves;

/// <summary>
/// The account's saved games, of three kinds: the game's progress record, its coin totals per
/// computer and the player's record, each checked by a reader of its own before it is stored. Reads give
/// the version; a write names the version it replaces and a stale one is refused with the current
/// version, so the client merges what is stored with its own and tries again.
/// </summary>
public static class SaveEndpoints
{
    /// <summary>The game's progress record.</summary>
    public const string ProgressSave = Tovo.Game.Services.ServiceNames.ProgressSave;

    /// <summary>The coins and hints each of the player's computers earned and spent (see <see cref="CoinTotalsReader"/>).</summary>
    public const string CoinTotalsSave = Tovo.Game.Services.ServiceNames.CoinTotalsSave;

    /// <summary>The player's record (best times, counts per level, the days played), stored as the game wrote it.</summary>
    public const string PlayerRecordSave = Tovo.Game.Services.ServiceNames.PlayerRecordSave;

    public static readonly IReadOnlyList<string> Names = [ProgressSave, CoinTotalsSave, PlayerRecordSave];

    /// <summary>A progress record is under two kilobytes; anything far larger is not one.</summary>
    public const int MaxSaveBytes = 16 * 1024;

    /// <summary>
    /// The player's record grows with play, about 2.8 KB a day for a player of both daily packs and
    /// the time trial (16 KiB in six days, 1 MB in a year): 4 MiB is years of it. It stays the
    /// game's own JSON, readable as it is stored.
    /// </summary>
    public const int MaxPlayerRecordBytes = 4 * 1024 * 1024;

    /// <summary>The member of a 404 or 409 answer that tells the version a write must replace.</summary>
    public const string CurrentVersion = "currentVersion";

    public static void MapSaves(this RouteGroupBuilder api)
    {
        var saves = api.MapGroup("/me/saves/{name}").RequireAuthorization().WithTags("Saved games");
        saves.MapGet("", Read).WithSummary("Reads a saved game and its version");
        saves.MapPut("", Write).WithRequestLimit(values => values["name"] as string == PlayerRecordSave ? RequestLimits.PlayerRecordBody : RequestLimits.SaveBody)
            .WithSummary("Writes a saved game over the version it names; a stale version is refused with the current one");
        saves.MapDelete("", Delete).WithSummary("Deletes a saved game (its version still rises)");
    }

    private static async Task<Results<Ok<SavedGameRead>, ProblemHttpResult>> Read(string name, HttpContext context, SaveStore store, CancellationToken cancel)
    {
        if (!Names.Contains(name)) return UnknownSave(name);
        var save = await store.ReadAsync(context.User.AccountId(), name, cancel);
        if (save?.Data == null)
            return Problems.Of(StatusCodes.Status404NotFound, "No saved game", "Nothing is stored under this name.",
                new Dictionary<string, object?> { [CurrentVersion] = save?.Version ?? 0 });
        return TypedResults.Ok(new SavedGameRead(save.Version, Convert.ToBase64String(save.Data), save.UpdatedAt));
    }

    private static async Task<Results<Ok<SavedGameWritten>, ValidationProblem, ProblemHttpResult>> Write(
        string name, SavedGameWrite write, HttpContext context, SaveStore store, ScoreStore scores, AccountStore accounts,
        TimeProvider clock, CancellationToken cancel)
    {
        if (!Names.Contains(name)) return UnknownSave(name);
        if (write.Replaces < 0)
            return TypedResults.ValidationProblem(new Dictionary<string, string[]> { ["replaces"] = ["A version is 0 or more."] });
        byte[] data;
        try
        {
            data = Convert.FromBase64String(write.Data ?? throw new FormatException());
        }
        catch (FormatException)
        {
            return TypedResults.ValidationProblem(new Dictionary<string, string[]> { ["data"] = ["The data must be base64."] });
        }
        PlayerProgressToSave? record = null;
        if (name == CoinTotalsSave)
        {
            if (CoinTotalsReader.Problem(data) is { } problem)
                return Problems.Of(StatusCodes.Status422UnprocessableEntity, "Not coin totals", problem);
        }
        else if (name == PlayerRecordSave)
        {
            if (data.Length > MaxPlayerRecordBytes)
                return Problems.Of(StatusCodes.Status413PayloadTooLarge, "The player record is too large", $"A player record holds at most {MaxPlayerRecordBytes} bytes.");
            if (PlayerRecordCodec.Decode(data, out var problem, out _) == null)
                return Problems.Of(StatusCodes.Status422UnprocessableEntity, "Not a player record", $"The data is not a player record the game can read: {problem}.");
        }
        else
        {
            if (data.Length > MaxSaveBytes)
                return Problems.Of(StatusCodes.Status413PayloadTooLarge, "The saved game is too large", $"A saved game holds at most {MaxSaveBytes} bytes.");
            record = ProgressRecord(data);
            if (record == null)
                return Problems.Of(StatusCodes.Status422UnprocessableEntity, "Not a progress record",
                    "The data is not a progress record the game can read, ending where the record ends.");
        }

        long account = context.User.AccountId();
        var now = clock.GetUtcNow().UtcDateTime;
        var outcome = await store.WriteAsync(account, name, write.Replaces, data, now, cancel);
        if (!outcome.Written)
            return Problems.Of(StatusCodes.Status409Conflict, "The stored saved game has another version",
                "Read the stored game, merge it with yours and write again over its version.",
                new Dictionary<string, object?> { [CurrentVersion] = outcome.Version });

        // The board of levels won shows what the stored game holds, never a number sent on its own.
        long won = record == null ? 0 : WonLevelCount.Of(record, await accounts.CreatedAtAsync(account, cancel) ?? now, now);
        if (won > 0)
        {
            var board = Leaderboard.MostUniqueLevels;
            await scores.SubmitAsync(board.Id, Leaderboard.AllTime, account, won, board.LowerIsBetter, now, cancel);
        }
        return TypedResults.Ok(new SavedGameWritten(outcome.Version));
    }

    private static async Task<Results<NoContent, ProblemHttpResult>> Delete(string name, HttpContext context, SaveStore store, TimeProvider clock, CancellationToken cancel)
    {
        if (!Names.Contains(name)) return UnknownSave(name);
        await store.DeleteAsync(context.User.AccountId(), name, clock.GetUtcNow().UtcDateTime, cancel);
        return TypedResults.NoContent();
    }

    /// <summary>Read with the game's own reader, which trusts nothing it is given; null when it is not one, or more follows it.</summary>
    private static PlayerProgressToSave? ProgressRecord(byte[] data)
    {
        try
        {
            var record = ProgressStreamReader.Read(data, out int length);
            return length == data.Length ? record : null;
        }
        catch (ProgressStreamException)
        {
            return null;
        }
    }

    private static ProblemHttpResult UnknownSave(string name) =>
        Problems.Of(StatusCodes.Status404NotFound, "No such saved game", $"The game keeps three saved games, \"{ProgressSave}\", \"{CoinTotalsSave}\" and \"{PlayerRecordSave}\".");
}
