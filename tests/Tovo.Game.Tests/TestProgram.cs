using Tovo.Game.Tests.Progress;

namespace Tovo.Game.Tests;

/// <summary>The test assembly doubles as a helper process for tests that must kill a real process.</summary>
public static class TestProgram
{
    public static int Main(string[] args) => args is [SaveLoopProcess.Verb, var folder] ? SaveLoopProcess.Run(folder) : 0;
}
