// The cost of one frame of real play: the first level built from its files, its cutscene skipped and the
// player walking and alive, so a frame as the game is played is measured, allocations included.
using BenchmarkDotNet.Attributes;
using Stillhouse.Content.House;

namespace Stillhouse.Bench;

/// <summary>
/// A whole frame of play in the first level, built from its files: the cutscene closed, the player walking a
/// slow circle, the interaction ray and the interface, in the default enemy mode (its enemy patrolling and,
/// once it sees the player, chasing, harmless so the player stays alive) and in the mode without enemies.
/// </summary>
[MemoryDiagnoser]
public class EasyRoomFrameBenchmark
{
    private LevelRun _run = null!;

    /// <summary>The level's enemy mode: 0 one enemy, 2 nobody else in the house.</summary>
    [Params(0, 2)]
    public int EnemyMode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _run = LevelRun.Open(HouseScene.EasyRoomName, enemyMode: EnemyMode);
        _run.Step(240);
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    [Benchmark]
    public void Frame() => _run.Engine.Step(1f / 60f);
}
