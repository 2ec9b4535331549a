// The program the desktop tests start: the stillhouse.dll built beside them, run through dotnet.
using System.Diagnostics;

namespace Stillhouse.Desktop.Tests.Machine;

/// <summary>The `stillhouse` program built beside the tests, started as `dotnet stillhouse.dll`.</summary>
internal static class BuiltProgram
{
    /// <summary>The program's assembly.</summary>
    public static string Path { get; } = System.IO.Path.Combine(AppContext.BaseDirectory, "stillhouse.dll");

    /// <summary>How to start it with the arguments; the caller adds to its environment.</summary>
    public static ProcessStartInfo StartInfo(string arguments)
    {
        Assert.True(File.Exists(Path), $"{Path} is missing");
        return new ProcessStartInfo("dotnet", $"\"{Path}\" {arguments}");
    }
}
