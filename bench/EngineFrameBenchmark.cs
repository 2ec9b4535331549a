// The engine's own frame cost with no game in it: a thousand updating objects and a hundred routines,
// to catch any allocation or slowdown in the frame loop itself.
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Bench;

/// <summary>
/// One steady-state frame of the engine: a thousand objects whose components update every frame, a
/// hundred running routines and the transforms they move. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private Engine _engine = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new DebugLog(), new MemoryPreferences(), seed: 1);
        _engine.Scenes.Register("Bench", b =>
        {
            for (var i = 0; i < Objects; i++)
            {
                var o = b.Create($"Spinner {i}");
                o.Transform.Position = new Vector3(i % 40, 0f, i / 40);
                o.Add(new Spinner { Routine = i % 10 == 0 });
            }
        });
        _engine.Scenes.LoadNow("Bench");
        for (var i = 0; i < 10; i++)
        {
            _engine.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);

    private sealed class Spinner : Component
    {
        public bool Routine { get; init; }

        protected override void Start()
        {
            if (Routine)
            {
                StartRoutine(Bob());
            }
        }

        protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);

        private IEnumerator Bob()
        {
            while (true)
            {
                Transform.LocalPosition += new Vector3(0f, MathF.Sin((float)Time.Time) * 0.001f, 0f);
                yield return null;
            }
        }
    }
}
