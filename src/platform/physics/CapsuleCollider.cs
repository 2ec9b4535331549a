// A capsule-shaped collider.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// A capsule around the centre: a cylinder capped by half spheres, along the object's local X, Y or Z axis.
/// Its height counts the caps; a height below the diameter makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    /// <summary>The full height, caps included, in the object's local units.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            GeometryChanged();
        }
    }

    /// <summary>The axis the capsule lies along: 0 for X, 1 for Y, 2 for Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            GeometryChanged();
        }
    }

    /// <inheritdoc />
    public override ColliderShapeKind ShapeKind => ColliderShapeKind.Capsule;

    // The library's capsule lies along Y; turn it onto the chosen axis.
    internal override Quaternion ShapeRotation => Axis switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    private int Axis => _direction is >= 0 and <= 2 ? _direction : 1;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        Scaled(scale, out var radius, out var height);
        return CapsuleGeometry.Create(radius, height);
    }

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        Scaled(scale, out var radius, out var height);
        CapsuleGeometry.Resize(primitive, radius, height);
    }

    internal override Vector3 DebugSize(Vector3 scale)
    {
        Scaled(scale, out var radius, out var height);
        return CapsuleGeometry.DebugSize(radius, height);
    }

    private void Scaled(Vector3 scale, out float radius, out float height)
    {
        if (_direction is < 0 or > 2)
        {
            Warn($"capsule direction {_direction} is not 0, 1 or 2; using 1 (Y).");
        }

        var s = Magnitude(scale);
        var (along, across) = Axis switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            2 => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        radius = SafeSize(_radius, 0.5f, "capsule radius") * across;
        height = MathF.Max(SafeSize(_height, 2f, "capsule height") * along, 2f * radius);
    }
}
