using Tovo.Server.Hosting;

ServerApp.Build(args).Run();

/// <summary>The entry point, named so the in-process test host can start it.</summary>
public partial class Program;
