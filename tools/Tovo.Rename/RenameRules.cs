namespace Tovo.Tools.Rename;

/// <summary>
/// What the rename tool may touch and how, read from a rules file, one rule a line:
/// <code>
/// project NAME                  its declarations are renamed to .NET names
/// type FULL.NAME NewName        a type gets that name (its file follows when named after it)
/// member FULL.TYPE.member New   a member gets that name instead of the derived one
/// skip FULL.NAME                that type, member or namespace (and all inside) keeps its names
/// literal-nameof FULL.NAME      nameof() of those members becomes a string of the old spelling
/// json FULL.TYPE                its renamed properties keep their old JSON names
/// suffix OLD New                 a derived name ending in OLD (after a lower-case letter) ends in New
/// </code>
/// Text after '#' is a comment.
/// </summary>
public sealed class RenameRules
{
    public List<string> Projects { get; } = [];
    public Dictionary<string, string> Types { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Members { get; } = new(StringComparer.Ordinal);
    public List<string> Skips { get; } = [];
    public List<string> LiteralNameofs { get; } = [];
    public HashSet<string> JsonTypes { get; } = new(StringComparer.Ordinal);
    public List<(string Old, string New)> Suffixes { get; } = [];

    public static RenameRules Load(string path)
    {
        var rules = new RenameRules();
        var number = 0;
        foreach (var raw in File.ReadLines(path))
        {
            number++;
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            switch (words[0], words.Length)
            {
                case ("project", 2): rules.Projects.Add(words[1]); break;
                case ("type", 3): rules.Types[words[1]] = words[2]; break;
                case ("member", 3): rules.Members[words[1]] = words[2]; break;
                case ("skip", 2): rules.Skips.Add(words[1]); break;
                case ("literal-nameof", 2): rules.LiteralNameofs.Add(words[1]); break;
                case ("json", 2): rules.JsonTypes.Add(words[1]); break;
                case ("suffix", 3): rules.Suffixes.Add((words[1], words[2])); break;
                default: throw new FormatException($"{path}:{number}: '{line}' is not a rule");
            }
        }
        return rules;
    }

    public string WithSuffixes(string name)
    {
        foreach (var (old, replacement) in Suffixes)
        {
            if (name.Length > old.Length && name.EndsWith(old, StringComparison.Ordinal) && char.IsLower(name[^(old.Length + 1)]))
                return name[..^old.Length] + replacement;
        }
        return name;
    }

    public bool IsSkipped(string fullName) => Skips.Any(skip => Covers(skip, fullName));

    public bool KeepsNameofLiteral(string fullName) => LiteralNameofs.Any(prefix => Covers(prefix, fullName));

    private static bool Covers(string prefix, string fullName) =>
        fullName == prefix || fullName.StartsWith(prefix + ".", StringComparison.Ordinal);
}
