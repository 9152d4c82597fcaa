/*
 * Turns the program's arguments into a LaunchOptions object plus an error message, which is null
 * on success. Parse looks up each argument in the Options table and runs that row's delegate,
 * which checks the value through one of the Set helpers and stores it. Once the arguments are all
 * applied, a run of checks refuses combinations that contradict each other; their order matters,
 * since the first match decides the message. Usage builds the help text from the same table, so a
 * new row is parsed and listed at once. Options such as help and version only set a flag here;
 * acting on it is left to the caller.
 */
using System.Globalization;
using System.Text;
using Tovo.Game.Levels;
using Tovo.Game.Scene;
using Tovo.Game.Texts;

namespace Tovo.Desktop.Cli;

/// <summary>
/// Parses the game's options. Each option is one row of <see cref="Options"/>: its name, the
/// placeholder of its value (none for a flag), its help line and how it sets <see cref="LaunchOptions"/>.
/// A value is given as the next argument or after '=' (<c>--frames 60</c>, <c>--frames=60</c>).
/// </summary>
public static class CommandLine
{
    public const int BadUsageExitCode = 2;

    /// <summary>
    /// Both limits feed the help text of --level as well as the range check in SetLevel, so the two
    /// stay in step when a number changes.
    /// </summary>
    private const int ClassicPacks = 20;
    private const int LevelsPerPack = 20;

    /// <summary>Sets the option on the options object; returns an error message for a bad value.</summary>
    private delegate string? Apply(LaunchOptions options, string value);

    /// <summary>
    /// A null ValueName marks a flag: Parse then refuses "=value" and does not consume the next
    /// argument. Apply returns null for success, or the reason that Parse puts after "bad value".
    /// </summary>
    private sealed record Option(string Name, string? ValueName, string Help, Apply Apply);

    /// <summary>
    /// Row order is the order of the help text, and also decides which option the last
    /// --print-daily check names. A new row takes part in no other conflict check until it is added
    /// there by hand, but --print-daily refuses it unless WithPrintDaily lists it.
    /// </summary>
    private static readonly Option[] Options =
    [
        new("--data-dir", "DIR", "keep the save file, preferences, log and cache under DIR",
            (o, v) => SetPath(v, p => o.DataDir = p)),
        new("--frames", "N", "run N frames (1/60 s of game time each), then exit",
            (o, v) => SetPositive(v, n => o.Frames = n)),
        new("--screenshot", "PATH", "save a PNG of the last frame to PATH before exiting",
            (o, v) => v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
                ? SetPath(v, p => o.ScreenshotPath = p)
                : "must be a file name ending in .png"),
        new("--level", "PACK:LEVEL", $"start straight in classic level LEVEL of pack PACK (both from 1, up to {ClassicPacks} and {LevelsPerPack})",
            (o, v) => SetLevel(v, l => o.StartLevel = l)),
        new("--level-code", "CODE", "start straight in the level a level code holds (as --print-level-code prints one; case, spaces and hyphens do not matter)",
            (o, v) => SetLevelCode(v, l => o.StartLayout = l)),
        new("--print-level-code", "PACK:LEVEL", "print the level code of classic level LEVEL of pack PACK and exit, without a window",
            (o, v) => SetLevel(v, l => o.PrintLevelCode = l)),
        new("--ui-gallery", null, "show the interface gallery (every picture, text and widget) instead of the game",
            (o, _) => { o.UiGallery = true; return null; }),
        new("--full-screen", null, "start in borderless full screen (F11 switches at any time)",
            (o, _) => { o.FullScreen = true; return null; }),
        new("--date", "YYYY-MM-DD", "play on this local date; the time of day keeps running",
            (o, v) => SetDate(v, d => o.Date = d)),
        new("--print-daily", null, "print the date's 48 generated levels as level text and exit, without a window",
            (o, _) => { o.PrintDaily = true; return null; }),
        new("--lang", "N", "choose language N at start, as its button on the language screen would (and keep it): "
                + "0 English, 1 Spanish, 2 French, 3 German, 4 Italian, 5 Portuguese, 6 Russian, "
                + "7 Simplified Chinese, 8 Traditional Chinese, 9 Japanese, 10 Korean",
            (o, v) => SetLanguage(v, n => o.Language = n)),
        new("--screen", "NAME", "for developers: press the way from the main menu to a screen at start (board: the board without the menus); NAME is one of "
                + string.Join(", ", MenuRoutes.Names),
            (o, v) => MenuRoutes.Exists(v)
                ? SetScreen(v, o)
                : "must be one of " + string.Join(", ", MenuRoutes.Names)),
        new("--write-icon", "PATH", "write the game's icon to PATH as a PNG and exit, without a window (the release build's desktop entry shows it)",
            (o, v) => v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
                ? SetPath(v, p => o.IconPath = p)
                : "must be a file name ending in .png"),
        new("--cloud-dir", "DIR", "keep the cloud saved game in DIR (a folder a sync tool shares between computers); kept for the next runs",
            (o, v) => SetPath(v, p => o.CloudDir = p)),
        new("--replay", "FILE", "play back the time-trial run of a .tovoreplay file on its date, in a profile of its own that is thrown away after, and end on its result card",
            (o, v) => SetReplay(v, o)),
        new("--version", null, "print the game's version and exit",
            (o, _) => { o.ShowVersion = true; return null; }),
        new("--help", null, "show this help and exit",
            (o, _) => { o.ShowHelp = true; return null; }),
    ];

