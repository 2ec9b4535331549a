// Notes the collisions that begin during a step and delivers them after it.
using System.Numerics;
using Jitter2.Dynamics;
using Stillhouse.Platform.Scene;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// Hears the library's contact starts on rigid bodies during the step, once per pair of colliders a frame, with
/// the contact point and normal and the relative velocity from before the sub-step they met in; after the step
/// delivers them in the colliders' registration order, the first-registered side first.
/// </summary>
internal sealed class CollisionRecorder(Engine engine, Dictionary<ulong, IOwnedShape> shapes)
{
    private readonly List<CollisionEvent> _events = [];

    public void Clear() => _events.Clear();

    /// <summary>The library's begin-contact callback.</summary>
    public void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!shapes.TryGetValue(data.Key.Key1, out var first) || !shapes.TryGetValue(data.Key.Key2, out var second))
        {
            return;
        }

        var a = first.Entry;
        var b = second.Entry;
        if (a == b || a.IsTrigger || b.IsTrigger || Seen(a, b))
        {
            return;
        }

        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var point = Vector3.Zero;
        var normal = Vector3.Zero;
        var count = 0;
        for (var k = 0; k < 4; k++)
        {
            if ((data.UsageMask & (1u << k)) == 0)
            {
                continue;
            }

            ref var contact = ref ContactAt(ref data, k);
            point += (body1.Position + contact.RelativePosition1).ToNumerics();
            normal += contact.Normal.ToNumerics();
            count++;
        }

        // The library's normal pushes body 2 away from body 1; ours points from B toward A.
        point = count > 0 ? point / count : (body1.Position.ToNumerics() + body2.Position.ToNumerics()) / 2f;
        normal = count > 0 && normal.LengthSquared() > 1e-12f ? -Vector3.Normalize(normal) : ShapeMath.SafeNormal(body1.Position.ToNumerics() - body2.Position.ToNumerics());
        if (a.Body != body1)
        {
            (a, b) = (b, a);
        }

        var relative = VelocityAt(body1, point) - VelocityAt(body2, point);
        if (a.Seq > b.Seq)
        {
            // A is the collider that joined the world first, so both sides hear in a fixed order.
            (a, b) = (b, a);
            normal = -normal;
            relative = -relative;
        }

        _events.Add(new CollisionEvent(a, b, point, normal, relative));
    }

    public void Deliver()
    {
        if (_events.Count == 0)
        {
            return;
        }

        _events.Sort(CollisionEvent.Compare);
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            Notifications.Collision(engine, e.A, new Collision(e.B.Collider, e.Point, e.Normal, e.RelativeVelocity));
            Notifications.Collision(engine, e.B, new Collision(e.A.Collider, e.Point, -e.Normal, -e.RelativeVelocity));
        }

        _events.Clear();
    }

    private bool Seen(ColliderEntry a, ColliderEntry b)
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var seen = _events[i];
            if ((seen.A == a && seen.B == b) || (seen.A == b && seen.B == a))
            {
                return true;
            }
        }

        return false;
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private static Vector3 VelocityAt(JRigidBody body, Vector3 point) =>
        body.Tag is BodyEntry entry ? entry.PreVelocity + Vector3.Cross(entry.PreAngularVelocity, point - body.Position.ToNumerics()) : Vector3.Zero;
}
