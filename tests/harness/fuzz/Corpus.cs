// The cases the fuzzers ever failed on, one file (or one file pair) each under corpus/KIND/: found cases are
// written into the source tree so they get committed, and the copy built beside the tests is replayed every run.
using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace Stillhouse.Harness.Tests.Fuzz;

/// <summary>Reads and keeps corpus cases.</summary>
internal static class Corpus
{
    /// <summary>The cases of a kind built beside the tests, by base name: each name's files by extension.</summary>
    public static IReadOnlyList<(string Name, IReadOnlyDictionary<string, byte[]> Files)> Cases(string kind)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "corpus", kind);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        return Directory.GetFiles(folder)
            .Where(f => !Path.GetFileName(f).StartsWith('.'))
            .GroupBy(f => Path.GetFileNameWithoutExtension(f), StringComparer.Ordinal)
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => (g.Key, (IReadOnlyDictionary<string, byte[]>)g.ToDictionary(f => Path.GetExtension(f), File.ReadAllBytes, StringComparer.Ordinal)))
            .ToList();
    }

    /// <summary>
    /// Writes a failing case into the source tree's corpus, named by its content so that a case found twice is
    /// kept once; returns the base path written.
    /// </summary>
    public static string Keep(string kind, IReadOnlyList<(string Extension, byte[] Content)> files, [CallerFilePath] string here = "")
    {
        var folder = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "corpus", kind));
        Directory.CreateDirectory(folder);
        var name = Convert.ToHexStringLower(SHA256.HashData(files.SelectMany(f => f.Content).ToArray()))[..12];
        foreach (var (extension, content) in files)
        {
            File.WriteAllBytes(Path.Combine(folder, name + extension), content);
        }

        return Path.Combine(folder, name);
    }
}
