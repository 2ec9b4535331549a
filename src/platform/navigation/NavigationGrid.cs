// The level's walkable map: a one-storey grid of square cells baked once from floors and obstacles, with
// run-time carving for doors, cell queries, straight-line checks and A* paths pulled tight.
using System.Numerics;
using Stillhouse.Platform.Log;

namespace Stillhouse.Platform.Navigation;

/// <summary>
/// The navigation grid of a level: square cells on the XZ plane, each walkable or not, baked once from
/// floor rectangles and static obstacle boxes for one agent size. Closed doors carve cells out at run
/// time (<see cref="NavObstacle"/>). Answers cell and position queries, straight-line walkability and
/// paths (A* over eight neighbours, then string pulling). One layer of floor: a house of one storey.
/// </summary>
/// <remarks>
/// A cell is walkable when its centre lies on a floor and no obstacle footprint comes within the agent
/// radius of that centre; obstacles wholly above the agent's head, or no higher than a step, do not count.
/// Paths follow walkable cells, so an agent may pass up to half a cell diagonal closer to an obstacle
/// than its radius. Not thread-safe: queries share the grid's search buffers.
/// </remarks>
public sealed class NavigationGrid
{
    /// <summary>Grids are capped at this many cells; a larger bake grows its cells to fit.</summary>
    public const int MaxCells = 1 << 22;

    // The eight moves: four straight, then four diagonal.
    internal static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    internal static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private const byte Free = 0;
    private const byte NoFloor = 1;
    private const byte Obstructed = 2;

    // Distances closer than this (metres) count as equal when choosing the nearest cell.
    private const float Tie = 1e-3f;

    private readonly float[] _height;
    private readonly byte[] _static;
    private readonly ushort[] _carve;
    private readonly byte[] _moves;
    private readonly int[] _offset = new int[8];
    private readonly BoxFootprint _footprint = new();
    private readonly PathFinder _finder;

    private NavigationGrid(float originX, float originZ, int width, int depth, float cellSize, float radius, float height, float step)
    {
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        AgentRadius = radius;
        AgentHeight = height;
        StepHeight = step;
        var count = width * depth;
        _height = new float[count];
        _static = new byte[count];
        _carve = new ushort[count];
        _moves = new byte[count];
        for (var k = 0; k < 8; k++)
        {
            _offset[k] = (StepZ[k] * width) + StepX[k];
        }

        _finder = new PathFinder(this);
    }

    /// <summary>Columns, along +X.</summary>
    public int Width { get; }

    /// <summary>Rows, along +Z.</summary>
    public int Depth { get; }

    /// <summary>Edge of a cell, in metres.</summary>
    public float CellSize { get; }

    /// <summary>World X of the grid's smallest edge.</summary>
    public float OriginX { get; }

    /// <summary>World Z of the grid's smallest edge.</summary>
    public float OriginZ { get; }

    /// <summary>The agent radius the grid was baked for.</summary>
    public float AgentRadius { get; }

    /// <summary>The agent height the grid was baked for.</summary>
    public float AgentHeight { get; }

    /// <summary>The step height the grid was baked for.</summary>
    public float StepHeight { get; }

    /// <summary>How many cells are walkable now.</summary>
    public int WalkableCount { get; private set; }

    /// <summary>Bumped whenever carving blocks a cell that was walkable.</summary>
    internal int BlockedVersion { get; private set; }

    /// <summary>Bumped whenever carving frees a cell.</summary>
    internal int FreedVersion { get; private set; }

    internal int CellCount => _static.Length;

