// What the host's cards and videos advertise: the game's own levels and the enemies in them, read from the
// shipped level files, so nothing is fetched from anywhere.
using System.Globalization;
using Stillhouse.Content;
using Stillhouse.Content.Levels;

namespace Stillhouse.Desktop.PhoneHost;

/// <summary>
/// One poster: a level, or one enemy of it, with a title, a line about it in the host's language, and the
/// level's plan to draw as a small map (the enemy's start cell marked when it is an enemy's poster).
/// </summary>
public sealed record HostPoster(string Title, string Line, LevelGrid Map, LevelMarker? Highlight)
{
    /// <summary>The posters of the given levels: each level, then each of its enemies; levels that cannot be read are left out.</summary>
    public static IReadOnlyList<HostPoster> FromLevels(IEnumerable<string> settingsFiles, int languageCode)
    {
        ArgumentNullException.ThrowIfNull(settingsFiles);
        var chinese = languageCode == HostLanguage.Chinese;
        var posters = new List<HostPoster>();
        foreach (var settings in settingsFiles)
        {
            var (plan, _) = LevelSource.Pair(settings);
            var (planText, settingsText, _) = LevelSource.Read(plan, settings);
            if (planText is null || settingsText is null)
            {
                continue;
            }

            var level = LevelParser.Parse(planText, settingsText, plan, settings).Level;
            var name = level.Info.Name.Length > 0 ? level.Info.Name : Path.GetFileNameWithoutExtension(settings);
            var line = chinese
                ? string.Create(CultureInfo.InvariantCulture, $"找到 {level.Info.PicturesNeeded} 张照片，别被 {level.Enemies.Count} 个敌人看见。")
                : string.Create(CultureInfo.InvariantCulture, $"Find {level.Info.PicturesNeeded} pictures. {level.Enemies.Count} enemies are watching.");
            posters.Add(new HostPoster(name, line, level.Grid, null));
            foreach (var enemy in level.Enemies)
            {
                var about = chinese
                    ? string.Create(CultureInfo.InvariantCulture, $"{enemy.Name} 在 {name} 等你。它能看到 {enemy.SeeDistance:0} 米远。")
                    : string.Create(CultureInfo.InvariantCulture, $"{enemy.Name} waits for you in {name}. It sees {enemy.SeeDistance:0} m into the dark.");
                posters.Add(new HostPoster(enemy.Name, about, level.Grid, enemy.Cell));
            }
        }

        return posters;
    }

    /// <summary>The game's playable levels' posters.</summary>
    public static IReadOnlyList<HostPoster> OfTheGame(int languageCode) =>
        FromLevels(LevelFiles.Playable.Select(p => p.Path), languageCode);
}
