// The layering rules checked on the repository itself: project files and compiled assemblies point only down,
// nothing in src leans on tests, raylib stays in the desktop program and Jitter2 in the platform's physics.
using System.Reflection;
using System.Text.RegularExpressions;

namespace Stillhouse.Architecture.Tests;

public sealed partial class LayerTests
{
    private static readonly IReadOnlyList<ProjectFile> Src = Repository.Projects("src");
    private static readonly IReadOnlyList<ProjectFile> TestProjects = Repository.Projects("tests");
    /// <summary>
    /// Static initialisers run in textual order, so this line has to stay below TestProjects; above
    /// it, it would read null and every test of the class would fail.
    /// </summary>
    private static readonly IReadOnlySet<string> TestNames = TestProjects.Select(p => p.Name).ToHashSet();

    [Fact]
    public void ProjectFilesReferenceOnlyTheLayersBelow()
    {
        // References are full paths, so the prefix is one too. The trailing separator keeps a
        // sibling such as "tests-old" from counting as the tests folder.
        var testsFolder = Repository.FullPath("tests") + Path.DirectorySeparatorChar;
        var problems = new List<string>();
        foreach (var project in Src)
        {
            // Refuse is asked only once per reference, so a project that references nothing would
            // slip past the table without this check.
            if (!Layers.MayUse.ContainsKey(project.Name))
            {
                problems.Add($"{project.RelativePath}: {project.Name} is not in the layer table; say which layer it is");
            }

            foreach (var reference in project.ProjectReferences)
            {
                // The layer table is keyed by project file name, so ".../Stillhouse.Game.csproj"
                // becomes "Stillhouse.Game".
                var used = Path.GetFileNameWithoutExtension(reference);
                var why = reference.StartsWith(testsFolder, StringComparison.Ordinal)
                    ? $"{project.Name} references the test project {Path.GetRelativePath(Repository.Root, reference)}; nothing in src may lean on tests"
                    : Layers.Refuse(project.Name, used, TestNames);
                if (why is not null)
                {
                    problems.Add($"{project.RelativePath}: {why}");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    // What the compiler actually linked, so a reference that arrives some other way (a <Reference> to a
    // built dll, a props file, a package that carries a Stillhouse assembly) is caught as well.
    [Fact]
    public void CompiledAssembliesReferenceOnlyTheLayersBelow()
    {
        // Assemblies know each other by assembly name and the table by project name, and a project
        // file may set the two apart. ToDictionary throws when two projects build the same
        // assembly name, ignoring case.
        var projectOf = Src.Concat(TestProjects).ToDictionary(p => p.AssemblyName, p => p.Name, StringComparer.OrdinalIgnoreCase);
        var problems = new List<string>();
        foreach (var project in Src)
        {
            // The C# compiler records only assemblies whose types are really used, so a declared
            // but unused reference shows up in the project file test and not here.
            foreach (var reference in Load(project).GetReferencedAssemblies())
            {
                var name = reference.Name ?? "";
                // Framework and package assemblies match neither branch and are passed over.
                if (projectOf.TryGetValue(name, out var used))
                {
                    if (Layers.Refuse(project.Name, used, TestNames) is { } why)
                    {
                        problems.Add($"{project.AssemblyName}.dll: {why}");
                    }
                }
                else if (name.StartsWith("Stillhouse", StringComparison.OrdinalIgnoreCase))
                {
                    problems.Add($"{project.AssemblyName}.dll: {project.Name} uses {name}, which no project of the repository builds");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    // The desktop tests read the program's screenshots back with raylib: they test the desktop layer itself.
    [Fact]
    public void RaylibIsOnlyInTheDesktopProgram() =>
        AssertOnlyIn("Raylib-cs", Layers.Desktop, RaylibUse(), ["src/desktop/", "tests/desktop/"],
            "raylib is the desktop program's: only src/desktop draws, plays and reads devices");

    /// <summary>
    /// The platform project as a whole may reference the library; it is the source scan that
    /// narrows its use to the physics folder. No test folder is exempt.
    /// </summary>
    [Fact]
    public void Jitter2IsOnlyInThePlatformsPhysics() =>
        AssertOnlyIn("Jitter2", Layers.Platform, JitterUse(), ["src/platform/physics/"],
            "Jitter2 is reached only through the platform's physics, so the game never goes around it");

    /// <summary>
    /// A null refusal means the use is allowed; otherwise the text is the start of the expected
    /// reason, which leaves the layer reminder at its end free to change.
    /// </summary>
    [Theory]
    [InlineData(Layers.Game, Layers.Platform, null)]
    [InlineData(Layers.Content, Layers.Game, null)]
    [InlineData(Layers.Desktop, Layers.Content, null)]
    [InlineData(Layers.Platform, Layers.Game, "Stillhouse.Platform uses Stillhouse.Game, but may use no other Stillhouse project")]
    [InlineData(Layers.Game, Layers.Content, "Stillhouse.Game uses Stillhouse.Content, but may use only Stillhouse.Platform")]
    [InlineData(Layers.Content, Layers.Desktop, "Stillhouse.Content uses Stillhouse.Desktop, but may use only Stillhouse.Game, Stillhouse.Platform")]
    [InlineData(Layers.Desktop, "Stillhouse.Testing", "Stillhouse.Desktop uses the test project Stillhouse.Testing")]
    [InlineData("Stillhouse.Tools", Layers.Platform, "Stillhouse.Tools is not in the layer table")]
    public void TheLayerTableRefusesWhatPointsUpOrIntoTests(string user, string used, string? refusal)
    {
        // A fixed set of test names keeps these cases independent of the projects on disk.
        var why = Layers.Refuse(user, used, new HashSet<string> { "Stillhouse.Testing", "Stillhouse.Game.Tests" });
        if (refusal is null)
        {
            Assert.Null(why);
        }
        else
        {
            Assert.StartsWith(refusal, why);
        }
    }

    /// <summary>
    /// Checks three traces of a library: declared packages and compiled references in src projects
    /// other than the owner, then source lines outside the allowed folders. The folders need '/'
    /// separators and a final '/', since they are compared as plain prefixes of repository paths.
    /// </summary>
    private static void AssertOnlyIn(string library, string owner, Regex use, string[] folders, string rule)
    {
        var problems = new List<string>();
        foreach (var project in Src.Where(p => p.Name != owner))
        {
            if (project.Packages.Contains(library, StringComparer.OrdinalIgnoreCase))
            {
                problems.Add($"{project.RelativePath}: {project.Name} references {library}; {rule}");
            }

            // Catches a library that arrives without being declared, for instance through another
            // package.
            if (Load(project).GetReferencedAssemblies().Any(r => string.Equals(r.Name, library, StringComparison.OrdinalIgnoreCase)))
            {
                problems.Add($"{project.AssemblyName}.dll: {project.Name} is compiled against {library}; {rule}");
            }
        }

        foreach (var file in Repository.SourceFiles().Where(f => !folders.Any(d => f.StartsWith(d, StringComparison.Ordinal))))
        {
            var lines = File.ReadAllLines(Repository.FullPath(file));
            for (var i = 0; i < lines.Length; i++)
            {
                // Comments and strings count as well, and this file is scanned too, so text here
                // must not match either pattern.
                if (use.IsMatch(lines[i]))
                {
                    problems.Add($"{file}:{i + 1}: uses {library} ({lines[i].Trim()}); {rule}");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    private static Assembly Load(ProjectFile project)
    {
        try
        {
            return Assembly.Load(new AssemblyName(project.AssemblyName));
        }
        catch (FileNotFoundException)
        {
            // Assert.Fail throws, so the rethrow below is never reached; the compiler needs it
            // because it does not see that this path ends here.
            Assert.Fail($"{project.RelativePath}: its assembly {project.AssemblyName} is not beside the tests; add a ProjectReference to it in Stillhouse.Architecture.Tests.csproj");
            throw;
        }
    }

    // A using directive, an alias, a qualified name or a call on the Raylib class.
    [GeneratedRegex(@"\busing\s+(static\s+)?Raylib_cs\b|\bRaylib_cs\s*\.|\bRaylib\s*\.\s*[A-Za-z]")]
    private static partial Regex RaylibUse();

    /// <summary>
    /// A bare mention of the name passes; it takes a using directive, or a dot and a letter after
    /// the name, to match.
    /// </summary>
    [GeneratedRegex(@"\busing\s+(static\s+)?Jitter2\b|\bJitter2\s*\.\s*[A-Za-z]")]
    private static partial Regex JitterUse();
}
