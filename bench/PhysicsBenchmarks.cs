// Physics queries on the reference house's boxes (a ray, a sphere sweep, a step of the character mover, a
// full step), with a brute-force ray as the baseline the broad phase has to beat.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stillhouse.Content.Reference;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Bench;

/// <summary>
/// Physics on the generated 12-room house (about 400 box colliders): a ray along the row of doorways from one end
/// of the house to the other, the same ray as a 0.3 m sphere sweep, one frame of the player's capsule walking
/// (SimpleMove), one full physics step with 20 props asleep on the floor, and, as the ratio to beat, the same
/// ray tested by brute force against every box with a slab test. Queries and the mover should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Frame = 1f / 60f;

    private static readonly Vector3 RayOrigin = new(2.5f, 1.2f, 2.5f);
    private static readonly Vector3 RayDirection = Vector3.UnitX;
    private static readonly Vector3 PlayerStart = new(2.5f, 1.08f, 7.5f);

    private Vector3[] _min = [];
    private Vector3[] _max = [];
    private Engine _engine = null!;
    private PhysicsWorld _physics = null!;
    private CharacterMover _mover = null!;

    [GlobalSetup]
    public void Setup()
    {
        var boxes = HouseLayout.Boxes();
        _min = boxes.Select(b => b.Center - (b.Size / 2f)).ToArray();
        _max = boxes.Select(b => b.Center + (b.Size / 2f)).ToArray();

        _engine = new Engine(new DebugLog(), new MemoryPreferences(), seed: 1);
        _engine.Scenes.Register("House", b =>
        {
            for (var i = 0; i < boxes.Count; i++)
            {
                var box = b.Create($"Box {i}");
                box.IsStatic = true;
                box.Transform.Position = boxes[i].Center;
                box.Add(new BoxCollider { Size = boxes[i].Size });
            }

            // Twenty small props along the middle row of rooms, left to settle and fall asleep.
            for (var i = 0; i < 20; i++)
            {
                var prop = b.Create($"Prop {i}");
                prop.Transform.Position = new Vector3(0.6f + (i * 0.95f), 0.2f, 12.5f);
                prop.Add(new BoxCollider { Size = new Vector3(0.3f) });
                prop.Add(new RigidBody { Mass = 2f });
            }

            var player = b.Create("Player");
            player.Transform.Position = PlayerStart;
            _mover = player.Add(new CharacterMover());
        });
        _engine.Scenes.LoadNow("House");
        _physics = PhysicsWorld.Of(_engine);
        for (var i = 0; i < 600; i++)
        {
            _engine.Step(Frame);
        }

        var brute = BruteForceRay();
        if (!_physics.Raycast(RayOrigin, RayDirection, out var hit) || MathF.Abs(hit.Distance - brute) > 1e-3f)
        {
            throw new InvalidOperationException($"The ray cast ({hit.Distance} to {hit.Collider?.SceneObject.Name}) and the brute-force test ({brute}) disagree.");
        }
    }

    [Benchmark(Baseline = true)]
    public float RayBruteForce() => BruteForceRay();

    [Benchmark]
    public float RayCast() => _physics.Raycast(RayOrigin, RayDirection, out var hit) ? hit.Distance : -1f;

    [Benchmark]
    public float SphereSweep() => _physics.SphereCast(RayOrigin, 0.3f, RayDirection, out var hit) ? hit.Distance : -1f;

    [Benchmark]
    public bool MoverStep()
    {
        // Each call walks the same frame from the same spot, through a doorway.
        _mover.Transform.Position = PlayerStart;
        return _mover.SimpleMove(new Vector3(3f, 0f, 0f));
    }

    [Benchmark]
    public void PhysicsStep() => _physics.Run(_engine);

    // The nearest slab-test hit of the ray over every box of the house.
    private float BruteForceRay()
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i < _min.Length; i++)
        {
            var enter = 0f;
            var exit = best;
            if (Slab(RayOrigin.X, RayDirection.X, _min[i].X, _max[i].X, ref enter, ref exit)
                && Slab(RayOrigin.Y, RayDirection.Y, _min[i].Y, _max[i].Y, ref enter, ref exit)
                && Slab(RayOrigin.Z, RayDirection.Z, _min[i].Z, _max[i].Z, ref enter, ref exit))
            {
                best = enter;
            }
        }

        return best;
    }

    // Narrows the ray's span [enter, exit] to one axis's slab; false when the span is left empty.
    private static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= min && origin <= max;
        }

        var t1 = (min - origin) / direction;
        var t2 = (max - origin) / direction;
        enter = MathF.Max(enter, MathF.Min(t1, t2));
        exit = MathF.Min(exit, MathF.Max(t1, t2));
        return enter <= exit;
    }
}
