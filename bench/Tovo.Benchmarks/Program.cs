using BenchmarkDotNet.Running;
using Tovo.Benchmarks.PlayLoop;

namespace Tovo.Benchmarks;

// Run with: dotnet run -c Release --project bench/Tovo.Benchmarks -- --filter '*'
// The play loop's allocation and timing: dotnet run -c Release --project bench/Tovo.Benchmarks -- play-loop [frames]
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["play-loop", .. var rest])
            return PlayLoopMeasurement.Run(rest is [var n] ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : 600);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
