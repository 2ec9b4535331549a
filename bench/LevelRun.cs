// A level being played headless, for timing: the engine built on a scene, the cutscene closed, the player
// walking a slow circle, and, when asked, every enemy chasing. Enemies may be made harmless (they chase and
// crowd but never catch), so the frames measured are frames of play and not of a kill or the game-over panel.
using System.Diagnostics;
using Stillhouse.Content;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Bench;

/// <summary>One engine on one scene, stepped at 1/60 s, with its frames timed and their heap bytes counted.</summary>
public sealed class LevelRun : IDisposable
{
    /// <summary>Frames stepped per simulated second.</summary>
    public const int FramesPerSecond = 60;

    private const float Frame = 1f / FramesPerSecond;

    private LevelRun(Engine engine) => Engine = engine;

    /// <summary>The engine being stepped.</summary>
    public Engine Engine { get; }

    /// <summary>The level's controller, or null in a scene that is not a level.</summary>
    public GameControll? Controll { get; private set; }

    /// <summary>True while no enemy has caught the player.</summary>
    public bool PlayerAlive => Engine.FindObjectOfType<PlayerController>() is not { lockedByDying: true };

    /// <summary>How many enemies are chasing (seeing or searching for the player).</summary>
    public int Chasing
    {
        get
        {
            var count = 0;
            foreach (var e in Controll?.enemy ?? [])
            {
                count += e.seePlayer || e.searchPlayer ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>
    /// Opens a scene (registering the crowd variants first when asked for one), with the enemy mode and
    /// difficulty in the preferences; in a level the cutscene is closed and the player starts walking.
    /// </summary>
    public static LevelRun Open(string scene, int enemyMode = 0, int difficulty = 0, ulong seed = 2, int crowd = 0, bool chase = false, bool harmless = true, bool walk = true, bool blind = false)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefsKeys.EnemyMode, enemyMode);
        prefs.SetInt(PrefsKeys.GameDifficulty, difficulty);
        var engine = new Engine(new DebugLog(), prefs, seed);
        GameScenes.RegisterAll(engine.Scenes);
        if (crowd > 0)
        {
            scene = CrowdLevel.Register(engine.Scenes, crowd);
        }

        engine.Scenes.LoadNow(scene);
        engine.Step(Frame);
        var run = new LevelRun(engine) { Controll = engine.FindObjectOfType<GameControll>() };
        if (run.Controll is { } controll)
        {
            controll.SkipCutscene();
            engine.Step(Frame);
            if (harmless)
            {
                foreach (var e in controll.enemy)
                {
                    // Still sees, chases and crowds the player, but never starts the catch.
                    e.killDistance = -1f;
                }
            }

            if (blind)
            {
                foreach (var e in controll.enemy)
                {
                    // Patrols and visits its interact points, never sees the player.
                    e.seeDistance = 0f;
                }
            }

            if (chase)
            {
                controll.SetEffect(PicturePaper.effectType.EnemyAlwaysSeePlayer);
            }

            if (walk)
            {
                // A slow circle: forward with a steady turn, sliding along whatever walls it meets.
                engine.Input.SetAxis(InputNames.Vertical, 0.6f);
                engine.Input.SetAxis(InputNames.MouseX, 0.4f);
            }
        }

        return run;
    }

    /// <summary>Steps frames without timing them.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    /// <summary>
    /// Times frames in batches and returns the median batch's milliseconds a frame, with the heap bytes the
    /// frames allocated on this thread, per frame, over all of them.
    /// </summary>
    public (double MsPerFrame, double BytesPerFrame) Measure(int batches, int framesPerBatch)
    {
        var times = new double[batches];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var b = 0; b < batches; b++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerBatch; i++)
            {
                Engine.Step(Frame);
            }

            times[b] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / framesPerBatch;
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return (times[batches / 2], bytes / (double)(batches * framesPerBatch));
    }

    /// <summary>Steps frames untimed and returns the heap bytes they allocated on this thread.</summary>
    public long HeapBytes(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <inheritdoc />
    public void Dispose() => Engine.Dispose();
}
