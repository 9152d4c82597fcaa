using System.Globalization;
using System.Text;
using Tovo.Engine.Platform;
using Tovo.Game.Levels;

namespace Tovo.Game.Editor;

/// <summary>
/// The player's own levels in the data folder: each a level file of the game's form (its dots in a
/// winning order) in <see cref="FolderName"/>, and a list file that keeps their order, names and
/// wins, one level a line: file, won (0 or 1), name, between tabs. Every write is whole and atomic.
/// A file that cannot be read is put aside under a new name with a log line, never overwritten,
/// and the levels that can be read are kept.
/// </summary>
public sealed class MyLevelsStore
{
    public const int Capacity = 100;
    public const string FolderName = "my-levels";
    public const string ListName = "levels.list";
    public const int MaxNameLength = 24;
    private const string AsideSuffix = ".damaged";

    private readonly IFileSystem _files;
    private readonly ILog _log;
    private readonly List<MyLevel> _levels = [];

    public MyLevelsStore(IFileSystem files, ILog log)
    {
        _files = files;
        _log = log;
    }

    public string Folder => Path.Combine(_files.PersistentDataPath, FolderName);

    private string ListPath => Path.Combine(Folder, ListName);

    public IReadOnlyList<MyLevel> Levels => _levels;

    public bool IsFull => _levels.Count >= Capacity;

    /// <summary>After every change of the levels or their order.</summary>
    public event Action? Changed;

    /// <summary>Reads the folder afresh; a missing folder is no levels.</summary>
    public void Load()
    {
        _levels.Clear();
        if (!_files.FolderExists(Folder))
        {
            Changed?.Invoke();
            return;
        }
        var listed = new List<(string File, bool Won, string Name)>();
        bool listDamaged = false;
        if (_files.Exists(ListPath))
        {
            string[] lines;
            try
            {
                lines = Encoding.UTF8.GetString(_files.ReadAllBytes(ListPath)).Replace("\r\n", "\n").Split('\n');
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"My levels: the list {ListPath} cannot be read ({e.Message}); the levels are taken in file order.");
                lines = [];
            }
            foreach (var line in lines)
            {
                if (line.Length == 0) continue;
                var parts = line.Split('\t');
                if (parts.Length != 3 || parts[1] is not ("0" or "1") || !IsLevelFileName(parts[0]) || listed.Exists(l => l.File == parts[0]))
                {
                    listDamaged = true;
                    continue;
                }
                listed.Add((parts[0], parts[1] == "1", CleanName(parts[2])));
            }
        }
        if (listDamaged)
        {
            var aside = PutAside(ListPath);
            _log.Warning($"My levels: the list {ListPath} is damaged; it is kept as {aside}, and the levels it names or the folder holds are listed anew.");
        }

        // Level files the list does not name (a list lost or damaged) join at the end, in name order.
        var onDisk = _files.FilesIn(Folder).Select(Path.GetFileName).OfType<string>().Where(IsLevelFileName).Order(StringComparer.Ordinal).ToList();
        foreach (var file in onDisk.Where(f => !listed.Exists(l => l.File == f)))
            listed.Add((file, false, DefaultNameOf(file)));

