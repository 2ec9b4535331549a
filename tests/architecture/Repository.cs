// The repository as the architecture tests see it: its root, its projects and its C# files, build output left out.
namespace Stillhouse.Architecture.Tests;

/// <summary>The repository the tests were built from, found upwards from the test's own folder.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>The projects under a top-level folder such as "src" or "tests".</summary>
    public static IReadOnlyList<ProjectFile> Projects(string folder) =>
        Directory.GetFiles(Path.Combine(Root, folder), "*.csproj", SearchOption.AllDirectories)
            .Where(p => !IsBuildOutput(p))
            .Order(StringComparer.Ordinal)
            .Select(p => ProjectFile.Read(Root, p))
            .ToList();

    /// <summary>Every C# source file of the repository, as paths relative to its root with '/' separators.</summary>
    public static IEnumerable<string> SourceFiles() =>
        Directory.GetFiles(Root, "*.cs", SearchOption.AllDirectories)
            .Where(p => !IsBuildOutput(p))
            .Select(p => Path.GetRelativePath(Root, p).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    public static string FullPath(string relative) => Path.Combine(Root, relative);

    private static bool IsBuildOutput(string path)
    {
        var parts = Path.GetRelativePath(Root, path).Split(Path.DirectorySeparatorChar);
        return parts.Any(p => p is "bin" or "obj" or ".git");
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Stillhouse.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("Stillhouse.slnx not found above " + AppContext.BaseDirectory);
    }
}
