// The library shape of a box, sphere or capsule collider: its primitive, offset within its body.
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// A convex collider's shape as the library sees it: the primitive, placed by an offset (a rotation and a
/// translation) inside the body it belongs to; no offset on a collider's own static body, the collider's pose
/// within a rigid body otherwise.
/// </summary>
internal sealed class ColliderShape : TransformedShape, IOwnedShape
{
    public ColliderShape(ColliderEntry entry, RigidBodyShape primitive)
        : base(primitive, JVector.Zero, JMatrix.Identity)
    {
        Entry = entry;
        Primitive = primitive;
    }

    public ColliderEntry Entry { get; }

    /// <summary>The primitive whose sizes follow the collider's settings and scale.</summary>
    public RigidBodyShape Primitive { get; }

    /// <summary>
    /// Casts the ray in the primitive's own frame, where boxes and spheres have exact ray tests, instead of the
    /// general search a transformed shape would otherwise use.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var rotation = Transformation;
        var offset = origin - Translation;
        var o = JVector.TransposedTransform(in offset, in rotation);
        var d = JVector.TransposedTransform(in direction, in rotation);
        if (Primitive.LocalRayCast(in o, in d, out var n, out lambda))
        {
            normal = JVector.Transform(in n, in rotation);
            return true;
        }

        normal = JVector.Zero;
        return false;
    }
}