        foreach (var (file, won, name) in listed)
        {
            if (_levels.Count >= Capacity) break;
            var path = Path.Combine(Folder, file);
            if (!_files.Exists(path))
            {
                _log.Warning($"My levels: {file} is on the list but not in {Folder}; it is left off.");
                listDamaged = true;
                continue;
            }
            if (Read(path) is { } layout)
                _levels.Add(new MyLevel(file, name, layout, won));
            else
                listDamaged = true;
        }
        if (listDamaged || !_files.Exists(ListPath)) WriteList();
        Changed?.Invoke();
    }

    /// <summary>Keeps a new level at the end of the list; its stored order must win (the editor's check proves it).</summary>
    public MyLevel Add(LevelLayout level, string name)
    {
        if (IsFull) throw new InvalidOperationException($"My levels holds {Capacity} levels already.");
        RequireWinning(level);
        _files.CreateFolder(Folder);
        var file = FreeFileName();
        WriteLevel(file, level);
        var added = new MyLevel(file, CleanName(name), level, false);
        _levels.Add(added);
        WriteList();
        Changed?.Invoke();
        return added;
    }

    /// <summary>A level edited again: the same place and name, a board that must be won anew.</summary>
    public void Replace(int index, LevelLayout level)
    {
        RequireWinning(level);
        var old = _levels[index];
        WriteLevel(old.File, level);
        _levels[index] = old with { Layout = level, Won = false };
        WriteList();
        Changed?.Invoke();
    }

    public void Rename(int index, string name)
    {
        var clean = CleanName(name);
        if (clean.Length == 0 || clean == _levels[index].Name) return;
        _levels[index] = _levels[index] with { Name = clean };
        WriteList();
        Changed?.Invoke();
    }

    /// <summary>Moves a level up (−1) or down (+1) the list; false at its end.</summary>
    public bool Move(int index, int by)
    {
        int to = index + by;
        if (to < 0 || to >= _levels.Count || index < 0 || index >= _levels.Count) return false;
        (_levels[index], _levels[to]) = (_levels[to], _levels[index]);
        WriteList();
        Changed?.Invoke();
        return true;
    }

    public void Delete(int index)
    {
        var level = _levels[index];
        _levels.RemoveAt(index);
        // The list first: a level file left by a failed delete is listed again at the next start, never lost.
        WriteList();
        _files.Delete(Path.Combine(Folder, level.File));
        Changed?.Invoke();
    }

    public void MarkWon(int index)
    {
        if (_levels[index].Won) return;
        _levels[index] = _levels[index] with { Won = true };
        WriteList();
        Changed?.Invoke();
    }

    /// <summary>A name as the list keeps it: no tabs or line breaks, no spaces at its ends, at most <see cref="MaxNameLength"/> characters.</summary>
    public static string CleanName(string name)
    {
        var text = new StringBuilder(name.Length);
        foreach (var c in name) text.Append(char.IsControl(c) ? ' ' : c);
        var clean = text.ToString().Trim();
        return clean.Length <= MaxNameLength ? clean : clean[..MaxNameLength].TrimEnd();
    }

    private static void RequireWinning(LevelLayout level)
    {
        if (LevelSolver.StoredOrderFault(level) is { } fault)
            throw new ArgumentException($"only a level whose stored order wins is kept, and this one does not: {fault}", nameof(level));
    }

    private LevelLayout? Read(string path)
    {
        try
        {
            var layout = LevelFile.Parse(Path.GetFileName(path), Encoding.UTF8.GetString(_files.ReadAllBytes(path)));
            if (LevelSolver.StoredOrderFault(layout) is not { } fault) return layout;
            _log.Warning($"My levels: {path} is kept aside as {PutAside(path)}: its dots are not in a winning order ({fault}).");
        }
        catch (LevelFormatException e)
        {
            _log.Warning($"My levels: {path} is kept aside as {PutAside(path)}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"My levels: {path} cannot be read ({e.Message}); it is left where it is and off the list.");
        }
        return null;
    }

    /// <summary>Moves a damaged file to a name no file has, so nothing is lost and it is not read again.</summary>
    private string PutAside(string path)
    {
        var aside = path + AsideSuffix;
        for (int n = 2; _files.Exists(aside); n++) aside = path + AsideSuffix + "-" + n.ToString(CultureInfo.InvariantCulture);
        _files.Move(path, aside);
        return aside;
    }

    private void WriteLevel(string file, LevelLayout level) =>
        _files.WriteAllBytes(Path.Combine(Folder, file), Encoding.UTF8.GetBytes(LevelFile.Format(level)));

    private void WriteList()
    {
        _files.CreateFolder(Folder);
        var text = new StringBuilder();
        foreach (var level in _levels) text.Append(level.File).Append('\t').Append(level.Won ? '1' : '0').Append('\t').Append(level.Name).Append('\n');
        _files.WriteAllBytes(ListPath, Encoding.UTF8.GetBytes(text.ToString()));
    }

    private string FreeFileName()
    {
        var taken = _files.FilesIn(Folder).Select(Path.GetFileName).ToHashSet(StringComparer.OrdinalIgnoreCase);
        for (int n = 1; ; n++)
        {
            var name = FileNameOf(n);
            // A name put aside stays taken, so the damaged file is never mistaken for the new one's past.
            if (!taken.Contains(name) && !taken.Contains(name + AsideSuffix)) return name;
        }
    }

    private static string FileNameOf(int number) => "level-" + number.ToString("000", CultureInfo.InvariantCulture) + LevelFile.Extension;

    private static bool IsLevelFileName(string file) =>
        file.StartsWith("level-", StringComparison.Ordinal) && file.EndsWith(LevelFile.Extension, StringComparison.Ordinal)
        && file.Length > "level-".Length + LevelFile.Extension.Length
        && file["level-".Length..^LevelFile.Extension.Length].All(char.IsAsciiDigit);

    private static string DefaultNameOf(string file) => Path.GetFileNameWithoutExtension(file);
}
