/*
 * Splits the arguments in one pass, when constructed, into named options and plain values; the
 * commands then ask for options by name and supply the fallback.
 */
namespace Tovo.LevelTool;

/// <summary>The command line after the command's name: "--name value" options and plain values.</summary>
public sealed class Arguments
{
    private readonly Dictionary<string, string> _options = new(StringComparer.Ordinal);
    private readonly List<string> _values = [];

    public Arguments(IEnumerable<string> args)
    {
        using var e = args.GetEnumerator();
        while (e.MoveNext())
        {
            if (e.Current.StartsWith("--", StringComparison.Ordinal))
            {
                var name = e.Current[2..];
                // The next argument is the value whatever it looks like: "--cap 5 x" gives cap "5"
                // and the plain value "x".
                if (!e.MoveNext())
                    throw new ArgumentException($"option --{name} needs a value");
                // A repeated option keeps its last value.
                _options[name] = e.Current;
            }
            else
            {
                _values.Add(e.Current);
            }
        }
    }

    public IReadOnlyList<string> Values => _values;

    /// <summary>
    /// The fallback is called only when the option is absent.
    /// </summary>
    public string Option(string name, Func<string> fallback) => _options.TryGetValue(name, out var value) ? value : fallback();

    public ulong Number(string name, ulong fallback)
    {
        if (!_options.TryGetValue(name, out var text))
            return fallback;
        // Text such as "-1" or "abc" throws instead of quietly using the fallback.
        return ulong.TryParse(text, out var value)
            ? value
            : throw new ArgumentException($"option --{name} wants a whole number, not '{text}'");
    }
}
