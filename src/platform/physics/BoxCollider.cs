// A box-shaped collider.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stillhouse.Platform.Physics;

/// <summary>An oriented box around the centre, turned with its object and scaled by its scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents of the box along the object's local axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            GeometryChanged();
        }
    }

    /// <inheritdoc />
    public override ColliderShapeKind ShapeKind => ColliderShapeKind.Box;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new BoxShape(ScaledSize(scale).ToJitter());

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale) => ((BoxShape)primitive).Size = ScaledSize(scale).ToJitter();

    internal override Vector3 DebugSize(Vector3 scale) => ScaledSize(scale);

    private Vector3 ScaledSize(Vector3 scale)
    {
        var size = new Vector3(SafeSize(_size.X, 1f, "box width"), SafeSize(_size.Y, 1f, "box height"), SafeSize(_size.Z, 1f, "box depth"));
        return size * Magnitude(scale);
    }
}
