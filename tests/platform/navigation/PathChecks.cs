// Independent checks on planned paths for the navigation tests: clear of boxes, without needless corners, and how near
// a cut-off path could have got.
using System.Numerics;
using Stillhouse.Platform.Navigation;

namespace Stillhouse.Platform.Tests.Navigation;

/// <summary>Checks on planned paths that do not trust the code that planned them.</summary>
internal static class PathChecks
{
    /// <summary>
    /// Every point along the path (sampled every 2 cm) lies on a walkable cell and keeps the agent radius
    /// from every box, less the half cell diagonal that a cell grid gives away.
    /// </summary>
    public static void AssertClear(NavLevel level, NavigationGrid grid, IReadOnlyList<Vector3> corners, int from = 0)
    {
        var slack = (grid.CellSize * MathF.Sqrt(0.5f)) + 1e-3f;
        for (var i = from; i < corners.Count - 1; i++)
        {
            var a = corners[i];
            var b = corners[i + 1];
            var samples = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / 0.02f));
            for (var s = 0; s <= samples; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)samples);
                Assert.True(grid.IsWalkable(p), $"segment {i} passes the blocked point {p}");
                Assert.True(level.Clearance(p) >= grid.AgentRadius - slack, $"segment {i} comes within {level.Clearance(p)} m of a box at {p}");
            }
        }
    }

    /// <summary>No corner can be dropped: its two neighbours never see each other.</summary>
    public static void AssertTight(NavigationGrid grid, IReadOnlyList<Vector3> corners, int from = 0)
    {
        for (var i = from + 1; i < corners.Count - 1; i++)
        {
            Assert.False(grid.LineOfSight(corners[i - 1], corners[i + 1]), $"corner {i} at {corners[i]} is needless");
        }
    }

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        var total = 0f;
        for (var i = 0; i < corners.Count - 1; i++)
        {
            total += Vector3.Distance(corners[i], corners[i + 1]);
        }

        return total;
    }

    /// <summary>
    /// By flooding the walkable cells from the start (four neighbours reach what eight without corner
    /// cutting reach), the smallest straight distance from a reachable cell centre to the destination.
    /// </summary>
    public static float NearestReachableDistance(NavigationGrid grid, Vector3 start, Vector3 destination)
    {
        Assert.True(grid.TryGetCell(start, out var first) && grid.IsWalkable(first), "the flood needs a walkable start");
        var seen = new HashSet<NavCell> { first };
        var queue = new Queue<NavCell>([first]);
        var best = float.MaxValue;
        while (queue.TryDequeue(out var cell))
        {
            var centre = grid.CellCenter(cell);
            best = MathF.Min(best, Vector2.Distance(new Vector2(centre.X, centre.Z), new Vector2(destination.X, destination.Z)));
            foreach (var next in (ReadOnlySpan<NavCell>)[cell with { X = cell.X + 1 }, cell with { X = cell.X - 1 }, cell with { Z = cell.Z + 1 }, cell with { Z = cell.Z - 1 }])
            {
                if (grid.IsWalkable(next) && seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return best;
    }

    /// <summary>The Z at which the path crosses the plane X = x, for each crossing.</summary>
    public static List<float> CrossingsOfX(IReadOnlyList<Vector3> corners, float x)
    {
        var found = new List<float>();
        for (var i = 0; i < corners.Count - 1; i++)
        {
            var a = corners[i];
            var b = corners[i + 1];
            if ((a.X - x) * (b.X - x) < 0f)
            {
                found.Add(a.Z + ((b.Z - a.Z) * (x - a.X) / (b.X - a.X)));
            }
        }

        return found;
    }
}
