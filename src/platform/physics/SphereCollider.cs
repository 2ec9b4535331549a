// A sphere-shaped collider.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stillhouse.Platform.Physics;

/// <summary>A sphere around the centre; its radius grows with the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The radius in the object's local units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            GeometryChanged();
        }
    }

    /// <inheritdoc />
    public override ColliderShapeKind ShapeKind => ColliderShapeKind.Sphere;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale) => ((SphereShape)primitive).Radius = ScaledRadius(scale);

    internal override Vector3 DebugSize(Vector3 scale) => new(2f * ScaledRadius(scale));

    private float ScaledRadius(Vector3 scale)
    {
        var s = Magnitude(scale);
        return SafeSize(_radius, 0.5f, "sphere radius") * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
