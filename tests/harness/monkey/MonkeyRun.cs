// One monkey run: the real game in headless sessions (every scene registered, the desktop host answering), the
// monkey as the input source, the invariants checked after every frame. A run the monkey quits (the menu's Quit)
// goes on in a new session, and so does one that has wandered off its scene for a while (left the level for the
// menu, say), so every run plays all of its frames and most of them where it was aimed.
using System.Globalization;
using Stillhouse.Desktop.Host;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Log;

namespace Stillhouse.Harness.Tests.Monkey;

/// <summary>Plays a scene with random input and checks every frame.</summary>
internal static class MonkeyRun
{
    // Long enough to see where a button led (a level's menu, the menu's level), short enough to come back.
    private const int Elsewhere = 600;

    /// <summary>What a run went through: frames in a level, paused frames, widgets clicked, sessions opened.</summary>
    public sealed record Result(int LevelFrames, int PausedFrames, IReadOnlySet<string> Clicked, int Sessions);

    /// <summary>
    /// Plays <paramref name="frames"/> frames from the scene, with the enemy mode stored first when given;
    /// <paramref name="sample"/> sees the engine after every frame (memory reports, say).
    /// </summary>
    public static Result Play(string scene, int? enemyMode, int seed, int frames, Action<int>? sample = null)
    {
        using var folder = new TempFolder();
        if (enemyMode is { } mode)
        {
            File.WriteAllText(folder.File("preferences.json"), $"{{ \"{PrefsKeys.EnemyMode}\": {{ \"int\": {mode.ToString(CultureInfo.InvariantCulture)} }} }}");
        }

        var run = $"{scene}, enemy mode {enemyMode?.ToString(CultureInfo.InvariantCulture) ?? "default"}, seed {seed}";
        var monkey = new MonkeyInput(seed);
        var (levelFrames, pausedFrames, sessions, frame) = (0, 0, 0, 0);
        while (frame < frames)
        {
            var (session, error) = GameSession.Open(new Options { Headless = true, Scene = scene, Seed = (ulong)(seed + sessions), DataDir = folder.Path });
            Assert.True(session is not null, error);
            sessions++;
            using (session)
            {
                var log = new CaptureLogSink();
                session.Log.AddSink(log);
                var invariants = new Invariants(session.Engine, log);
                session.Engine.Source = monkey;
                var away = 0;
                while (frame < frames && !session.Finished && away < Elsewhere)
                {
                    session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
                    invariants.Check(run, frame);
                    sample?.Invoke(frame);
                    frame++;
                    away = session.Engine.Scenes.Active?.Name == scene ? 0 : away + 1;
                }

                session.Finish();
                levelFrames += invariants.LevelFrames;
                pausedFrames += invariants.PausedFrames;
            }
        }

        return new Result(levelFrames, pausedFrames, monkey.Clicked, sessions);
    }
}
