// Which surface each cell of a plan has underfoot. The plan draws no floor finishes, so the rooms give them:
// a room is the floor cells that join without passing a door; one with a bed is carpeted, the one with the
// security computer is tiled (the house's service room), and everything else, doorways and halls included,
// is bare boards.
using System.Numerics;
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Content.Sounds;

namespace Stillhouse.Content.Feedback;

/// <summary>The floor surface of every plan cell, found once per build.</summary>
public sealed class FloorMap
{
    private readonly FloorSurface[] _cells;
    private readonly int _width;
    private readonly int _height;
    private readonly float _cell;
    private readonly LevelGrid _grid;

    /// <summary>Works out the surfaces of a plan.</summary>
    public FloorMap(PlanView plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        _grid = plan.Grid;
        _width = _grid.Width;
        _height = _grid.Height;
        _cell = plan.Cell;
        _cells = new FloorSurface[_width * _height];
        var room = new int[_width * _height];
        Array.Fill(room, -1);
        var queue = new Queue<(int C, int R)>();
        var members = new List<int>();
        var rooms = 0;
        for (var r = 0; r < _height; r++)
        {
            for (var c = 0; c < _width; c++)
            {
                if (room[Index(c, r)] >= 0 || !InRoom(c, r))
                {
                    continue;
                }

                // One room: flood over floor and furniture cells, stopping at walls, doors and the outside.
                members.Clear();
                var surface = FloorSurface.Wood;
                room[Index(c, r)] = rooms;
                queue.Enqueue((c, r));
                while (queue.Count > 0)
                {
                    var (qc, qr) = queue.Dequeue();
                    members.Add(Index(qc, qr));
                    surface = Stronger(surface, SurfaceOf(_grid[qc, qr]));
                    foreach (var (dc, dr, _) in PlanView.Sides)
                    {
                        var (nc, nr) = (qc + dc, qr + dr);
                        if (nc >= 0 && nr >= 0 && nc < _width && nr < _height && room[Index(nc, nr)] < 0 && InRoom(nc, nr))
                        {
                            room[Index(nc, nr)] = rooms;
                            queue.Enqueue((nc, nr));
                        }
                    }
                }

                foreach (var m in members)
                {
                    _cells[m] = surface;
                }

                rooms++;
            }
        }
    }

    /// <summary>The surface of a cell; boards outside the plan.</summary>
    public FloorSurface At(int column, int row) =>
        column >= 0 && row >= 0 && column < _width && row < _height ? _cells[Index(column, row)] : FloorSurface.Wood;

    /// <summary>The surface under a world position.</summary>
    public FloorSurface At(Vector3 position)
    {
        var column = (int)MathF.Floor(position.X / _cell);
        var row = _height - 1 - (int)MathF.Floor(position.Z / _cell);
        return At(column, row);
    }

    // A room carpeted anywhere is carpeted; tiles win over boards.
    private static FloorSurface Stronger(FloorSurface a, FloorSurface b) =>
        a == FloorSurface.Carpet || b == FloorSurface.Carpet ? FloorSurface.Carpet
        : a == FloorSurface.Tile || b == FloorSurface.Tile ? FloorSurface.Tile
        : FloorSurface.Wood;

    private static FloorSurface SurfaceOf(char symbol) => symbol switch
    {
        'B' => FloorSurface.Carpet,
        'S' => FloorSurface.Tile,
        _ => FloorSurface.Wood,
    };

    private bool InRoom(int column, int row) => _grid.Kind(column, row) is CellKind.Floor or CellKind.Blocked;

    private int Index(int column, int row) => (row * _width) + column;
}
