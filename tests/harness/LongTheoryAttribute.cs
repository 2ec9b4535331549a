// A theory that only the long variant runs; without STILLHOUSE_LONG=1 it is skipped and says how to run it.
namespace Stillhouse.Harness.Tests;

/// <summary>A theory skipped unless the long variant is on.</summary>
public sealed class LongTheoryAttribute : TheoryAttribute
{
    public LongTheoryAttribute()
    {
        if (!Long.Enabled)
        {
            Skip = "a long run: set STILLHOUSE_LONG=1 to run it";
        }
    }
}