    /// <summary>
    /// Bakes a grid. Bad numbers (a cell size that is not positive, a negative radius) are logged and
    /// replaced by defaults; no floor at all gives an empty grid on which nothing is walkable.
    /// </summary>
    public static NavigationGrid Bake(NavBakeInput input, DebugLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(input);
        var cellSize = Checked(input.CellSize, 0.25f, positive: true, "cell size", log);
        var radius = Checked(input.AgentRadius, 0.3f, positive: false, "agent radius", log);
        var height = Checked(input.AgentHeight, 1.8f, positive: true, "agent height", log);
        var step = Checked(input.StepHeight, 0.2f, positive: false, "step height", log);

        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        var floors = 0;
        foreach (var floor in input.Floors)
        {
            if (!IsFinite(floor))
            {
                log?.Write($"Navigation bake: floor {floor} has a number that is not finite; it is skipped");
                continue;
            }

            minX = MathF.Min(minX, MathF.Min(floor.MinX, floor.MaxX));
            maxX = MathF.Max(maxX, MathF.Max(floor.MinX, floor.MaxX));
            minZ = MathF.Min(minZ, MathF.Min(floor.MinZ, floor.MaxZ));
            maxZ = MathF.Max(maxZ, MathF.Max(floor.MinZ, floor.MaxZ));
            floors++;
        }

        if (floors == 0)
        {
            log?.Write("Navigation bake: no floor areas; nothing will be walkable");
            return new NavigationGrid(0f, 0f, 0, 0, cellSize, radius, height, step);
        }

        var width = CellsAcross(maxX - minX, cellSize);
        var depth = CellsAcross(maxZ - minZ, cellSize);
        if ((long)width * depth > MaxCells)
        {
            var grown = cellSize * MathF.Sqrt((float)((double)width * depth / MaxCells)) * 1.01f;
            log?.Write($"Navigation bake: {width} x {depth} cells of {cellSize} m is too many; cells grow to {grown:0.###} m");
            cellSize = grown;
            width = CellsAcross(maxX - minX, cellSize);
            depth = CellsAcross(maxZ - minZ, cellSize);
        }

        var grid = new NavigationGrid(minX, minZ, width, depth, cellSize, radius, height, step);
        grid.Fill(input, log);
        return grid;
    }

    /// <summary>The cell holding a world position; false when the position lies outside the grid.</summary>
    public bool TryGetCell(Vector3 position, out NavCell cell)
    {
        var x = (int)MathF.Floor((position.X - OriginX) / CellSize);
        var z = (int)MathF.Floor((position.Z - OriginZ) / CellSize);
        cell = new NavCell(x, z);
        return InGrid(x, z) && float.IsFinite(position.X) && float.IsFinite(position.Z);
    }

    /// <summary>True when the cell lies inside the grid.</summary>
    public bool Contains(NavCell cell) => InGrid(cell.X, cell.Z);

    /// <summary>The centre of a cell on its floor (floor height 0 where there is no floor).</summary>
    public Vector3 CellCenter(NavCell cell) =>
        new(OriginX + ((cell.X + 0.5f) * CellSize), Contains(cell) ? FloorOf(Index(cell.X, cell.Z)) : 0f, OriginZ + ((cell.Z + 0.5f) * CellSize));

    /// <summary>True when the cell lies on a floor (walkable or not).</summary>
    public bool HasFloor(NavCell cell) => Contains(cell) && _static[Index(cell.X, cell.Z)] != NoFloor;

    /// <summary>True when the cell can be walked now.</summary>
    public bool IsWalkable(NavCell cell) => Contains(cell) && IsWalkableIndex(Index(cell.X, cell.Z));

    /// <summary>True when the cell holding the position can be walked now.</summary>
    public bool IsWalkable(Vector3 position) => TryGetCell(position, out var cell) && IsWalkableIndex(Index(cell.X, cell.Z));

    /// <summary>True while a carving obstacle covers the cell.</summary>
    public bool IsCarved(NavCell cell) => Contains(cell) && _carve[Index(cell.X, cell.Z)] > 0;

    /// <summary>
    /// The walkable cell whose centre is nearest to the position in a straight line on the floor plane
    /// (positions off the grid included); false when nothing is walkable.
    /// </summary>
    public bool TryFindNearestWalkable(Vector3 position, out NavCell cell)
    {
        var found = NearestWalkableIndex(position, position);
        cell = found < 0 ? default : CellOf(found);
        return found >= 0;
    }

    /// <summary>
    /// True when an agent can walk the straight line between two points: every cell the line touches is
    /// walkable and each step between them is low enough. A line through a cell corner needs both cells
    /// beside the corner, so it never squeezes between two blocked cells.
    /// </summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        if (!TryGetCell(from, out var a) || !TryGetCell(to, out var b))
        {
            return false;
        }

        var current = Index(a.X, a.Z);
        if (!IsWalkableIndex(current))
        {
            return false;
        }

