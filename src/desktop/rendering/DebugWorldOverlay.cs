// The F3 overlay's lines in the world: collider outlines, the agents' paths and the cells closed doors
// carve, drawn over the scene from the main camera, so navigation and physics can be seen at work.
using System.Numerics;
using Raylib_cs;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Desktop.Rendering;

/// <summary>
/// The 3D half of the F3 overlay, drawn in the main camera's view: collider outlines (solid ones grey,
/// triggers green), agents' paths (orange, the next corner marked) and cells carved by obstacles (red).
/// Lists are reused, so a shown overlay allocates nothing per frame.
/// </summary>
internal sealed class DebugWorldOverlay
{
    private static readonly Raylib_cs.Color Solid = new(170, 170, 190, 160);
    private static readonly Raylib_cs.Color Trigger = new(90, 230, 120, 200);
    private static readonly Raylib_cs.Color Path = new(255, 160, 40, 255);
    private static readonly Raylib_cs.Color Carved = new(230, 60, 60, 200);
    private readonly List<ColliderDebugShape> _shapes = [];
    private readonly List<NavAgentPath> _paths = [];
    private readonly List<NavBlockedCell> _cells = [];
    private readonly Vector3[] _corners = new Vector3[8];

    /// <summary>Colliders, triggers and paths drawn in the last frame.</summary>
    public int Count { get; private set; }

    /// <summary>Draws the overlay; the caller has set up the camera's view.</summary>
    public void Draw(Engine engine)
    {
        Count = 0;
        if (engine.GetSystem<PhysicsWorld>() is { } physics)
        {
            physics.GetDebugShapes(_shapes);
            foreach (var shape in _shapes)
            {
                DrawShape(shape);
                Count++;
            }
        }

        if (engine.GetSystem<NavigationSystem>() is { } navigation)
        {
            navigation.GetAgentPaths(_paths);
            foreach (var path in _paths)
            {
                var corners = path.Corners;
                for (var i = 1; i < corners.Count; i++)
                {
                    Raylib.DrawLine3D(Lift(corners[i - 1]), Lift(corners[i]), Path);
                }

                if (path.NextCorner >= 0 && path.NextCorner < corners.Count)
                {
                    Raylib.DrawSphereWires(Lift(corners[path.NextCorner]), 0.08f, 4, 6, Path);
                }

                Count++;
            }

            if (navigation.Grid is { } grid)
            {
                navigation.GetBlockedCells(_cells);
                var half = grid.CellSize * 0.4f;
                foreach (var cell in _cells)
                {
                    if (cell.Reason == NavBlockReason.Carved)
                    {
                        var c = Lift(cell.Center);
                        Raylib.DrawLine3D(c + new Vector3(-half, 0f, -half), c + new Vector3(half, 0f, half), Carved);
                        Raylib.DrawLine3D(c + new Vector3(-half, 0f, half), c + new Vector3(half, 0f, -half), Carved);
                    }
                }
            }
        }
    }

    private void DrawShape(in ColliderDebugShape shape)
    {
        var color = shape.IsTrigger ? Trigger : Solid;
        switch (shape.Kind)
        {
            case ColliderShapeKind.Sphere:
                Raylib.DrawSphereWires(shape.Position, shape.Size.X / 2f, 6, 8, color);
                break;
            case ColliderShapeKind.Box:
                DrawBox(shape.Position, shape.Rotation, shape.Size / 2f, color);
                break;
            default:
                // Capsules and meshes: their oriented extents or world bounds as a box.
                if (shape.Kind == ColliderShapeKind.Capsule)
                {
                    DrawBox(shape.Position, shape.Rotation, shape.Size / 2f, color);
                }
                else
                {
                    DrawBox((shape.BoundsMin + shape.BoundsMax) / 2f, Quaternion.Identity, (shape.BoundsMax - shape.BoundsMin) / 2f, color);
                }

                break;
        }
    }

    private void DrawBox(Vector3 centre, Quaternion rotation, Vector3 half, Raylib_cs.Color color)
    {
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            _corners[i] = centre + Vector3.Transform(corner, rotation);
        }

        // The twelve edges join corners that differ in exactly one axis bit.
        for (var i = 0; i < 8; i++)
        {
            for (var bit = 1; bit <= 4; bit <<= 1)
            {
                if ((i & bit) == 0)
                {
                    Raylib.DrawLine3D(_corners[i], _corners[i | bit], color);
                }
            }
        }
    }

    // Paths and cells lie on the floor; lifted a little they are not hidden in it.
    private static Vector3 Lift(Vector3 p) => p + new Vector3(0f, 0.05f, 0f);
}