    /// <summary>What --print-daily reads: the date; a profile folder is taken and left alone, so scripts may pass it to every run.</summary>
    private static readonly HashSet<string> WithPrintDaily = ["--print-daily", "--date", "--data-dir", "--help"];

    /// <summary>
    /// Aliases are resolved before the lookup and the duplicate check, so "-h --help" counts as the
    /// same option given twice and is refused.
    /// </summary>
    private static readonly Dictionary<string, string> Aliases = new() { ["-h"] = "--help" };

    /// <summary>
    /// Stops at the first error in argument order, so later mistakes go unreported, and a clash
    /// between options shows up only when each argument is valid by itself.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var result = new LaunchOptions();
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? value = null;
            // Splits at the first '=' only, so a value may hold more of them: "--data-dir=a=b"
            // gives the value "a=b". Arguments with a single hyphen are not split, which makes
            // "-h=1" an unknown option.
            int equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                name = arg[..equals];
                value = arg[(equals + 1)..];
            }
            name = Aliases.GetValueOrDefault(name, name);

            // The match is exact and case-sensitive, with no abbreviations: "--Frames" and
            // "--frame" are both unknown.
            Option? option = Array.Find(Options, o => o.Name == name);
            if (option is null)
            {
                return Fail(result, arg.StartsWith('-')
                    ? $"unknown option '{arg}'"
                    : $"unexpected argument '{arg}'");
            }
            // Holds the full names of the options given. The checks after the loop read it too, to
            // tell what was typed from what LaunchOptions merely contains.
            if (!seen.Add(option.Name))
            {
                return Fail(result, $"option '{option.Name}' given more than once");
            }
            if (option.ValueName is null)
            {
                if (value is not null)
                {
                    return Fail(result, $"option '{option.Name}' takes no value");
                }
                value = "";
            }
            else if (value is null)
            {
                // A following argument that starts with "--" is taken for the next option, not for
                // a value, so "--data-dir --frames 60" reports a missing DIR. A value that really
                // starts that way must be joined with '='. A single hyphen passes: "--frames -5"
                // reaches SetPositive and fails there.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return Fail(result, $"option '{option.Name}' needs a value {option.ValueName}");
                }
                // Advances the loop's own index, so that the value is not read again as an
                // argument.
                value = args[++i];
            }

            string? error = option.Apply(result, value);
            if (error is not null)
            {
                return Fail(result, $"bad value '{value}' for {option.Name}: {error}");
            }
        }
        // The broader --print-daily check further down would refuse these three as well; coming
        // first, this one gives the more precise reason, that no window opens.
        if (result.PrintDaily && (result.Frames is not null || result.ScreenshotPath is not null || result.Screen is not null))
        {
            string windowOption = result.Frames is not null ? "--frames" : result.ScreenshotPath is not null ? "--screenshot" : "--screen";
            return Fail(result, $"option '--print-daily' opens no window and cannot be given with '{windowOption}'");
        }
        // Naming --print-daily here settles the case of both printing options together before the
        // checks for --print-daily alone are reached.
        if (result.PrintLevelCode is not null && FirstGiven(seen, "--frames", "--screenshot", "--screen", "--level", "--level-code", "--print-daily", "--ui-gallery") is { } other)
        {
            return Fail(result, $"option '--print-level-code' opens no window and cannot be given with '{other}'");
        }
        if (result.StartLayout is not null && FirstGiven(seen, "--level", "--screen", "--ui-gallery", "--print-daily") is { } rival)
        {
            return Fail(result, $"option '--level-code' starts in its own level and cannot be given with '{rival}'");
        }
        if (result.Replay is not null && FirstGiven(seen, "--level", "--level-code", "--screen", "--ui-gallery", "--print-daily", "--print-level-code", "--data-dir", "--cloud-dir") is { } clash)
        {
            return Fail(result, $"option '--replay' plays in a profile of its own and cannot be given with '{clash}'");
        }
        // A --date equal to the run's own date is accepted. This has to come before the assignment
        // below, after which the two dates would always agree.
        if (result.Replay is { } replay && seen.Contains("--date") && result.Date != replay.Date)
        {
            return Fail(result, $"option '--replay' plays its run on its own date, {replay.Date:yyyy-MM-dd}, not on the one '--date' gives");
        }
        // From here on the run's date stands in Date just as if --date had been given, so readers
        // of the options need no special case for a replay.
        if (result.Replay is { } played)
        {
            result.Date = played.Date;
        }
        // Works from a list of what is allowed: "--print-daily --full-screen" fails and names
        // --full-screen. With several unused options, the one named is the first in the table, not
        // the first typed.
        if (result.PrintDaily && Array.Find(Options, o => seen.Contains(o.Name) && !WithPrintDaily.Contains(o.Name)) is { } unused)
        {
            return Fail(result, $"option '--print-daily' prints the levels of a date and nothing else; '{unused.Name}' would do nothing with it");
        }
        if (result.UiGallery && (result.Screen is not null || result.Language is not null))
        {
            string gameOption = result.Screen is not null ? "--screen" : "--lang";
            return Fail(result, $"option '--ui-gallery' shows no game and cannot be given with '{gameOption}'");
        }
        return new CommandLineResult(result, null);
    }

    /// <summary>
    /// The left column is padded to 20 characters. "--frames N" has 10 and gets 10 spaces more,
    /// while "--print-level-code PACK:LEVEL" has 29, so its help follows after one space, out of
    /// line with the others.
    /// </summary>
    public static string Usage()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: tovo [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        foreach (Option option in Options)
        {
            string left = option.ValueName is null ? option.Name : $"{option.Name} {option.ValueName}";
            text.AppendLine($"  {left,-20} {option.Help}");
        }
        return text.ToString();
    }

    /// <summary>
    /// The options come back as far as they were filled before the error, so a caller must look at
    /// the error before relying on them.
    /// </summary>
    private static CommandLineResult Fail(LaunchOptions options, string error) => new(options, error);

    /// <summary>
    /// Stores the absolute path, resolved against the directory current during parsing, so a later
    /// change of directory does not move it. Whether the path exists is not checked.
    /// </summary>
    private static string? SetPath(string value, Action<string> set)
    {
        if (value.Length == 0)
        {
            return "empty path";
        }
        try
        {
            set(Path.GetFullPath(value));
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "not a usable path";
        }
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+1:2" and "1: 2" fail as malformed, as does
    /// "1:2:3" with its three parts. "0:5" is well formed and fails the pack range instead. The
    /// pair is passed on counting from 1: "2:15" becomes (2, 15).
    /// </summary>
    private static string? SetLevel(string value, Action<(int, int)> set)
    {
        string[] parts = value.Split(':');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int pack)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int level))
        {
            return "must be two numbers joined by ':', such as 1:2";
        }
        if (pack is < 1 or > ClassicPacks)
        {
            return $"there is no pack {pack}; the classic packs are 1 to {ClassicPacks}";
        }
        if (level is < 1 or > LevelsPerPack)
        {
            return $"there is no level {level}; a pack has levels 1 to {LevelsPerPack}";
        }
        set((pack, level));
        return null;
    }

    /// <summary>
    /// Returns the first match in the order of names, not of the command line, or null when none
    /// was given, which is what the callers' "is { }" patterns test.
    /// </summary>
    private static string? FirstGiven(HashSet<string> seen, params string[] names) => Array.Find(names, seen.Contains);

    /// <summary>
    /// Only LevelCodeException becomes an error message, its text shown as it is; another exception
    /// from the decoder would leave Parse.
    /// </summary>
    private static string? SetLevelCode(string value, Action<LevelLayout> set)
    {
        try
        {
            set(LevelCode.Decode(value));
            return null;
        }
        catch (LevelCodeException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Reads and checks the file during parsing, so a bad replay is an ordinary usage error. Replay
    /// and ReplayPath are set together, and only after the last check has passed.
    /// </summary>
    private static string? SetReplay(string value, LaunchOptions options)
    {
        string path;
        byte[] bytes;
        try
        {
            path = Path.GetFullPath(value);
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return "there is no such file";
            }
            // The size is tested before reading, so that a huge file given by mistake is not
            // loaded into memory. A file of exactly MostBytes still passes.
            if (info.Length > Tovo.Game.Replays.ReplayFile.MostBytes)
            {
                return $"the file is damaged or not a replay: it holds {info.Length} bytes, more than any replay";
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the file cannot be read ({e.Message})";
        }
        string text;
        try
        {
            // The default decoder would replace invalid bytes with U+FFFD and carry on; throwing
            // lets a binary file be reported as not text.
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return "the file is damaged or not a replay: it is not text";
        }
        var opened = Tovo.Game.Replays.ReplayFile.Read(text);
        if (opened.Run is null)
        {
            return Tovo.Game.Replays.ReplayRefusals.Sentence(opened);
        }
        options.Replay = opened.Run;
        options.ReplayPath = path;
        return null;
    }

    /// <summary>
    /// Month and day need two digits, and the day must exist: "2023-2-03" and "2023-02-29" are both
    /// refused.
    /// </summary>
    private static string? SetDate(string value, Action<DateOnly> set)
    {
        if (!DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly date))
        {
            return "must be a date written YYYY-MM-DD";
        }
        set(date);
        return null;
    }

    /// <summary>
    /// No test for negative numbers is needed, because NumberStyles.None already refuses a sign.
    /// </summary>
    private static string? SetLanguage(string value, Action<int> set)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n >= Languages.LanguageCount)
        {
            return $"must be a language number from 0 to {Languages.LanguageCount - 1}";
        }
        set(n);
        return null;
    }

    /// <summary>
    /// Does not check the name itself; the --screen row calls it only after MenuRoutes.Exists has
    /// accepted the value.
    /// </summary>
    private static string? SetScreen(string value, LaunchOptions options)
    {
        options.Screen = value;
        return null;
    }

    /// <summary>
    /// Zero fails the range test, while a number too large for an int, such as 3000000000, already
    /// fails to parse; both get the same message.
    /// </summary>
    private static string? SetPositive(string value, Action<int> set)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
        {
            return "must be a whole number from 1 up";
        }
        set(n);
        return null;
    }
}
