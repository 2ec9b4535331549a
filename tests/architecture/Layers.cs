// Which Stillhouse project may use which, in one table, and the reason given when a reference breaks it.
namespace Stillhouse.Architecture.Tests;

/// <summary>
/// The layer table: each src project and the Stillhouse projects it may use. Layers point down,
/// desktop -> content -> game -> platform, and nothing in src leans on a test project.
/// </summary>
internal static class Layers
{
    public const string Platform = "Stillhouse.Platform";
    public const string Game = "Stillhouse.Game";
    public const string Content = "Stillhouse.Content";
    public const string Desktop = "Stillhouse.Desktop";

    public static readonly IReadOnlyDictionary<string, string[]> MayUse = new Dictionary<string, string[]>
    {
        [Platform] = [],
        [Game] = [Platform],
        [Content] = [Game, Platform],
        [Desktop] = [Content, Game, Platform],
    };

    /// <summary>
    /// Why one project may not use another, or null when it may. Both are Stillhouse projects; test projects
    /// are named in <paramref name="testProjects"/>.
    /// </summary>
    public static string? Refuse(string user, string used, IReadOnlySet<string> testProjects)
    {
        if (testProjects.Contains(used))
        {
            return $"{user} uses the test project {used}; nothing in src may lean on tests";
        }

        if (!MayUse.TryGetValue(user, out var allowed))
        {
            return $"{user} is not in the layer table; say which layer it is before it uses {used}";
        }

        if (allowed.Contains(used))
        {
            return null;
        }

        var may = allowed.Length == 0 ? "no other Stillhouse project" : "only " + string.Join(", ", allowed);
        return $"{user} uses {used}, but may use {may} (layers point down: desktop -> content -> game -> platform)";
    }
}