        var u0 = (from.X - OriginX) / CellSize;
        var v0 = (from.Z - OriginZ) / CellSize;
        var du = ((to.X - OriginX) / CellSize) - u0;
        var dv = ((to.Z - OriginZ) / CellSize) - v0;
        var stepX = du > 0f ? 1 : -1;
        var stepZ = dv > 0f ? 1 : -1;
        var deltaX = du != 0f ? MathF.Abs(1f / du) : float.PositiveInfinity;
        var deltaZ = dv != 0f ? MathF.Abs(1f / dv) : float.PositiveInfinity;
        var nextX = du > 0f ? (a.X + 1 - u0) * deltaX : du < 0f ? (u0 - a.X) * deltaX : float.PositiveInfinity;
        var nextZ = dv > 0f ? (a.Z + 1 - v0) * deltaZ : dv < 0f ? (v0 - a.Z) * deltaZ : float.PositiveInfinity;
        int x = a.X, z = a.Z;
        const float tie = 1e-5f;

        // Each move takes one column or row (or both at a corner) toward the end cell, so it ends.
        while (x != b.X || z != b.Z)
        {
            var moveX = x != b.X && (z == b.Z || nextX < nextZ - tie);
            var moveZ = z != b.Z && (x == b.X || nextZ < nextX - tie);
            if (!moveX && !moveZ)
            {
                // Through a corner: both cells beside it must be passable.
                var side1 = Index(x + stepX, z);
                var side2 = Index(x, z + stepZ);
                var corner = Index(x + stepX, z + stepZ);
                if (!Passable(current, side1) || !Passable(current, side2) || !Passable(side1, corner) || !Passable(side2, corner))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                current = corner;
                continue;
            }

            if (moveX)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }

            var next = Index(x, z);
            if (!Passable(current, next))
            {
                return false;
            }

