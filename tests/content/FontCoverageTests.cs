// Scans every text the game can show (its sources, the host's pages, the shipped levels) for characters beyond
// plain ASCII and checks the bundled UI font has a glyph for each; a miss means the font has to be made again.
using System.Globalization;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Localisation;

namespace Stillhouse.Content.Tests;

/// <summary>The bundled font must draw every character the game's sources write.</summary>
public class FontCoverageTests
{
    [Fact]
    public void EveryCharacterInTheSourcesHasAGlyph()
    {
        var codepoints = Codepoints();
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

    // The Chinese the players read, as the game puts it together: the catalogue, its patterns around a
    // level's names, the table, and the levels' Chinese forms.
    [Fact]
    public void EveryChineseTextTheGameShowsHasItsGlyphs()
    {
        var codepoints = Codepoints();
        var texts = new List<string>(GameTexts.Pairs.Values);
        for (var row = 0; row < LanguageConfig.languageArray.RowCount; row++)
        {
            texts.Add(LanguageConfig.languageArray[row, LanguageConfig.ChineseColumn]);
        }

        foreach (var name in new[] { "easy-room", "medium-room" })
        {
            var level = LevelParser.Parse(File.ReadAllText(LevelFiles.Plan(name)), File.ReadAllText(LevelFiles.Settings(name)), name, name).Level;
            var names = new Dictionary<string, string>();
            foreach (var (english, chinese) in level.Items.Select(i => (i.Name, i.Chinese)).Concat(level.Pictures.Select(p => (p.Name, p.Chinese))).Concat(level.Cameras.Select(c => (c.Room, c.ChineseRoom))))
            {
                texts.Add(chinese?.Text ?? "");
                names.TryAdd(english, chinese?.Text ?? english);
            }

            texts.AddRange(level.ChineseCutscene);
            foreach (var item in level.Items)
            {
                texts.Add(GameTexts.ToChinese(GameTexts.NeedItemPrefix + item.Name, names));
                texts.Add(GameTexts.ToChinese(GameTexts.TookItemPrefix + item.Name, names));
                texts.Add(GameTexts.ToChinese(GameTexts.UsedItemPrefix + item.Name, names));
            }

            texts.AddRange(level.Cameras.Select(c => GameTexts.ToChinese(GameTexts.CameraPrefix + c.Room, names)));
        }

        texts.Add(GameTexts.ToChinese("You Collect 7 Pictures!", new Dictionary<string, string>()));
        texts.Add(GameTexts.ToChinese("1200 XP", new Dictionary<string, string>()));
        var missing = texts.SelectMany(t => t.EnumerateRunes()).Where(r => r.Value > 0x7E && !codepoints.Contains(r.Value)).Select(r => r.ToString()).Distinct().ToList();

        Assert.True(missing.Count == 0, "Rerun tools/font/make-font.py; the font lacks: " + string.Concat(missing));
    }

    private static HashSet<int> Codepoints() =>
        File.ReadAllLines(ContentFiles.UiFontCodepoints)
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => int.Parse(l, NumberStyles.HexNumber, CultureInfo.InvariantCulture))
            .ToHashSet();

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
