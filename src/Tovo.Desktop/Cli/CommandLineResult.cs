namespace Tovo.Desktop.Cli;

/// <summary>The parsed options, or why the command line was refused.</summary>
public sealed record CommandLineResult(LaunchOptions Options, string? Error)
{
    public bool Ok => Error is null;
}
