// Entry point of the benchmark program, which hands the command line to BenchmarkDotNet's switcher.
using BenchmarkDotNet.Running;

namespace Stillhouse.Bench;

/// <summary>Runs the benchmarks: dotnet run -c Release --project bench -- --filter '*'</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
