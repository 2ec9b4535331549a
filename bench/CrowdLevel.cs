// Easy Room with a crowd: the shipped plan and settings rewritten so that any number of enemies start spread
// over the house, all of them in the one enemy mode, to see how a frame's cost grows with the crowd.
using System.Text;
using System.Text.RegularExpressions;
using Stillhouse.Content;
using Stillhouse.Content.House;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Bench;

/// <summary>Registers "Easy Room" variants with N enemies, each under its own scene name.</summary>
public static partial class CrowdLevel
{
    /// <summary>The scene name of the variant with that many enemies.</summary>
    public static string SceneName(int enemies) => $"Easy Room crowd {enemies}";

    /// <summary>Registers the variant; the enemy mode to choose is 0.</summary>
    public static string Register(SceneManager scenes, int enemies)
    {
        var planFile = LevelFiles.Plan("easy-room");
        var settingsFile = LevelFiles.Settings("easy-room");
        var plan = Plan(File.ReadAllText(planFile), enemies);
        var settings = Settings(File.ReadAllText(settingsFile), enemies);
        var name = SceneName(enemies);
        scenes.Register(name, b => HouseScene.Build(b, plan, settings, planFile, settingsFile));
        return name;
    }

    // The shipped enemy starts become floor; N starts go on floor cells evenly spread in reading order.
    private static string Plan(string text, int enemies)
    {
        var rows = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        var floor = new List<(int Row, int Column)>();
        for (var r = 0; r < rows.Length; r++)
        {
            var row = rows[r].ToCharArray();
            for (var c = 0; c < row.Length; c++)
            {
                if (row[c] == 'E')
                {
                    row[c] = '.';
                }

                if (row[c] == '.')
                {
                    floor.Add((r, c));
                }
            }

            rows[r] = new string(row);
        }

        if (enemies > floor.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(enemies), $"The plan has room for {floor.Count} enemies.");
        }

        for (var i = 0; i < enemies; i++)
        {
            var (r, c) = floor[(int)((i + 0.5) * floor.Count / enemies)];
            var row = rows[r].ToCharArray();
            row[c] = 'E';
            rows[r] = new string(row);
        }

        return string.Join('\n', rows);
    }

    // One enemy mode, 0, lists them all; the shipped [enemy N] sections keep their looks, the rest use defaults.
    private static string Settings(string text, int enemies)
    {
        var withoutModes = EnemyModeSection().Replace(text, "");
        withoutModes = EnemySection().Replace(withoutModes, m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) < enemies ? m.Value : "");
        var ids = new StringBuilder();
        for (var i = 0; i < enemies; i++)
        {
            ids.Append(i == 0 ? "" : ", ").Append(i);
        }

        return withoutModes + $"\n[enemy mode 0]\nname = Crowd\nenemies = {ids}\n";
    }

    [GeneratedRegex(@"^\[enemy mode \d+\][^\[]*", RegexOptions.Multiline)]
    private static partial Regex EnemyModeSection();

    [GeneratedRegex(@"^\[enemy (\d+)\][^\[]*", RegexOptions.Multiline)]
    private static partial Regex EnemySection();
}
