// Routes over a level plan's cells for the test player: breadth-first over walkable cells, eight ways
// without cutting corners, with cells the caller calls closed (shut doors) left out.
using System.Numerics;
using Stillhouse.Content.Levels;

namespace Stillhouse.Player;

/// <summary>Shortest cell routes over a plan.</summary>
public sealed class PlanRoute(LevelGrid grid, float cellSize)
{
    // A little more than the player's capsule radius, for straight-line checks.
    private const float BodyRadius = 0.35f;

    private static readonly (int Dx, int Dz)[] Moves = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    /// <summary>Open door leaves that block straight steps past them; none unless set.</summary>
    public DoorLeaves? Leaves { get; set; }

    /// <summary>The cell a world position lies in.</summary>
    public (int Column, int Row) CellOf(Vector3 p) =>
        ((int)MathF.Floor(p.X / cellSize), grid.Height - 1 - (int)MathF.Floor(p.Z / cellSize));

    /// <summary>The walkable cell nearest to a position: its own, or one around it (for things on walls and furniture).</summary>
    public (int Column, int Row) StandCell(Vector3 p)
    {
        var own = CellOf(p);
        if (grid.Walkable(own.Column, own.Row))
        {
            return own;
        }

        var best = own;
        var bestDistance = float.MaxValue;
        for (var dz = -2; dz <= 2; dz++)
        {
            for (var dx = -2; dx <= 2; dx++)
            {
                var c = (own.Column + dx, own.Row + dz);
                var d = Vector3.Distance(Centre(c), new Vector3(p.X, 0f, p.Z));
                if (grid.Walkable(c.Item1, c.Item2) && d < bestDistance)
                {
                    best = c;
                    bestDistance = d;
                }
            }
        }

        return best;
    }

    /// <summary>Whether a cell is floor or a doorway.</summary>
    public bool Walkable((int Column, int Row) c) => grid.Walkable(c.Column, c.Row);

    /// <summary>The centre of a cell on the floor.</summary>
    public Vector3 Centre((int Column, int Row) c) => grid.CellCentre(c.Column, c.Row, cellSize);

    /// <summary>
    /// Whether the player's body can go straight from one point to another over floor only: the line and
    /// its two sides, sampled every few centimetres, stay on walkable cells (no corner of a wall is cut), and
    /// no open door leaf stands in the way.
    /// </summary>
    public bool Clear(Vector3 from, Vector3 to)
    {
        const float radius = BodyRadius;
        if (Leaves?.Blocks(from, to, radius) ?? false)
        {
            return false;
        }

        var line = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var length = line.Length();
        if (length < 1e-4f)
        {
            return Walkable(CellOf(from));
        }

        var side = new Vector3(-line.Z, 0f, line.X) / length * radius;
        var samples = (int)MathF.Ceiling(length / 0.05f);
        for (var i = 0; i <= samples; i++)
        {
            var p = from + (line * (i / (float)samples));
            if (!Walkable(CellOf(p)) || !Walkable(CellOf(p + side)) || !Walkable(CellOf(p - side)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The cells from start to goal, both included; empty when the goal cannot be reached.</summary>
    public List<(int Column, int Row)> Find((int Column, int Row) start, (int Column, int Row) goal, Func<(int Column, int Row), bool> closed)
    {
        var from = new Dictionary<(int, int), (int, int)> { [start] = start };
        var queue = new Queue<(int Column, int Row)>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            if (c == goal)
            {
                break;
            }

            foreach (var (dx, dz) in Moves)
            {
                var n = (c.Column + dx, c.Row + dz);
                var open = Open(n, goal, closed) && (dx == 0 || dz == 0 || (Open((c.Column + dx, c.Row), goal, closed) && Open((c.Column, c.Row + dz), goal, closed)));
                if (open && !LeafBetween(c, n) && from.TryAdd(n, c))
                {
                    queue.Enqueue(n);
                }
            }
        }

        var route = new List<(int Column, int Row)>();
        if (!from.ContainsKey(goal))
        {
            return route;
        }

        for (var c = goal; c != start; c = from[c])
        {
            route.Add(c);
        }

        route.Add(start);
        route.Reverse();
        return route;
    }

    /// <summary>Every cell reachable from the start, nearest first.</summary>
    public List<(int Column, int Row)> Flood((int Column, int Row) start, Func<(int Column, int Row), bool> closed)
    {
        var seen = new HashSet<(int, int)> { start };
        var order = new List<(int Column, int Row)> { start };
        for (var i = 0; i < order.Count; i++)
        {
            var c = order[i];
            foreach (var (dx, dz) in Moves)
            {
                (int Column, int Row) n = (c.Column + dx, c.Row + dz);
                if (dx != 0 && dz != 0)
                {
                    continue;
                }

                if (grid.Walkable(n.Column, n.Row) && !closed(n) && seen.Add(n))
                {
                    order.Add(n);
                }
            }
        }

        return order;
    }

    /// <summary>Steps from the start to every cell it reaches, by the same moves as <see cref="Find"/>.</summary>
    public Dictionary<(int Column, int Row), int> Steps((int Column, int Row) start, Func<(int Column, int Row), bool> closed)
    {
        var steps = new Dictionary<(int Column, int Row), int> { [start] = 0 };
        var queue = new Queue<(int Column, int Row)>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            foreach (var (dx, dz) in Moves)
            {
                var n = (c.Column + dx, c.Row + dz);
                var open = Open(n, start, closed) && (dx == 0 || dz == 0 || (Open((c.Column + dx, c.Row), start, closed) && Open((c.Column, c.Row + dz), start, closed)));
                if (open && !LeafBetween(c, n) && steps.TryAdd(n, steps[c] + 1))
                {
                    queue.Enqueue(n);
                }
            }
        }

        return steps;
    }

    private bool LeafBetween((int Column, int Row) a, (int Column, int Row) b) =>
        Leaves?.Blocks(Centre(a), Centre(b), BodyRadius) ?? false;

    private bool Open((int Column, int Row) c, (int Column, int Row) goal, Func<(int Column, int Row), bool> closed) =>
        c == goal || (grid.Walkable(c.Column, c.Row) && !closed(c));
}
