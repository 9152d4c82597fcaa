using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Progress;
using Tovo.Game.Settings;

namespace Tovo.Game.Services;

/// <summary>
/// Opens, reads, writes and deletes the cloud saved game, whose payload is the save file's bytes,
/// and beside it the computers' coin counts (<see cref="CoinTotals.SaveName"/>). Each request
/// opens the saved game itself and keeps its own mode (read or write) in the open's completion,
/// so a save asked for while a load's open is pending cannot turn that load into a write.
/// A write replaces only what has been read: until the cloud's payload has been read (and merged)
/// since sync went on, a save reads first, and a payload that could not be read is not written
/// over; the coin counts likewise.
/// </summary>
public sealed class CloudSave : Behaviour
{
    public const string SaveFileName = ServiceNames.ProgressSave;

    /// <summary>The handle of the last successful open; none before the first.</summary>
    public SavedGame? MySavedGame;

    public TovoPlayerSettings? Settings;
    public PlayerProgress? Progress;
    public CloudSaveSlideText? SlideText;

    /// <summary>The cloud's progress has been read, and merged, since sync went on: a write replaces only that.</summary>
    public bool CloudProgressRead { get; private set; }

    /// <summary>The cloud's coin counts have been read since sync went on (none there counts as read).</summary>
    public bool CloudCoinTotalsRead { get; private set; }

    private IGameServices Services => World.Platform.GameServices;
    private ILog Log => World.Platform.Log;

    protected override void Awake() => World.Singles.Register(this);

    /// <summary>Pushes the save file to the cloud when cloud sync is on; reads and merges the cloud's first when this run has not yet.</summary>
    public void AttemptSave()
    {
        if (Settings?.CloudSync != 1) return;
        if (CloudProgressRead)
            OpenSavedGame(saving: true, pushed: null);
        else
            Load(thenSave: true, pushed: null);
    }

    /// <summary>Reads the cloud payload and merges it; with cloud sync off the load ends at once with the local progress.</summary>
    public void AttemptLoad()
    {
        if (Settings?.CloudSync != 1)
        {
            Progress?.LoadFromCloud(null);
            return;
        }
        OpenSavedGame(saving: false, pushed: null);
    }

    /// <summary>What was read is forgotten (sync off, signed out): the cloud may change before the next write, which reads it first.</summary>
    public void ForgetRead() => (CloudProgressRead, CloudCoinTotalsRead) = (false, false);

    /// <summary>
    /// The push of a game that is closing: started only while signed in with cloud sync on, and once
    /// the start-up load has ended, since before that the cloud may hold progress not merged yet
    /// (false otherwise); <paramref name="pushed"/> hears the outcome, null or empty for a stored payload.
    /// </summary>
    public bool SaveBeforeClosing(Action<string?> pushed)
    {
        if (Settings?.CloudSync != 1 || !Services.IsLocalUserAuthenticated || Progress?.ProgLoaded != true) return false;
        if (CloudProgressRead)
            OpenSavedGame(saving: true, pushed);
        else
            Load(thenSave: true, pushed);
        return true;
    }

    /// <summary>Opens the saved game for one request; <paramref name="saving"/> is that request's mode.</summary>
    public void OpenSavedGame(bool saving, Action<string?>? pushed)
    {
        if (saving)
            Write(pushed);
        else
            Load(thenSave: false, pushed: null);
    }

    // ---- reading: the progress, then the coin counts, then the merge ----

