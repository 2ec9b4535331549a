// One headless run of a level by the test player in its own session and data folder: the preferences pick
// the enemy mode and the difficulty, the seed the spawns and patrols. Runs share nothing, so many can go
// at once on different threads.
using System.Globalization;
using Stillhouse.Content;
using Stillhouse.Content.Levels;
using Stillhouse.Desktop.Host;
using Stillhouse.Game.Controls;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Input;

namespace Stillhouse.Player;

/// <summary>Plays a bundled level with the test player, headless.</summary>
public static class LevelRun
{
    /// <summary>Six minutes of play: a run not over by then has timed out.</summary>
    public const int FrameLimit = 60 * 60 * 6;

    /// <summary>The look sensitivity every run plays at, the one the saved scripts were recorded with.</summary>
    public const float RecordedSensitivity = 5f;

    /// <summary>
    /// The look sensitivity of the runs played with keys or a pad alone: they turn at a rate, not by jumps, so
    /// their player sets the look faster, as such a player would.
    /// </summary>
    public const float HandsSensitivity = 20f;

    /// <summary>Reads a bundled level (a base name in the levels folder), or returns its first problem.</summary>
    public static (LevelData? Level, string? Error) Load(string name)
    {
        var parsed = LevelParser.Parse(File.ReadAllText(LevelFiles.Plan(name)), File.ReadAllText(LevelFiles.Settings(name)), name + LevelSource.PlanExtension, name + LevelSource.SettingsExtension);
        return parsed.Problems.Count == 0 ? (parsed.Level, null) : (null, parsed.Problems[0].ToString());
    }

    /// <summary>
    /// Writes the data folder's preferences file with the look sensitivity, the enemy mode and the difficulty a
    /// run plays; a null mode or difficulty leaves that preference unset (the game's default).
    /// </summary>
    public static void WritePreferences(string dataDir, int? enemyMode, int? difficulty, float sensitivity = RecordedSensitivity)
    {
        Directory.CreateDirectory(dataDir);

        // The look speed the saved scripts were recorded at and the test player is tuned to: the default of a
        // fresh install is half the sensitivity range, which may change.
        var prefs = new List<string> { $"\"{PrefsKeys.Sensitivity}\": {{ \"float\": {sensitivity.ToString(CultureInfo.InvariantCulture)} }}" };
        if (enemyMode is { } mode)
        {
            prefs.Add($"\"{PrefsKeys.EnemyMode}\": {{ \"int\": {mode.ToString(CultureInfo.InvariantCulture)} }}");
        }

        if (difficulty is { } hardness)
        {
            prefs.Add($"\"{PrefsKeys.GameDifficulty}\": {{ \"int\": {hardness.ToString(CultureInfo.InvariantCulture)} }}");
        }

        File.WriteAllText(Path.Combine(dataDir, "preferences.json"), "{ " + string.Join(", ", prefs) + " }");
    }

    /// <summary>
    /// Plays the level in a session whose data folder is <paramref name="dataDir"/>; an enemy mode or a
    /// difficulty of null leaves that preference unset (the game's default). The player works the screens
    /// with the pointer unless other controls are given.
    /// </summary>
    public static RunResult Play(LevelData level, ulong seed, int? enemyMode, int? difficulty, Autopilot.Goal goal, string dataDir, bool leaveAfterWin = false, int frameLimit = FrameLimit, PilotControls? controls = null, bool physical = false)
    {
        WritePreferences(dataDir, enemyMode, difficulty, physical ? HandsSensitivity : RecordedSensitivity);
        var (session, error) = GameSession.Open(new Options { Headless = true, Scene = level.Info.Name, Seed = seed, DataDir = dataDir });
        if (session is null)
        {
            throw new InvalidOperationException(error);
        }

        using (session)
        {
            var pilot = new Autopilot(session.Engine, level, goal, leaveAfterWin, controls) { LookLimit = physical ? GameControls.LookRate : null };

            // Physical: the pilot's buttons become the keys or pad controls a player holds for them.
            var hands = physical ? new PhysicalPilot(pilot, pad: controls == PilotControls.Pad) : null;
            session.Engine.Source = hands ?? (IInputSource)pilot;
            while (!pilot.Finished && session.FramesRun < frameLimit)
            {
                session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
            }

            var xp = session.Prefs.HasKey(PrefsKeys.PlusXp) ? session.Prefs.GetInt(PrefsKeys.PlusXp) : 0;
            var frames = pilot.WonAtFrame >= 0 ? pilot.WonAtFrame : session.FramesRun;
            var script = hands?.Script(pilot.Script().Split('\n')[0]) ?? pilot.Script();
            return new RunResult(pilot.Finished ? pilot.Status : "timed out", frames, xp, script, pilot.History);
        }
    }
}
