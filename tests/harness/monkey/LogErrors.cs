// Which log lines are errors. The log has no levels: the game's own chatter ("===awake==", "Host: showInsert")
// and a level's reports of what it leaves out are lines like any other. An error is what the engine writes when
// it catches an exception (a hook, routine, pose, event or effect that "failed:"), a stack trace, a non-finite
// number that reached physics, a scene asked for that does not exist, someone rescued after falling out of the
// house, or a data file that could not be read or written.
using System.Text.RegularExpressions;

namespace Stillhouse.Harness.Tests.Monkey;

/// <summary>Tells error lines from the rest of the log.</summary>
internal static partial class LogErrors
{
    /// <summary>True when the line reports an error.</summary>
    public static bool IsError(string line) => Error().IsMatch(line);

    [GeneratedRegex(
        @" failed: |Exception\b|^\s+at \S|is not usable; nothing|is not a number; nothing|is not a finite vector|"
        + @"couldn't be loaded because it has not been registered|fell out of the house|cannot be (read|written|parsed|made)",
        RegexOptions.Multiline)]
    private static partial Regex Error();
}
