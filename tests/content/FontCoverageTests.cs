// Scans every text the game can show (its sources, the host's pages, the shipped levels) for characters beyond
// plain ASCII and checks the bundled UI font has a glyph for each; a miss means the font has to be made again.
using System.Globalization;

namespace Stillhouse.Content.Tests;

/// <summary>The bundled font must draw every character the game's sources write.</summary>
public class FontCoverageTests
{
    [Fact]
    public void EveryCharacterInTheSourcesHasAGlyph()
    {
        var codepoints = File.ReadAllLines(ContentFiles.UiFontCodepoints)
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => int.Parse(l, NumberStyles.HexNumber, CultureInfo.InvariantCulture))
            .ToHashSet();
        var root = RepositoryRoot();
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in TextFiles(Path.Combine(root, "src")).Concat(TextFiles(Path.Combine(root, "levels"))))
        {
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
            {
                if (rune.Value > 0x7E && !char.IsControl((char)Math.Min(rune.Value, 0xFFFF)) && rune.Value != 0xFEFF && !codepoints.Contains(rune.Value))
                {
                    missing.Add($"U+{rune.Value:X4} '{rune}' in {Path.GetRelativePath(root, file)}");
                }
            }
        }

        Assert.True(missing.Count == 0, "Rerun tools/font/make-font.py; the font lacks:\n" + string.Join('\n', missing));
    }

    // Code, page texts and level files; not the font's own lists, and nothing built.
    private static IEnumerable<string> TextFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Where(f =>
            Path.GetExtension(f) is ".cs" or ".txt" or ".level"
            && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
            && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
            && !f.Contains($"{Path.DirectorySeparatorChar}fonts{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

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
