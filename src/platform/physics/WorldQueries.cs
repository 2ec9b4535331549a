// Ray casts, sphere sweeps and overlaps against the colliders in the world.
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// The queries of the physics world, on the library's tree with layer-mask and trigger filters. The filters are
/// made once and read the current query's settings from fields, so that a query allocates nothing.
/// </summary>
internal sealed class WorldQueries
{
    private const float SmallestRadius = 1e-4f;

    // How deep a sweep must start inside a round shape, or how far its path must pass from it, to be refused
    // before the library's own test.
    private const float StartOverlap = 1e-3f;

    private readonly Engine _engine;
    private readonly DynamicTree _tree;
    private readonly CandidateList _candidates;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.RayCastFilterPost _rayCollect;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private int _mask;
    private bool _hitTriggers;
    private float _maxDistance;
    private float _sweepRadius;
    private Vector3 _origin;
    private Vector3 _direction;
    private List<RaycastHit>? _hits;
    private int _stamp;

    public WorldQueries(Engine engine, DynamicTree tree)
    {
        _engine = engine;
        _tree = tree;
        _candidates = new CandidateList(tree);
        _rayPre = Accept;
        _rayPost = AcceptRayHit;
        _rayCollect = CollectRayHit;
        _sweepPre = AcceptSweepCandidate;
        _sweepPost = AcceptSweepHit;
    }

    /// <summary>Whether queries that do not say hit triggers.</summary>
    public bool HitTriggersByDefault { get; set; } = true;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        hit = default;
        if (!Begin(origin, ref direction, maxDistance, layerMask, triggers, "Raycast"))
        {
            return false;
        }

        var o = origin.ToJitter();
        var d = direction.ToJitter();
        var found = float.IsPositiveInfinity(maxDistance)
            ? _tree.RayCast(o, d, _rayPre, _rayPost, out var proxy, out var normal, out var lambda)
            : _tree.RayCast(o, d, MathF.BitIncrement(maxDistance), _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not IOwnedShape owned)
        {
            return false;
        }

        hit = new RaycastHit(owned.Entry.Collider, origin + (direction * lambda), normal.ToNumerics(), lambda);
        return true;
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        results.Clear();
        if (!Begin(origin, ref direction, maxDistance, layerMask, triggers, "RaycastAll"))
        {
            return 0;
        }

        _hits = results;
        _stamp++;
        var o = origin.ToJitter();
        var d = direction.ToJitter();

        // The collecting filter takes every hit and refuses them all, so that the search goes on to the end.
        if (float.IsPositiveInfinity(maxDistance))
        {
            _tree.RayCast(o, d, _rayPre, _rayCollect, out _, out _, out _);
        }
        else
        {
            _tree.RayCast(o, d, MathF.BitIncrement(maxDistance), _rayPre, _rayCollect, out _, out _, out _);
        }

        _hits = null;
        SortByDistance(results);
        return results.Count;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        hit = default;
        if (float.IsNaN(radius))
        {
            _engine.Log.Write($"Physics SphereCast: radius {radius} is not a number; nothing is hit.");
            return false;
        }

        if (!Begin(origin, ref direction, maxDistance, layerMask, triggers, "SphereCast"))
        {
            return false;
        }

        radius = float.IsFinite(radius) ? MathF.Max(radius, SmallestRadius) : SmallestRadius;
        _sweepRadius = radius;
        var o = origin.ToJitter();
        var d = direction.ToJitter();
        var found = float.IsPositiveInfinity(maxDistance)
            ? _tree.SweepCastSphere(radius, in o, in d, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out var lambda)
            : _tree.SweepCastSphere(radius, in o, in d, MathF.BitIncrement(maxDistance), _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is not IOwnedShape owned)
        {
            return false;
        }

        // The library's normal points from the sphere toward what it hit; ours faces the sphere.
        var n = -normal.ToNumerics();
        if (Vector3.Dot(n, direction) > 0f)
        {
            n = -n;
        }

