using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Settings;

namespace Tovo.Game.Records;

/// <summary>
/// The record's copy in the cloud, a saved game of its own beside the progress. Every sync reads
/// the cloud's copy, merges it in and writes the merge back: merging loses nothing and counts
/// nothing twice, so a read before each write is all two computers need. A copy that cannot be
/// read, or is no record, is not written over. One sync runs at a time; one asked for meanwhile
/// runs after it.
/// </summary>
public sealed class RecordCloudMirror : Behaviour
{
    public PlayerRecordKeeper Keeper = null!;
    public TovoPlayerSettings Settings = null!;

    private bool _busy, _again;

    private IGameServices Services => World.Platform.GameServices;

    public void Sync()
    {
        if (Settings.CloudSync != 1 || !Services.IsLocalUserAuthenticated) return;
        if (_busy)
        {
            _again = true;
            return;
        }
        _busy = true;
        Services.OpenSavedGame(PlayerRecordCodec.SaveName, (game, error) =>
        {
            if (!string.IsNullOrEmpty(error) || !Services.IsOpen(game))
            {
                Done($"The cloud's player record could not be opened ({error ?? "not open"}); it goes with the next sync.");
                return;
            }
            Services.ReadSavedGame(game, (_, bytes, readError) =>
            {
                if (!string.IsNullOrEmpty(readError))
                {
                    Done($"The cloud's player record could not be read ({readError}); it is not written over.");
                    return;
                }
                if (bytes is { Length: > 0 } && !Keeper.MergeIn(bytes, "the cloud"))
                {
                    Done("The cloud's player record is not written over, since it could not be used.");
                    return;
                }
                Keeper.SaveIfChanged();
                Services.WriteSavedGame(game, Keeper.ToBytes(), (_, writeError) =>
                    Done(string.IsNullOrEmpty(writeError) ? null : $"The cloud's player record could not be written ({writeError}); it goes with the next sync."));
            });
        });
    }

    private void Done(string? warning)
    {
        if (warning is not null) World.Platform.Log.Warning(warning);
        _busy = false;
        if (!_again) return;
        _again = false;
        Sync();
    }
}
