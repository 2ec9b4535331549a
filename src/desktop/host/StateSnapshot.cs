// The JSON snapshot a run writes at exit for tools and tests: the build and seed that made it, where the run
// stands, and in a level the player, each enemy, the counters, the current picture effect and which panels are up.
using System.Numerics;
using System.Text;
using System.Text.Json;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Desktop.Host;

/// <summary>Writes the state snapshot of an engine.</summary>
internal static class StateSnapshot
{
    /// <summary>The snapshot as indented JSON, with the version that wrote it and the seed that replays it.</summary>
    public static string Write(Engine engine, string version, ulong seed)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("version", version);
            json.WriteNumber("seed", seed);
            json.WriteString("scene", engine.Scenes.Active?.Name ?? "");
            json.WriteNumber("frame", engine.Time.FrameCount);
            Finite(json, "time", Math.Round(engine.Time.Time, 4));
            Finite(json, "timeScale", engine.Time.TimeScale);
            if (engine.FindObjectOfType<GameControll>() is { } level)
            {
                WriteLevel(json, engine, level);
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteLevel(Utf8JsonWriter json, Engine engine, GameControll level)
    {
        if (level.player is { } player)
        {
            json.WriteStartObject("player");
            WritePosition(json, player.Transform.Position);
            json.WriteBoolean("locked", player.locked);
            json.WriteBoolean("lockedByDying", player.lockedByDying);
            json.WriteBoolean("crouch", player.crouch);
            json.WriteBoolean("running", player.m_running);
            json.WriteBoolean("enemySeesPlayer", player.m_enemySeePlayer);
            Finite(json, "stamina", Math.Round(player.m_stamina, 2));
            json.WriteEndObject();
        }

        // Every enemy placed in the level, active or not, so a run shows who took part.
        json.WriteStartArray("enemies");
        foreach (var enemy in AllEnemies(engine))
        {
            json.WriteStartObject();
            json.WriteString("name", enemy.SceneObject.Name);
            WritePosition(json, enemy.Transform.Position);
            json.WriteBoolean("active", enemy.SceneObject.ActiveInHierarchy);
            json.WriteBoolean("inRun", level.enemy.Contains(enemy));
            json.WriteBoolean("seePlayer", enemy.seePlayer);
            json.WriteBoolean("searchPlayer", enemy.searchPlayer);
            json.WriteBoolean("alwaysSeePlayer", enemy.alwaysSeePlayer);
            json.WriteNumber("killState", enemy.killState);
            json.WriteEndObject();
        }

        json.WriteEndArray();

        json.WriteStartObject("counters");
        json.WriteNumber("pictures", level.m_currenPicturestCount);
        json.WriteNumber("picturesNeeded", level.m_needPicturesCount);
        json.WriteNumber("eyePills", level.m_eyesCount);
        json.WriteEndObject();
        json.WriteString("effect", level.m_currentEffect.ToString());
        json.WriteBoolean("paused", level.pause);
        json.WriteBoolean("cutsceneEnded", level.m_cutsceneEnded);
        json.WriteString("tip", level.m_TipText is { } tip && tip.SceneObject.ActiveInHierarchy ? tip.Text : "");

        json.WriteStartArray("panels");
        WritePanel(json, "cutscene", level.m_cutscenePanel);
        WritePanel(json, "game", level.gameControllPanel);
        WritePanel(json, "pause", level.pausePanel);
        WritePanel(json, "enemyEyes", level.enemyEyesControllPanel);
        WritePanel(json, "securityCameras", level.videcamControllPanel);
        WritePanel(json, "win", level.gameWinPanel);
        WritePanel(json, "gameOver", level.gameOverPanel);
        json.WriteEndArray();
    }

    private static List<Enemy> AllEnemies(Engine engine)
    {
        var all = new List<Enemy>();
        if (engine.Scenes.Active is { } scene)
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(all, includeInactive: true);
            }
        }

        return all;
    }

    private static void WritePanel(Utf8JsonWriter json, string name, SceneObject? panel)
    {
        if (panel is { ActiveInHierarchy: true })
        {
            json.WriteStringValue(name);
        }
    }

    private static void WritePosition(Utf8JsonWriter json, Vector3 p)
    {
        json.WriteStartArray("position");
        FiniteValue(json, Math.Round(p.X, 3));
        FiniteValue(json, Math.Round(p.Y, 3));
        FiniteValue(json, Math.Round(p.Z, 3));
        json.WriteEndArray();
    }

    // JSON has no NaN or infinity: such a number is written as null, so a broken run still leaves its state.
    private static void Finite(Utf8JsonWriter json, string name, double value)
    {
        json.WritePropertyName(name);
        FiniteValue(json, value);
    }

    private static void FiniteValue(Utf8JsonWriter json, double value)
    {
        if (double.IsFinite(value))
        {
            json.WriteNumberValue(value);
        }
        else
        {
            json.WriteNullValue();
        }
    }
}
