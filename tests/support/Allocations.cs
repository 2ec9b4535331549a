// Heap allocation counts for the steady-state checks: the best of a few runs, so a one-off of the runtime passes.
namespace Stillhouse.Testing;

/// <summary>Measures heap allocation of steady-state work on the current thread.</summary>
public static class Allocations
{
    /// <summary>
    /// Runs the work several times and returns the fewest bytes any run allocated. A real per-frame
    /// allocation shows in every run; a one-off of the runtime's own (a method compiled anew while the
    /// machine is busy) does not fail a steady-state check.
    /// </summary>
    public static long Fewest(Action work, int runs = 3)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < runs; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}
