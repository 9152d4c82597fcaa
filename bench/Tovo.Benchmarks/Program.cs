using BenchmarkDotNet.Running;

namespace Tovo.Benchmarks;

// Run with: dotnet run -c Release --project bench/Tovo.Benchmarks -- --filter '*'
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