        hit = new RaycastHit(owned.Entry.Collider, pointB.ToNumerics(), n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction, lambda);
        return true;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, QueryTriggers triggers)
    {
        results.Clear();
        if (!ShapeMath.IsFinite(center) || !float.IsFinite(radius) || radius < 0f)
        {
            _engine.Log.Write($"Physics OverlapSphere: centre {center} or radius {radius} is not usable; nothing overlaps.");
            return 0;
        }

        var sphere = new SupportPrimitives.Sphere(MathF.Max(radius, SmallestRadius));
        var box = new JBoundingBox((center - new Vector3(radius)).ToJitter(), (center + new Vector3(radius)).ToJitter());
        Collect(in sphere, Quaternion.Identity, center, in box, layerMask, triggers, results);
        return results.Count;
    }

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask, QueryTriggers triggers)
    {
        results.Clear();
        if (!ShapeMath.IsFinite(center) || !ShapeMath.IsFinite(halfExtents) || !float.IsFinite(rotation.W))
        {
            _engine.Log.Write($"Physics OverlapBox: centre {center} or size {halfExtents} is not usable; nothing overlaps.");
            return 0;
        }

        var half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(SmallestRadius));
        rotation = rotation.LengthSquared() > 1e-12f ? Quaternion.Normalize(rotation) : Quaternion.Identity;
        var query = new SupportPrimitives.Box(half.ToJitter());

        // The world box around the turned box: each world axis gathers the turned half extents.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
            (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
            (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
        var bounds = new JBoundingBox((center - extent).ToJitter(), (center + extent).ToJitter());
        Collect(in query, rotation, center, in bounds, layerMask, triggers, results);
        return results.Count;
    }

    private bool Begin(Vector3 origin, ref Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, string what)
    {
        if (!ShapeMath.IsFinite(origin) || !ShapeMath.IsFinite(direction) || direction.LengthSquared() < 1e-12f)
        {
            _engine.Log.Write($"Physics {what}: origin {origin} or direction {direction} is not usable; nothing is hit.");
            return false;
        }

        if (float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            _engine.Log.Write($"Physics {what}: distance {maxDistance} is not usable; nothing is hit.");
            return false;
        }

        if (maxDistance == 0f)
        {
            return false;
        }

        direction = Vector3.Normalize(direction);
        SetFilter(layerMask, triggers);
        _origin = origin;
        _direction = direction;
        _maxDistance = maxDistance;
        return true;
    }

    private void SetFilter(int layerMask, QueryTriggers triggers)
    {
        _mask = layerMask;
        _hitTriggers = triggers == QueryTriggers.Collide || (triggers == QueryTriggers.UseGlobal && HitTriggersByDefault);
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not IOwnedShape owned)
        {
            return false;
        }

        var entry = owned.Entry;
        return entry.InWorld && (_hitTriggers || !entry.IsTrigger) && (_mask & (1 << entry.Collider.SceneObject.Layer)) != 0;
    }

    // Shapes that the sphere starts well inside (the walls and floor around an enemy's search sweep), which would
    // only be reported at zero and refused, and round shapes (the capsules of a crowd) that its whole path passes
    // clear of, are refused before the library's sweep: they cost a few multiplications each, and the library
    // still sweeps every shape the sphere may hit.
    private bool AcceptSweepCandidate(IDynamicTreeProxy proxy)
    {
        if (!Accept(proxy))
        {
            return false;
        }

        if (proxy is not RigidBodyShape shape)
        {
            return true;
        }

        if (RoundShapes.BoxDistance(shape, _origin, out var fromBox))
        {
            return fromBox >= _sweepRadius - StartOverlap;
        }

        if (!RoundShapes.TryAxis(shape, out var a, out var b, out var radius))
        {
            return true;
        }

        var reach = _sweepRadius + radius;
        RoundShapes.Closest(_origin, _origin, a, b, out _, out var atStart);
        if (Vector3.DistanceSquared(_origin, atStart) < (reach - StartOverlap) * (reach - StartOverlap) && reach > StartOverlap)
        {
            return false;
        }

        if (!float.IsFinite(_maxDistance))
        {
            return true;
        }

        var end = _origin + (_direction * _maxDistance);
        RoundShapes.Closest(_origin, end, a, b, out var onPath, out var onAxis);
        return Vector3.DistanceSquared(onPath, onAxis) <= (reach + StartOverlap) * (reach + StartOverlap);
    }

    // A ray that starts inside a shape (or on its surface) is reported with a zero normal: such shapes are not
    // hit. An enemy's sight ray starts inside the enemy, from its feet on the floor.
    private static bool IsRealRayHit(in DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    private static bool AcceptRayHit(DynamicTree.RayCastResult result) => IsRealRayHit(in result);

    // A sweep that starts overlapping a shape reports it at zero: such shapes are not hit.
    private static bool AcceptSweepHit(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (_hits is not { } hits || result.Entity is not IOwnedShape owned || !IsRealRayHit(in result) || result.Lambda > _maxDistance)
        {
            return false;
        }

        var entry = owned.Entry;
        var hit = new RaycastHit(entry.Collider, _origin + (_direction * result.Lambda), result.Normal.ToNumerics(), result.Lambda);
        if (entry.QueryStamp != _stamp)
        {
            entry.QueryStamp = _stamp;
            hits.Add(hit);
            return false;
        }

        // A mesh is listed once, at its nearest triangle.
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider == entry.Collider && hit.Distance < hits[i].Distance)
            {
                hits[i] = hit;
            }
        }

        return false;
    }

    private void Collect<T>(in T query, Quaternion rotation, Vector3 center, in JBoundingBox box, int layerMask, QueryTriggers triggers, List<Collider> results)
        where T : struct, ISupportMappable
    {
        SetFilter(layerMask, triggers);
        var stamp = ++_stamp;
        _candidates.Fill(in box);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var proxy = _candidates[i];
            if (!Accept(proxy) || proxy is not RigidBodyShape shape)
            {
                continue;
            }

            var entry = ((IOwnedShape)proxy).Entry;
            if (entry.QueryStamp != stamp && ShapeMath.Overlaps(in query, rotation, center, shape))
            {
                entry.QueryStamp = stamp;
                results.Add(entry.Collider);
            }
        }

        _candidates.Clear();
    }

    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Distance > hit.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }

            hits[j + 1] = hit;
        }
    }
}
