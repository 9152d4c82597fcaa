using Tovo.Server.Hosting;
using Tovo.Server.Runs;

if (args.Length > 0 && args[0] == ReviewCommand.Verb)
    return ReviewCommand.Run(args[1..], Console.Out, Console.Error);

ServerApp.Build(args).Run();
return 0;

/// <summary>The entry point, named so the in-process test host can start it.</summary>
public partial class Program;
