// A whole frame in the reference house with everything at work at once: resting crates in physics,
// agents walking between rooms and every component's update.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stillhouse.Content;
using Stillhouse.Content.Reference;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Bench;

/// <summary>
/// A whole engine frame in the reference house (about 400 solid boxes, its navigation grid): physics with
/// 20 crates at rest, 8 agents walking between rooms, and every component's update.
/// </summary>
[MemoryDiagnoser]
public class HouseFrameBenchmark
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new DebugLog(), new MemoryPreferences(), seed: 3);
        GameScenes.RegisterAll(_engine.Scenes);
        _engine.Scenes.LoadNow(ReferenceHouseScene.Name);
        for (var i = 0; i < 5; i++)
        {
            var walker = new SceneObject("Extra wanderer");
            walker.Transform.Position = new Vector3(2.5f + (i * 5f % 20f), 0f, 7.5f);
            walker.Add(new NavAgent { Speed = 1.4f, StoppingDistance = 0.3f });
            walker.Add(new HouseWanderer());
            _engine.Spawn(walker);
        }

        for (var i = 0; i < 20; i++)
        {
            var crate = new SceneObject("Crate");
            crate.Transform.Position = new Vector3(1.2f + (i % 10 * 2f), 0.26f, 1.2f + (i / 10 * 10f));
            crate.Add(new BoxCollider { Size = new Vector3(0.5f) });
            crate.Add(new RigidBody { Mass = 5f });
            _engine.Spawn(crate);
        }

        // Long enough for the crates to settle and fall asleep.
        for (var i = 0; i < 600; i++)
        {
            _engine.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);
}
