namespace Tovo.Game.Progress;

/// <summary>
/// The fields of the live progress that hold the save record's members, each found by its
/// member's name: a record is built from them to save, and a loaded one is taken over into them.
/// The set is complete or not made at all, so a member the progress forgets to hold fails at the
/// first start rather than going missing from the save file.
/// </summary>
internal sealed class LiveProgressFields
{
    /// <summary>A field of the live progress, read and written where it lies.</summary>
    public delegate ref T FieldOf<T>();

    private readonly Entry[] _entries = new Entry[ProgressRecordMembers.All.Count];

    public LiveProgressFields(params ReadOnlySpan<Entry> fields)
    {
        foreach (var field in fields)
        {
            var index = ProgressRecordMembers.IndexOf(field.Name);
            if (_entries[index] != null)
                throw new ArgumentException($"The save record's member '{field.Name}' is given two fields.", nameof(fields));
            _entries[index] = field;
        }
        var missing = Array.IndexOf(_entries, null);
        if (missing >= 0)
            throw new ArgumentException($"The save record's member '{ProgressRecordMembers.All[missing].Name}' has no field.", nameof(fields));
    }

    /// <summary>The field holding the member of that name; its type must be the member's.</summary>
    public static Entry Field<T>(string name, FieldOf<T> field) => new Entry<T>(ProgressRecordMembers.Named<T>(name), field);

    /// <summary>A record of the fields as they stand. It shares their arrays, so it is to be written at once.</summary>
    public PlayerProgressToSave ToRecord()
    {
        var record = new PlayerProgressToSave();
        foreach (var entry in _entries)
            entry.CopyTo(record);
        return record;
    }

    /// <summary>Every member of the record into its field; the arrays are taken over as they are.</summary>
    public void TakeOver(PlayerProgressToSave record)
    {
        foreach (var entry in _entries)
            entry.TakeFrom(record);
    }

    internal abstract class Entry
    {
        public abstract string Name { get; }
        public abstract void CopyTo(PlayerProgressToSave record);
        public abstract void TakeFrom(PlayerProgressToSave record);
    }

    private sealed class Entry<T>(ProgressMember<T> member, FieldOf<T> field) : Entry
    {
        public override string Name => member.Name;
        public override void CopyTo(PlayerProgressToSave record) => member.Field(record) = field();
        public override void TakeFrom(PlayerProgressToSave record) => field() = member.Field(record);
    }
}
