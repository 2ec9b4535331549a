// The parts of a .csproj the layer tests read: its references to projects, packages and plain assemblies.
using System.Xml.Linq;

namespace Stillhouse.Architecture.Tests;

/// <summary>What a project file says about itself: its name, its assembly, what it references.</summary>
internal sealed record ProjectFile(
    string Name,
    string AssemblyName,
    string RelativePath,
    IReadOnlyList<string> ProjectReferences,
    IReadOnlyList<string> Packages)
{
    /// <summary>Reads a .csproj; project references come back as full paths.</summary>
    public static ProjectFile Read(string root, string path)
    {
        var xml = XDocument.Load(path);
        var folder = Path.GetDirectoryName(path)!;
        var name = Path.GetFileNameWithoutExtension(path);
        var assembly = xml.Descendants("AssemblyName").Select(e => e.Value.Trim()).LastOrDefault() ?? name;

        var projects = Includes(xml, "ProjectReference")
            .Select(p => Path.GetFullPath(Path.Combine(folder, p.Replace('\\', '/'))))
            .ToList();

        // Plain <Reference> items name assemblies too (Include="Raylib-cs, Version=..." or a path to a .dll).
        var packages = Includes(xml, "PackageReference")
            .Concat(Includes(xml, "Reference").Select(r => Path.GetFileNameWithoutExtension(r.Split(',')[0].Trim())))
            .ToList();

        return new ProjectFile(name, assembly, Path.GetRelativePath(root, path).Replace('\\', '/'), projects, packages);
    }

    private static IEnumerable<string> Includes(XDocument xml, string item) =>
        xml.Descendants(item).Select(e => (string?)e.Attribute("Include")).OfType<string>();
}
