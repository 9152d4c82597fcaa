using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Progress;
using Tovo.Game.Settings;

namespace Tovo.Game.Services;

/// <summary>
/// Opens, reads, writes and deletes the cloud saved game, whose payload is the save file's bytes.
/// Each request opens the saved game itself and keeps its own mode (read or write) in the open's
/// completion, so a save asked for while a load's open is pending cannot turn that load into a write.
/// </summary>
public sealed class CloudSave : Behaviour
{
    public const string SaveFileName = ServiceNames.ProgressSave;

    /// <summary>The handle of the last successful open; none before the first.</summary>
    public SavedGame? MySavedGame;

    public TovoPlayerSettings? Settings;
    public PlayerProgress? Progress;
    public CloudSaveSlideText? SlideText;

    private IGameServices Services => World.Platform.GameServices;
    private ILog Log => World.Platform.Log;

    protected override void Awake() => World.Singles.Register(this);

    /// <summary>Pushes the save file to the cloud when cloud sync is on.</summary>
    public void AttemptSave()
    {
        if (Settings?.CloudSync != 1) return;
        OpenSavedGame(saving: true, pushed: null);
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

    /// <summary>
    /// The push of a game that is closing: started only while signed in with cloud sync on, and once
    /// the start-up load has ended, since before that the cloud may hold progress not merged yet
    /// (false otherwise); <paramref name="pushed"/> hears the outcome, null or empty for a stored payload.
    /// </summary>
    public bool SaveBeforeClosing(Action<string?> pushed)
    {
        if (Settings?.CloudSync != 1 || !Services.IsLocalUserAuthenticated || Progress?.ProgLoaded != true) return false;
        OpenSavedGame(saving: true, pushed);
        return true;
    }

    /// <summary>Opens the saved game for one request; <paramref name="saving"/> is that request's mode.</summary>
    public void OpenSavedGame(bool saving, Action<string?>? pushed)
    {
        Services.OpenSavedGame(SaveFileName, (game, error) =>
        {
            if (string.IsNullOrEmpty(error))
            {
                Log.Info("Saved game opened successfully!");
                MySavedGame = game;
                if (saving)
                    WriteSavedGame(game, pushed);
                else
                    ReadSavedGame(game);
                return;
            }
            Progress?.LoadFromCloud(null);
            Log.Warning("Open saved game failed with error: " + error);
            if (saving)
            {
                // The save-to-cloud button waits for an answer, and an open that failed is one.
                Settings?.OnCloudSaveFailEvent();
                pushed?.Invoke(error);
            }
        });
    }

    /// <summary>Deletes the saved game opened last, if any.</summary>
    public void DeleteCurrentSaveGame()
    {
        if (MySavedGame != null) Services.DeleteSavedGame(MySavedGame);
    }

    private void ReadSavedGame(SavedGame game)
    {
        if (!Services.IsOpen(game))
        {
            Progress?.LoadFromCloud(null);
            Log.Warning("You must open the saved game before reading its data.");
            return;
        }
        Services.ReadSavedGame(game, (_, bytes, error) =>
        {
            byte[]? data = null;
            if (!string.IsNullOrEmpty(error))
                Log.Warning("Reading saved game data failed with error: " + error);
            else if (bytes is { Length: > 0 })
                data = bytes;
            Progress?.LoadFromCloud(data);
        });
    }

    private void WriteSavedGame(SavedGame game, Action<string?>? pushed)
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
        Services.WriteSavedGame(game, bytes, (_, error) =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                Log.Warning("Writing saved game data failed with error: " + error);
                Settings?.OnCloudSaveFailEvent();
            }
            else
            {
                Settings?.OnCloudSavedEvent();
                SlideText?.OnCloudSaveEvent();
            }
            pushed?.Invoke(error);
        });
    }
}