    private void Load(bool thenSave, Action<string?>? pushed)
    {
        Services.OpenSavedGame(SaveFileName, (game, error) =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                Log.Warning("Open saved game failed with error: " + error);
                LoadFailed(thenSave, pushed, error);
                return;
            }
            Log.Info("Saved game opened successfully!");
            MySavedGame = game;
            if (!Services.IsOpen(game))
            {
                Log.Warning("You must open the saved game before reading its data.");
                LoadFailed(thenSave, pushed, "the saved game is not open");
                return;
            }
            Services.ReadSavedGame(game, (_, bytes, readError) =>
            {
                if (!string.IsNullOrEmpty(readError))
                {
                    Log.Warning("Reading saved game data failed with error: " + readError);
                    LoadFailed(thenSave, pushed, readError);
                    return;
                }
                ReadCoinTotals(totals =>
                {
                    // Another load merged the cloud's progress while this one read it: the save that asked for it writes.
                    if (thenSave && CloudProgressRead)
                    {
                        Write(pushed);
                        return;
                    }
                    CloudProgressRead = true;
                    // The payload is merged only while cloud sync is on.
                    bool merged = Progress?.LoadFromCloud(bytes is { Length: > 0 } && Settings?.CloudSync == 1 ? bytes : null, totals) ?? false;
                    // A merge is pushed back; so is this computer's progress where a save asked for the read.
                    if (merged || thenSave) Write(pushed);
                });
            });
        });
    }

    // A read that failed leaves the cloud's payload unknown, so nothing is written over it.
    private void LoadFailed(bool thenSave, Action<string?>? pushed, string error)
    {
        Progress?.LoadFromCloud(null);
        if (!thenSave) return;
        Log.Warning("The cloud's saved game could not be read, so it is not written over: this computer's progress stays here until a read succeeds.");
        Settings?.OnCloudSaveFailEvent();
        pushed?.Invoke(error);
    }

    // The counts, or null when there are none or they cannot be used (said in the log); each outcome answers once.
    private void ReadCoinTotals(Action<CoinTotals?> done)
    {
        Services.OpenSavedGame(CoinTotals.SaveName, (game, error) =>
        {
            if (!string.IsNullOrEmpty(error) || !Services.IsOpen(game))
            {
                Log.Warning($"The cloud's coin counts could not be opened ({error}); coins merge by the stocks, and the counts are not written this time.");
                CloudCoinTotalsRead = false;
                done(null);
                return;
            }
            Services.ReadSavedGame(game, (_, bytes, readError) =>
            {
                if (!string.IsNullOrEmpty(readError))
                {
                    Log.Warning($"The cloud's coin counts could not be read ({readError}); coins merge by the stocks, and the counts are not written over.");
                    CloudCoinTotalsRead = false;
                    done(null);
                    return;
                }
                CloudCoinTotalsRead = true;
                if (bytes is not { Length: > 0 })
                {
                    done(null);
                    return;
                }
                var totals = CoinTotals.Read(bytes, out var problem);
                if (totals == null)
                    Log.Warning($"The cloud's coin counts are not usable ({problem}); coins merge by the stocks, and the next push replaces them.");
                done(totals);
            });
        });
    }

    // ---- writing: the progress and the coin counts side by side ----

    private void Write(Action<string?>? pushed)
    {
        bool withTotals = CloudCoinTotalsRead && Progress != null;
        int opening = withTotals ? 2 : 1;
        SavedGame? game = null, totalsGame = null;
        string? openError = null;
        Services.OpenSavedGame(SaveFileName, (opened, error) =>
        {
            (game, openError) = (opened, error);
            if (--opening == 0) Opened();
        });
        if (withTotals)
            Services.OpenSavedGame(CoinTotals.SaveName, (opened, error) =>
            {
                if (string.IsNullOrEmpty(error) && Services.IsOpen(opened))
                    totalsGame = opened;
                else
                    Log.Warning($"The cloud's coin counts could not be opened to write ({error}); they go with the next push.");
                if (--opening == 0) Opened();
            });

        void Opened()
        {
            if (!string.IsNullOrEmpty(openError))
            {
                Log.Warning("Open saved game failed with error: " + openError);
                // The save-to-cloud button waits for an answer, and an open that failed is one.
                Settings?.OnCloudSaveFailEvent();
                pushed?.Invoke(openError);
                return;
            }
            Log.Info("Saved game opened successfully!");
            MySavedGame = game;
            WriteBoth(game!, totalsGame, pushed);
        }
    }

    private void WriteBoth(SavedGame game, SavedGame? totalsGame, Action<string?>? pushed)
    {
        if (!Services.IsOpen(game))
        {
            Log.Warning("You must open the saved game before writing to it.");
            pushed?.Invoke("the saved game is not open");
            return;
        }
        // The file as it is at this moment, after whatever the open waited for.
        var bytes = SaveSystem.ReadProgressToBytes(World.Platform);
        if (bytes == null)
        {
            Log.Warning("The save file could not be read, so there is nothing to write to the saved game.");
            Settings?.OnCloudSaveFailEvent();
            pushed?.Invoke("the save file could not be read");
            return;
        }
        int writing = totalsGame != null ? 2 : 1;
        string? writeError = null;
        Services.WriteSavedGame(game, bytes, (_, error) =>
        {
            writeError = error;
            if (--writing == 0) Written();
        });
        if (totalsGame != null)
            Services.WriteSavedGame(totalsGame, Progress!.CoinTotals.ToBytes(), (_, error) =>
            {
                if (!string.IsNullOrEmpty(error))
                    Log.Warning($"Writing the cloud's coin counts failed ({error}); they go with the next push.");
                if (--writing == 0) Written();
            });

        void Written()
        {
            if (!string.IsNullOrEmpty(writeError))
            {
                Log.Warning("Writing saved game data failed with error: " + writeError);
                // Another computer may have written meanwhile (a server says so): the next push reads and merges first.
                CloudProgressRead = false;
                Settings?.OnCloudSaveFailEvent();
            }
            else
            {
                Settings?.OnCloudSavedEvent();
                SlideText?.OnCloudSaveEvent();
            }
            pushed?.Invoke(writeError);
        }
    }
}