            current = next;
        }

        return true;
    }

    /// <summary>
    /// Plans a path and writes its way points into <paramref name="corners"/> (cleared first): the start,
    /// the turning points, the end. A start off the walkable cells begins at the nearest walkable cell;
    /// an unreachable, blocked or off-floor destination ends at the reachable cell nearest to it in a
    /// straight line. Points lie on the floor. Allocates nothing once the list has grown.
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        return _finder.Find(start, end, corners);
    }

    /// <summary>Appends every blocked floor cell, with what blocks it.</summary>
    public void GetBlockedCells(List<NavBlockedCell> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        for (var i = 0; i < _static.Length; i++)
        {
            if (_static[i] == Obstructed || (_static[i] == Free && _carve[i] > 0))
            {
                var cell = CellOf(i);
                into.Add(new NavBlockedCell(cell, CellCenter(cell), _static[i] == Obstructed ? NavBlockReason.Static : NavBlockReason.Carved));
            }
        }
    }

    /// <summary>Blocks the cells a box covers (grown by the agent radius), appending their indices.</summary>
    internal void Carve(NavBox box, List<int> cells)
    {
        _footprint.Set(box);
        var before = cells.Count;
        CoveredCells(_footprint, cells);
        var blocked = false;
        for (var i = before; i < cells.Count; i++)
        {
            var index = cells[i];
            if (_carve[index] == ushort.MaxValue)
            {
                continue;
            }

            if (_carve[index]++ == 0 && _static[index] == Free)
            {
                blocked = true;
                WalkableCount--;
                RefreshMovesAround(index);
            }
        }

        if (blocked)
        {
            BlockedVersion++;
        }
    }

    /// <summary>Gives back cells that <see cref="Carve"/> blocked.</summary>
    internal void Uncarve(List<int> cells)
    {
        var freed = false;
        for (var i = 0; i < cells.Count; i++)
        {
            var index = cells[i];
            if (_carve[index] == 0)
            {
                continue;
            }

            if (--_carve[index] == 0 && _static[index] == Free)
            {
                freed = true;
                WalkableCount++;
                RefreshMovesAround(index);
            }
        }

        if (freed)
        {
            FreedVersion++;
        }
    }

    internal int Index(int x, int z) => (z * Width) + x;

    /// <summary>The moves open from a cell: bit k for the move (StepX[k], StepZ[k]).</summary>
    internal byte MovesOf(int index) => _moves[index];

    /// <summary>The index change of move k.</summary>
    internal int OffsetOf(int move) => _offset[move];

    internal NavCell CellOf(int index) => new(index % Width, index / Width);

    internal bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    internal bool IsWalkableIndex(int index) => _static[index] == Free && _carve[index] == 0;

    internal float FloorOf(int index) => _static[index] == NoFloor ? 0f : _height[index];

    /// <summary>A walkable neighbour whose floor is within a step of this one.</summary>
    internal bool Passable(int from, int to) => IsWalkableIndex(to) && MathF.Abs(_height[to] - _height[from]) <= StepHeight;

    internal Vector3 CenterOf(int index) => CellCenter(CellOf(index));

    /// <summary>The cell index holding a position, or -1 outside the grid.</summary>
    internal int IndexAt(Vector3 position) => TryGetCell(position, out var cell) ? Index(cell.X, cell.Z) : -1;

    /// <summary>
    /// Nearest walkable cell by a ring search outward from the position's (clamped) cell; -1 if none.
    /// Cells equally near (within a millimetre) go to the one nearer the tie-break point.
    /// </summary>
    internal int NearestWalkableIndex(Vector3 position, Vector3 tieBreak)
    {
        if (Width == 0 || Depth == 0 || !float.IsFinite(position.X) || !float.IsFinite(position.Z))
        {
            return -1;
        }

        var point = new Vector2(position.X, position.Z);
        var prefer = float.IsFinite(tieBreak.X) && float.IsFinite(tieBreak.Z) ? new Vector2(tieBreak.X, tieBreak.Z) : point;
        var bestPrefer = float.MaxValue;
        var cx = Math.Clamp((int)MathF.Floor((position.X - OriginX) / CellSize), 0, Width - 1);
        var cz = Math.Clamp((int)MathF.Floor((position.Z - OriginZ) / CellSize), 0, Depth - 1);
        var best = -1;
        var bestDistance = float.MaxValue;
        var rings = Math.Max(Width, Depth);
        for (var r = 0; r <= rings; r++)
        {
            // Every cell of ring r is at least (r - 0.5) cells from a point in (or clamped onto) the centre cell.
            var bound = (r - 0.5f) * CellSize;
            if (best >= 0 && bound > 0f && bound > MathF.Sqrt(bestDistance) + Tie)
            {
                break;
            }

            for (var z = cz - r; z <= cz + r; z++)
            {
                var edgeRow = z == cz - r || z == cz + r;
                for (var x = cx - r; x <= cx + r; x += edgeRow || r == 0 ? 1 : 2 * r)
                {
                    if (!InGrid(x, z))
                    {
                        continue;
                    }

                    var index = Index(x, z);
                    if (!IsWalkableIndex(index))
                    {
                        continue;
                    }

                    var centre = new Vector2(OriginX + ((x + 0.5f) * CellSize), OriginZ + ((z + 0.5f) * CellSize));
                    var distance = Vector2.DistanceSquared(point, centre);
                    var preferDistance = Vector2.DistanceSquared(prefer, centre);
                    if (Nearer(distance, preferDistance, bestDistance, bestPrefer))
                    {
                        bestDistance = distance;
                        bestPrefer = preferDistance;
                        best = index;
                    }
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Orders candidates by squared distance, with distances within a millimetre of each other ordered
    /// by the squared distance to a tie-break point.
    /// </summary>
    internal static bool Nearer(float distance, float tieBreak, float bestDistance, float bestTieBreak)
    {
        if (bestDistance == float.MaxValue)
        {
            return true;
        }

        var gap = MathF.Sqrt(distance) - MathF.Sqrt(bestDistance);
        return gap < -Tie || (gap <= Tie && tieBreak < bestTieBreak);
    }

    private void Fill(NavBakeInput input, DebugLog? log)
    {
        Array.Fill(_height, float.NegativeInfinity);
        foreach (var floor in input.Floors)
        {
            if (!IsFinite(floor))
            {
                continue;
            }

            var x0 = MathF.Min(floor.MinX, floor.MaxX);
            var x1 = MathF.Max(floor.MinX, floor.MaxX);
            var z0 = MathF.Min(floor.MinZ, floor.MaxZ);
            var z1 = MathF.Max(floor.MinZ, floor.MaxZ);
            for (var z = 0; z < Depth; z++)
            {
                var cz = OriginZ + ((z + 0.5f) * CellSize);
                if (cz < z0 || cz > z1)
                {
                    continue;
                }

                for (var x = 0; x < Width; x++)
                {
                    var cx = OriginX + ((x + 0.5f) * CellSize);
                    if (cx >= x0 && cx <= x1)
                    {
                        var index = Index(x, z);
                        _height[index] = MathF.Max(_height[index], floor.Height);
                    }
                }
            }
        }

        for (var i = 0; i < _static.Length; i++)
        {
            _static[i] = float.IsNegativeInfinity(_height[i]) ? NoFloor : Free;
        }

        var covered = new List<int>();
        foreach (var box in input.Obstacles)
        {
            _footprint.Set(box);
            if (!_footprint.IsValid)
            {
                log?.Write($"Navigation bake: obstacle {box} has a number that is not finite; it is skipped");
                continue;
            }

            covered.Clear();
            CoveredCells(_footprint, covered);
            foreach (var index in covered)
            {
                _static[index] = Obstructed;
            }
        }

        var walkable = 0;
        for (var i = 0; i < _static.Length; i++)
        {
            if (_static[i] == Free)
            {
                walkable++;
            }
        }

        WalkableCount = walkable;
        for (var i = 0; i < _moves.Length; i++)
        {
            _moves[i] = ComputeMoves(i);
        }

        if (walkable == 0)
        {
            log?.Write("Navigation bake: no cell is walkable");
        }
    }

    /// <summary>
    /// Which of the eight moves a cell allows: onto a passable neighbour, and diagonally only when both
    /// cells beside the diagonal are passable too (no cutting corners).
    /// </summary>
    private byte ComputeMoves(int index)
    {
        if (!IsWalkableIndex(index))
        {
            return 0;
        }

        var x = index % Width;
        var z = index / Width;
        var moves = 0;
        for (var k = 0; k < 8; k++)
        {
            var nx = x + StepX[k];
            var nz = z + StepZ[k];
            if (!InGrid(nx, nz))
            {
                continue;
            }

            var next = Index(nx, nz);
            if (!Passable(index, next))
            {
                continue;
            }

            if (k >= 4)
            {
                var side1 = Index(nx, z);
                var side2 = Index(x, nz);
                if (!Passable(index, side1) || !Passable(index, side2) || !Passable(side1, next) || !Passable(side2, next))
                {
                    continue;
                }
            }

            moves |= 1 << k;
        }

        return (byte)moves;
    }

    /// <summary>A cell changed: its own moves and those of the cells round it may have too.</summary>
    private void RefreshMovesAround(int index)
    {
        var x = index % Width;
        var z = index / Width;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (InGrid(x + dx, z + dz))
                {
                    var cell = Index(x + dx, z + dz);
                    _moves[cell] = ComputeMoves(cell);
                }
            }
        }
    }

    /// <summary>Appends the floor cells whose centres a footprint (grown by the agent radius) covers at their floor's height.</summary>
    private void CoveredCells(BoxFootprint footprint, List<int> into)
    {
        if (!footprint.IsValid || Width == 0 || Depth == 0)
        {
            return;
        }

        var r = AgentRadius;
        var x0 = Math.Max(0, (int)MathF.Floor((footprint.Min.X - r - OriginX) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((footprint.Max.X + r - OriginX) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((footprint.Min.Y - r - OriginZ) / CellSize));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((footprint.Max.Y + r - OriginZ) / CellSize));
        var r2 = r * r;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var index = Index(x, z);
                if (_static[index] == NoFloor)
                {
                    continue;
                }

                // Above the head, or low enough to step over: no block.
                var floor = _height[index];
                if (footprint.MinY >= floor + AgentHeight || footprint.MaxY <= floor + StepHeight)
                {
                    continue;
                }

                var centre = new Vector2(OriginX + ((x + 0.5f) * CellSize), OriginZ + ((z + 0.5f) * CellSize));
                var distance = footprint.DistanceSquared(centre);
                if (distance < r2 || distance <= 0f)
                {
                    into.Add(index);
                }
            }
        }
    }

    private static int CellsAcross(float extent, float cellSize) => Math.Max(1, (int)MathF.Ceiling((extent / cellSize) - 1e-4f));

    private static bool IsFinite(NavFloorArea floor) =>
        float.IsFinite(floor.MinX) && float.IsFinite(floor.MinZ) && float.IsFinite(floor.MaxX) && float.IsFinite(floor.MaxZ) && float.IsFinite(floor.Height);

    private static float Checked(float value, float fallback, bool positive, string what, DebugLog? log)
    {
        if (float.IsFinite(value) && (positive ? value > 0f : value >= 0f))
        {
            return value;
        }

        log?.Write($"Navigation bake: {what} {value} is not usable; {fallback} is used");
        return fallback;
    }
}
