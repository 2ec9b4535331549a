// What the program's project file says a build is, read back through MSBuild: a Windows build opens no console
// window, and the version the program reports is the build's one version number.
using System.Diagnostics;
using Stillhouse.Desktop.Tests.Machine;

namespace Stillhouse.Desktop.Tests;

public class ProjectPropertyTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    [Theory]
    [InlineData("win-x64", "WinExe")]
    [InlineData("win-arm64", "WinExe")]
    [InlineData("linux-x64", "Exe")]
    [InlineData("", "Exe")]
    public void AWindowsBuildIsAGuiProgramAndEveryOtherAConsoleOne(string runtime, string outputType)
    {
        Assert.Equal(outputType, Property("OutputType", runtime));
    }

    [Fact]
    public void TheProgramReportsTheBuildsVersion()
    {
        using var printed = CapturedProcess.Start(BuiltProgram.StartInfo("--version"));
        var (code, output) = printed.WaitForExit(Patience);

        Assert.True(code == 0, output);
        Assert.Equal($"Stillhouse {Property("Version", "")}", printed.Stdout.Trim());
    }

    // The property as `dotnet msbuild -getProperty` evaluates it for that runtime identifier (none: a plain build).
    private static string Property(string name, string runtime)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = RepositoryRoot() };
        foreach (var arg in new[] { "msbuild", Path.Combine("src", "desktop", "Stillhouse.Desktop.csproj"), $"-getProperty:{name}", $"-p:RuntimeIdentifier={runtime}" })
        {
            start.ArgumentList.Add(arg);
        }

        using var msbuild = CapturedProcess.Start(start);
        var (code, output) = msbuild.WaitForExit(Patience);
        Assert.True(code == 0, $"dotnet msbuild exited {code}: {output}");
        return msbuild.Stdout.Trim();
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Stillhouse.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("Stillhouse.slnx not found above the test folder.");
    }
}
