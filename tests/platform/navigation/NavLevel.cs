// Small levels for the navigation tests, kept both as bake input and as plain boxes to measure clearance against.
using System.Numerics;
using Stillhouse.Platform.Navigation;

namespace Stillhouse.Platform.Tests.Navigation;

/// <summary>
/// A small level for navigation tests: one floor and upright boxes (walls, pillars, furniture), kept
/// both as bake input and as plain shapes, so tests can measure clearance without asking the grid.
/// </summary>
internal sealed class NavLevel
{
    private readonly List<(Vector3 Center, Vector3 Size, float Yaw)> _boxes = [];

    private NavLevel(float width, float depth, float cellSize, float radius)
    {
        Input = new NavBakeInput { CellSize = cellSize, AgentRadius = radius, AgentHeight = 1.8f, StepHeight = 0.2f };
        Input.Floors.Add(new NavFloorArea(0f, 0f, width, depth));
    }

    public NavBakeInput Input { get; }

    public static NavLevel Room(float width, float depth, float cellSize = 0.25f, float radius = 0.3f) => new(width, depth, cellSize, radius);

    /// <summary>Open 10 x 10 room.</summary>
    public static NavLevel Open() => Room(10f, 10f);

    /// <summary>A 2 x 2 pillar in the middle of a 10 x 10 room.</summary>
    public static NavLevel Pillar() => Open().Box(new Vector3(5f, 1f, 5f), new Vector3(2f, 2f, 2f));

    /// <summary>A wall across x = 5 with a 1 m doorway at z 7..8.</summary>
    public static NavLevel Doorway() => Open().WallAlongZ(5f, 0f, 7f).WallAlongZ(5f, 8f, 10f);

    /// <summary>A closed 3 x 3 room (walls all round) inside a 10 x 10 room, centred on (7.5, 7.5).</summary>
    public static NavLevel Sealed() => Open().WallAlongX(6f, 6f, 9f).WallAlongX(9f, 6f, 9f).WallAlongZ(6f, 6f, 9f).WallAlongZ(9f, 6f, 9f);

    /// <summary>Furniture scattered with a fixed seed, some of it turned, in a 10 x 10 room.</summary>
    public static NavLevel Clutter()
    {
        var level = Open();
        var random = new Random(3);
        for (var i = 0; i < 14; i++)
        {
            var size = new Vector3(0.4f + (random.NextSingle() * 1.2f), 1f, 0.4f + (random.NextSingle() * 1.2f));
            var centre = new Vector3(1.5f + (random.NextSingle() * 7f), 0.5f, 1.5f + (random.NextSingle() * 7f));
            level.Box(centre, size, i % 3 == 0 ? 30f + (i * 7f) : 0f);
        }

        return level;
    }

    public NavLevel Box(Vector3 center, Vector3 size, float yaw = 0f)
    {
        _boxes.Add((center, size, yaw));
        Input.Obstacles.Add(NavBox.Yawed(center, size, yaw));
        return this;
    }

    /// <summary>A 0.2 m thick, 2.5 m tall wall at X = x from z0 to z1.</summary>
    public NavLevel WallAlongZ(float x, float z0, float z1) => Box(new Vector3(x, 1.25f, (z0 + z1) / 2f), new Vector3(0.2f, 2.5f, z1 - z0));

    /// <summary>A 0.2 m thick, 2.5 m tall wall at Z = z from x0 to x1.</summary>
    public NavLevel WallAlongX(float z, float x0, float x1) => Box(new Vector3((x0 + x1) / 2f, 1.25f, z), new Vector3(x1 - x0, 2.5f, 0.2f));

    public NavigationGrid Bake() => NavigationGrid.Bake(Input);

    /// <summary>Distance on the floor plane from a point to the nearest box.</summary>
    public float Clearance(Vector3 point)
    {
        var best = float.MaxValue;
        foreach (var (center, size, yaw) in _boxes)
        {
            // Into the box's own frame, then distance to an axis-aligned rectangle.
            var angle = -yaw * MathF.PI / 180f;
            var dx = point.X - center.X;
            var dz = point.Z - center.Z;
            var lx = (dx * MathF.Cos(angle)) + (dz * MathF.Sin(angle));
            var lz = (-dx * MathF.Sin(angle)) + (dz * MathF.Cos(angle));
            var ox = MathF.Max(0f, MathF.Abs(lx) - (size.X / 2f));
            var oz = MathF.Max(0f, MathF.Abs(lz) - (size.Z / 2f));
            best = MathF.Min(best, MathF.Sqrt((ox * ox) + (oz * oz)));
        }

        return best;
    }
}
