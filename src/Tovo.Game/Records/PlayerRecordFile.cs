using Tovo.Game.Progress;
using System.Globalization;
using Tovo.Engine.Platform;

namespace Tovo.Game.Records;

/// <summary>
/// The record's file in the data folder, written whole through the platform's file system (a
/// temporary file, flushed, renamed over the old). A file that holds no record is kept aside
/// beside it (".damaged-" and the time, as the save's damaged copy is) and a fresh record begins;
/// a file that cannot be read is left as it is and not written in this run. A file changed by
/// something else since this run read it is merged in before the write, so nothing it holds is lost.
/// </summary>
public sealed class PlayerRecordFile(PlatformServices platform)
{
    public const string FileName = PlayerRecordCodec.SaveName + ".json";

    private byte[]? _lastKnown;

    public string Path => System.IO.Path.Combine(platform.Files.PersistentDataPath, FileName);

    /// <summary>True once the file could not be read: it is then never written over in this run.</summary>
    public bool WritesSuspended { get; private set; }

    /// <summary>The record kept here; a fresh one when there is none or it is damaged.</summary>
    public PlayerRecord Load()
    {
        var path = Path;
        byte[] bytes;
        try
        {
            if (!platform.Files.Exists(path))
            {
                platform.Log.Info($"No player record in {path} yet; a fresh one begins.");
                return new PlayerRecord();
            }
            bytes = platform.Files.ReadAllBytes(path);
        }
        catch (Exception e) when (FileProblems.Are(e))
        {
            WritesSuspended = true;
            platform.Log.Warning($"The player record in {path} cannot be read ({e.Message}); it is left as it is, and not written in this run.");
            return new PlayerRecord();
        }
        var record = PlayerRecordCodec.Decode(bytes, out var problem, out var notes);
        if (record is null)
        {
            if (!KeepAside(path, problem)) WritesSuspended = true;
            return new PlayerRecord();
        }
        foreach (var note in notes) platform.Log.Warning($"The player record in {path}: {note}.");
        _lastKnown = bytes;
        return record;
    }

    /// <summary>
    /// Writes the record whole and returns what was written: the record itself, or merged with
    /// what another writer left in the file meanwhile. Failures are logged, never thrown.
    /// </summary>
    public PlayerRecord Save(PlayerRecord record)
    {
        if (WritesSuspended) return record;
        var path = Path;
        try
        {
            if (platform.Files.Exists(path))
            {
                var current = platform.Files.ReadAllBytes(path);
                if (_lastKnown is null || !current.AsSpan().SequenceEqual(_lastKnown))
                {
                    if (PlayerRecordCodec.Decode(current, out var problem, out _) is { } theirs)
                    {
                        record = record.MergedWith(theirs);
                        platform.Log.Info($"The player record in {path} was changed by something else since this game read it; the two are merged.");
                    }
                    else if (!KeepAside(path, problem))
                    {
                        return record;
                    }
                }
            }
            var bytes = PlayerRecordCodec.Encode(record);
            platform.Files.WriteAllBytes(path, bytes);
            _lastKnown = bytes;
        }
        catch (Exception e) when (FileProblems.Are(e))
        {
            platform.Log.Warning($"The player record could not be saved to {path}: {e.Message}");
        }
        return record;
    }

    // Moves a damaged file out of the way under a name of its own; true when it is out of the way.
    private bool KeepAside(string path, string problem)
    {
        var stamp = platform.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; platform.Files.Exists(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            platform.Files.Move(path, aside);
            platform.Log.Warning($"The player record in {path} could not be used ({problem}); kept aside as {aside}, and a fresh record begins.");
            return true;
        }
        catch (Exception e) when (FileProblems.Are(e))
        {
            platform.Log.Warning($"The player record in {path} could not be used ({problem}) nor kept aside ({e.Message}); it is not written in this run.");
            return false;
        }
    }
}
