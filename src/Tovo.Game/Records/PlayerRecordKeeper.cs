using Tovo.Game.Progress;
using Tovo.Engine.Platform;

namespace Tovo.Game.Records;

/// <summary>
/// The record of one run: loaded from its file at the start, told what play does, saved when
/// asked and something changed, merged with a copy from the cloud. Play calls it at each event;
/// writing waits for <see cref="SaveIfChanged"/>, which play calls at a level's end, a screen's
/// change and the close, so a death costs no write.
/// </summary>
public sealed class PlayerRecordKeeper
{
    private readonly PlatformServices _platform;
    private readonly IComputerIdentity _computer;
    private readonly PlayerRecordFile _file;

    public PlayerRecordKeeper(PlatformServices platform, IComputerIdentity computer)
    {
        _platform = platform;
        _computer = computer;
        _file = new PlayerRecordFile(platform);
        Record = _file.Load();
    }

    public PlayerRecord Record { get; private set; }

    /// <summary>Something changed since the last save.</summary>
    public bool Changed { get; private set; }

    public BestTimeVerdict LevelWon(LevelKey level, float seconds, bool live) => Change(() => Record.RecordWin(level, _computer.ComputerId, seconds, live));

    public void Died(LevelKey level) => Change(() => Record.RecordDeath(level, _computer.ComputerId));

    public void Restarted(LevelKey level) => Change(() => Record.RecordRestart(level, _computer.ComputerId));

    public void HintUsed(LevelKey level) => Change(() => Record.RecordHintUsed(level, _computer.ComputerId));

    public BestTimeVerdict TimeTrialFinished(DateOnly day, float seconds, bool live) => Change(() => Record.RecordTimeTrial(day, seconds, live));

    public void Played(TimeSpan time)
    {
        if (time > TimeSpan.Zero) Change(() => Record.AddPlayTime(_computer.ComputerId, time));
    }

    /// <summary>The streak broken since the player was last told, once; telling marks it told.</summary>
    public BrokenStreak? StreakToTell(DateOnly today)
    {
        if (Streaks.ToTell(Record, today) is not { } broken) return null;
        Change(() => Streaks.Told(Record, broken));
        return broken;
    }

    /// <summary>Merges a copy from elsewhere (the cloud's saved game); false, with a log line, when its bytes are no record.</summary>
    public bool MergeIn(ReadOnlySpan<byte> bytes, string source)
    {
        var theirs = PlayerRecordCodec.Decode(bytes, out var problem, out var notes);
        if (theirs is null)
        {
            _platform.Log.Warning($"The player record from {source} is not usable ({problem}); this computer's record is kept as it is.");
            return false;
        }
        foreach (var note in notes) _platform.Log.Warning($"The player record from {source}: {note}.");
        var merged = Record.MergedWith(theirs);
        if (!PlayerRecordCodec.Encode(merged).AsSpan().SequenceEqual(PlayerRecordCodec.Encode(Record))) Changed = true;
        Record = merged;
        return true;
    }

    /// <summary>The record's bytes for the cloud's saved game of <see cref="PlayerRecordCodec.SaveName"/>.</summary>
    public byte[] ToBytes() => PlayerRecordCodec.Encode(Record);

    public void SaveIfChanged()
    {
        if (!Changed) return;
        Record = _file.Save(Record);
        Changed = false;
    }

    private T Change<T>(Func<T> change)
    {
        Changed = true;
        return change();
    }

    private void Change(Action change)
    {
        Changed = true;
        change();
    }
}
