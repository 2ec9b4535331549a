// The search a grid's path queries run: A* over eight neighbours with the octile estimate, then string
// pulling by line of sight; its buffers are made once per grid and never cleared, so queries allocate nothing.
using System.Numerics;

namespace Stillhouse.Platform.Navigation;

/// <summary>
/// A* over the eight neighbours of a grid's cells with the octile heuristic, then string pulling by line
/// of sight. Every buffer is sized to the grid once and stamped with a search number instead of being
/// cleared, so a query allocates nothing.
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    private readonly NavigationGrid _grid;
    private readonly float[] _cost;
    private readonly float[] _total;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly int[] _cells;
    private readonly Vector3[] _points;
    private readonly CellHeap _open;
    private int _search;

    public PathFinder(NavigationGrid grid)
    {
        _grid = grid;
        var count = grid.CellCount;
        _cost = new float[count];
        _total = new float[count];
        _parent = new int[count];
        _seen = new int[count];
        _closed = new int[count];
        _cells = new int[count];
        _points = new Vector3[count + 1];
        _open = new CellHeap(_total, _cost);
    }

    public NavPathStatus Find(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        var from = _grid.IndexAt(start);
        var startWalkable = from >= 0 && _grid.IsWalkableIndex(from);
        if (!startWalkable)
        {
            from = _grid.NearestWalkableIndex(start, end);
            if (from < 0)
            {
                return NavPathStatus.None;
            }
        }

        var goal = _grid.IndexAt(end);
        var exact = goal >= 0 && _grid.IsWalkableIndex(goal);
        if (!exact)
        {
            goal = _grid.NearestWalkableIndex(end, start);
            if (goal < 0)
            {
                goal = from; // a destination that is not a number: stay
            }
        }

        var reached = Search(from, ref goal, end);
        var count = Trace(goal);

        // Where the agent stands, then (if that is off the walkable cells) the cell it snaps to.
        var floor = _grid.FloorOf(from);
        var first = startWalkable ? new Vector3(start.X, floor, start.Z) : _grid.CenterOf(from);
        if (!startWalkable && float.IsFinite(start.X) && float.IsFinite(start.Z))
        {
            corners.Add(new Vector3(start.X, floor, start.Z));
        }

        var complete = reached && exact;
        var last = complete ? new Vector3(end.X, _grid.FloorOf(goal), end.Z) : _grid.CenterOf(goal);
        _points[0] = first;
        for (var i = 1; i < count - 1; i++)
        {
            _points[i] = _grid.CenterOf(_cells[i]);
        }

        var points = Math.Max(2, count);
        _points[points - 1] = last;
        Smooth(points, corners);
        return complete ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>
    /// Runs A* from one cell to another. When the goal cannot be reached every reachable cell has been
    /// closed, and the goal becomes the closed cell nearest to the destination point.
    /// </summary>
    private bool Search(int from, ref int goal, Vector3 end)
    {
        NextSearch();
        var width = _grid.Width;
        var goalX = goal % width;
        var goalZ = goal / width;

        _open.Clear();
        _cost[from] = 0f;
        _total[from] = Heuristic(from % width, from / width, goalX, goalZ);
        _parent[from] = -1;
        _seen[from] = _search;
        _open.Push(from);

        while (_open.Count > 0)
        {
            var cell = _open.Pop();
            _closed[cell] = _search;
            if (cell == goal)
            {
                return true;
            }

            var moves = _grid.MovesOf(cell);
            var here = _cost[cell];
            var x = cell % width;
            var z = cell / width;
            for (var k = 0; k < 8; k++)
            {
                if ((moves & (1 << k)) == 0)
                {
                    continue;
                }

                var next = cell + _grid.OffsetOf(k);
                var cost = here + (k >= 4 ? Diagonal : 1f);
                if (_seen[next] != _search)
                {
                    _seen[next] = _search;
                    _cost[next] = cost;
                    _total[next] = cost + Heuristic(x + NavigationGrid.StepX[k], z + NavigationGrid.StepZ[k], goalX, goalZ);
                    _parent[next] = cell;
                    _open.Push(next);
                }
                else if (cost < _cost[next] && _closed[next] != _search)
                {
                    // Closed cells never improve: the heuristic is consistent.
                    _total[next] -= _cost[next] - cost;
                    _cost[next] = cost;
                    _parent[next] = cell;
                    _open.Decreased(next);
                }
            }
        }

        goal = NearestClosed(from, end);
        return false;
    }

    /// <summary>
    /// After a search that closed every reachable cell: the one nearest to the destination point (of
    /// cells equally near, the one with the shorter way from the start).
    /// </summary>
    private int NearestClosed(int from, Vector3 end)
    {
        if (!float.IsFinite(end.X) || !float.IsFinite(end.Z))
        {
            return from;
        }

        var target = new Vector2(end.X, end.Z);
        var nearest = from;
        var nearestDistance = float.MaxValue;
        var nearestCost = float.MaxValue;
        var size = _grid.CellSize;
        for (var z = 0; z < _grid.Depth; z++)
        {
            for (var x = 0; x < _grid.Width; x++)
            {
                var cell = _grid.Index(x, z);
                if (_closed[cell] != _search)
                {
                    continue;
                }

                var centre = new Vector2(_grid.OriginX + ((x + 0.5f) * size), _grid.OriginZ + ((z + 0.5f) * size));
                var distance = Vector2.DistanceSquared(target, centre);
                if (NavigationGrid.Nearer(distance, _cost[cell], nearestDistance, nearestCost))
                {
                    nearestDistance = distance;
                    nearestCost = _cost[cell];
                    nearest = cell;
                }
            }
        }

        return nearest;
    }

    /// <summary>Writes the cells from the start to the goal into the cell buffer; returns how many.</summary>
    private int Trace(int goal)
    {
        var count = 0;
        for (var cell = goal; cell >= 0; cell = _parent[cell])
        {
            _cells[count++] = cell;
        }

        Array.Reverse(_cells, 0, count);
        return count;
    }

    /// <summary>
    /// String pulling: from each corner, walk on to the farthest point of the cell path still in line of
    /// sight; then drop any corner whose neighbours see each other, until none can go.
    /// </summary>
    private void Smooth(int count, List<Vector3> corners)
    {
        // A snapped start keeps the agent's own spot in front; smoothing begins after it.
        var offset = corners.Count;
        var anchor = 0;
        corners.Add(_points[0]);
        while (anchor < count - 1)
        {
            var reach = anchor + 1;
            while (reach + 1 < count && _grid.LineOfSight(_points[anchor], _points[reach + 1]))
            {
                reach++;
            }

            corners.Add(_points[reach]);
            anchor = reach;
        }

        var removed = true;
        while (removed)
        {
            removed = false;
            for (var i = offset + 1; i < corners.Count - 1; i++)
            {
                if (_grid.LineOfSight(corners[i - 1], corners[i + 1]))
                {
                    corners.RemoveAt(i);
                    removed = true;
                    i--;
                }
            }
        }
    }

    private static float Heuristic(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        return Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));
    }

    private void NextSearch()
    {
        if (_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 0;
        }

        _search++;
    }
}
