// The cost of one frame of real play: the first level built from its files, its cutscene skipped and the
// player walking, so a frame as the game is played is measured, allocations included.
using BenchmarkDotNet.Attributes;
using Stillhouse.Content;
using Stillhouse.Content.House;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Bench;

/// <summary>
/// A whole frame of play in the first level, built from its files: the cutscene closed, the default
/// enemy patrolling (or chasing), the player walking, the controller, the interaction ray and the interface.
/// </summary>
[MemoryDiagnoser]
public class EasyRoomFrameBenchmark
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new DebugLog(), new MemoryPreferences(), seed: 2);
        GameScenes.RegisterAll(_engine.Scenes);
        _engine.Scenes.LoadNow(HouseScene.EasyRoomName);
        _engine.Step(1f / 60f);
        _engine.FindObjectOfType<GameControll>()!.SkipCutscene();
        _engine.Input.SetAxis(InputNames.Vertical, 0.3f);
        for (var i = 0; i < 240; i++)
        {
            _engine.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);
}
