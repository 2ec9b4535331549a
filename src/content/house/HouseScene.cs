// A house level as a registered scene: the scene is named after the level's [level] name and built from
// its two files each time it opens. A level whose files cannot be read, or that has problems, is not built:
// every problem goes to the log and the scene is an empty room that says what is wrong, so a broken file
// never takes the game down. Each build notes its files with LevelRebuild, which rebuilds an edited level.
using Stillhouse.Content.Levels;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Registers and builds house levels.</summary>
public static class HouseScene
{
    /// <summary>The first level's scene name, used when its file gives none or cannot be read.</summary>
    public const string EasyRoomName = "Easy Room";

    /// <summary>Registers the level at a path under its own name (or the fallback); returns the name.</summary>
    public static string Register(SceneManager scenes, string path, string fallbackName)
    {
        var name = NameOf(path, fallbackName);
        RegisterAs(scenes, name, path);
        return name;
    }

    /// <summary>Registers the level at a path under a name already chosen.</summary>
    public static void RegisterAs(SceneManager scenes, string name, string path) => scenes.Register(name, b => Stages(b, path));

    /// <summary>The level's [level] name, or the fallback when the files cannot be read or name none.</summary>
    public static string NameOf(string path, string fallbackName)
    {
        var (plan, settings) = LevelSource.Pair(path);
        var (planText, settingsText, _) = LevelSource.Read(plan, settings);
        if (planText is null || settingsText is null)
        {
            return fallbackName;
        }

        var name = LevelParser.Parse(planText, settingsText, plan, settings).Level.Info.Name.Trim();
        return name.Length > 0 ? name : fallbackName;
    }

    /// <summary>Builds the level at a path at once, or the fallback room when it cannot be used.</summary>
    public static void Build(SceneBuilder b, string path)
    {
        foreach (var _ in Stages(b, path))
        {
        }
    }

    /// <summary>Builds the level at a path a piece at a time, or the fallback room when it cannot be used.</summary>
    public static IEnumerable<float> Stages(SceneBuilder b, string path)
    {
        // A rebuild after an edit has read and checked the files already, and brings the level it checked.
        var rebuild = LevelRebuild.Of(b.Engine);
        rebuild.Built(b.SceneName, path);
        if (rebuild.TakePinned(b) is { } edited)
        {
            foreach (var done in edited)
            {
                yield return done;
            }

            yield break;
        }

        var (plan, settings) = LevelSource.Pair(path);
        var (planText, settingsText, error) = LevelSource.Read(plan, settings);
        if (planText is null || settingsText is null)
        {
            b.Engine.Log.Write($"Level {path} cannot be read: {error}");
            FallbackRoom.Build(b, [$"The level {Path.GetFileName(path)} cannot be read.", error ?? ""]);
            yield break;
        }

        foreach (var done in Stages(b, planText, settingsText, plan, settings))
        {
            yield return done;
        }
    }

    /// <summary>Builds a level from its texts at once, or the fallback room when it has problems.</summary>
    public static void Build(SceneBuilder b, string planText, string settingsText, string planFile, string settingsFile)
    {
        foreach (var _ in Stages(b, planText, settingsText, planFile, settingsFile))
        {
        }
    }

    /// <summary>Builds a level from its texts a piece at a time, or the fallback room when it has problems.</summary>
    public static IEnumerable<float> Stages(SceneBuilder b, string planText, string settingsText, string planFile, string settingsFile)
    {
        var parsed = LevelParser.Parse(planText, settingsText, planFile, settingsFile);
        var problems = new List<LevelProblem>(parsed.Problems);
        problems.AddRange(LevelValidator.Validate(parsed.Level));
        if (problems.Count > 0)
        {
            var lines = new List<string> { $"The level {Path.GetFileName(settingsFile)} has {problems.Count} problem(s):" };
            foreach (var p in problems)
            {
                b.Engine.Log.Write(p.ToString());
                if (lines.Count <= FallbackRoom.MaxLines)
                {
                    lines.Add(p.ToString());
                }
            }

            FallbackRoom.Build(b, lines);
            yield break;
        }

        foreach (var done in LevelBuilder.Stages(b, parsed.Level, new HouseIndex()))
        {
            yield return done;
        }
    }
}
