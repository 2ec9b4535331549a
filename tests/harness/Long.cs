// Whether the long variants run: STILLHOUSE_LONG=1 turns the CI-sized fuzzing and soak into the long ones.
namespace Stillhouse.Harness.Tests;

/// <summary>The switch between the CI sizes and the long runs.</summary>
internal static class Long
{
    /// <summary>True when STILLHOUSE_LONG is 1.</summary>
    public static bool Enabled { get; } = Environment.GetEnvironmentVariable("STILLHOUSE_LONG") == "1";

    /// <summary>The CI value, or the long one.</summary>
    public static T Pick<T>(T ci, T longRun) => Enabled ? longRun : ci;
}
