// Entry point of the benchmark program: `table` prints the one benchmark table, `allocs` the frames of steady
// play that allocate; anything else goes to BenchmarkDotNet's switcher.
using BenchmarkDotNet.Running;

namespace Stillhouse.Bench;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project bench -- table [--quick]</c> for the table,
/// <c>dotnet run -c Release --project bench -- allocs</c> for the allocating frames,
/// <c>dotnet run -c Release --project bench -- --filter '*'</c> for BenchmarkDotNet's runs.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "table")
        {
            return BenchTable.Run(args[1..], Console.Out);
        }

        if (args.Length > 0 && args[0] == "allocs")
        {
            return AllocationProbe.Run(args[1..], Console.Out);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
