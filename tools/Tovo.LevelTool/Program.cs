/*
 * Runs the command named by the first argument, passes it the remaining ones and returns its
 * result as the exit code. A missing or unknown command, or an exception caught here, writes to
 * standard error and returns 2.
 */
using Tovo.Game.Levels;
using Tovo.LevelTool;
using Tovo.LevelTool.Commands;

const string usage = """
    Tovo level tool
      check    [--levels DIR]                 every level parses and its stored order wins; a line per pack
      solve    FILE [--cap N] [--levels DIR]  solve one level file; its difficulty in the words of the packs of DIR
      generate [--seed N] [--levels DIR]      make the 400 classic levels and write the pack folders
      report   [--levels DIR] [--docs DIR]    write levels.md and levels.png with difficulty and dots by level
    DIR defaults to assets/levels and docs/ of the repository.
    """;

if (args.Length == 0)
{
    Console.Error.WriteLine(usage);
    return 2;
}

try
{
    // Parsed inside the try, so an option without a value ends as a plain message too.
    var arguments = new Arguments(args.Skip(1));
    return args[0] switch
    {
        "check" => CheckCommand.Run(arguments),
        "solve" => SolveCommand.Run(arguments),
        "generate" => GenerateCommand.Run(arguments),
        "report" => ReportCommand.Run(arguments),
        _ => Unknown(args[0]),
    };
}
catch (Exception e) when (e is ArgumentException or DirectoryNotFoundException or SolverLimitException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

// Returns the exit code so that it can serve as an arm of the switch.
int Unknown(string command)
{
    Console.Error.WriteLine($"unknown command '{command}'");
    Console.Error.WriteLine(usage);
    return 2;
}
