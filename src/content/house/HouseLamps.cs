// Lighting of a house: a faint ambient with black fog, and one dim bulb hanging in every room, so the rooms
// read as shapes in the dark and the torch does the rest. A room is a region of floor cells that walls and
// doorways close off; the bulb hangs over the floor cell nearest the room's middle.
using System.Numerics;
using Stillhouse.Content.Levels;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Builds the scene lighting and the room lamps.</summary>
public static class HouseLamps
{
    /// <summary>Rooms smaller than this many cells get no lamp.</summary>
    public const int MinimumRoomCells = 4;

    /// <summary>Adds the scene lighting and a lamp per room under the parent.</summary>
    public static int Build(SceneObject parent, PlanView plan, HouseMaterials materials)
    {
        parent.Add(new SceneLighting { Ambient = new Color(0.006f, 0.0062f, 0.0085f), FogColor = new Color(0.03f, 0.034f, 0.045f), FogDensity = 0.12f });
        var lamps = 0;
        foreach (var room in Rooms(plan.Grid))
        {
            if (room.Count < MinimumRoomCells)
            {
                continue;
            }

            var (column, row) = Middle(plan.Grid, room);
            var at = plan.Centre(column, row) + new Vector3(0f, plan.WallHeight, 0f);
            var lamp = new SceneObject("Lamp");
            lamp.Transform.SetParent(parent.Transform, worldPositionStays: false);
            lamp.Transform.LocalPosition = at - new Vector3(0f, 0.45f, 0f);
            lamp.Add(new MeshRenderer { Mesh = Mesh.Sphere(0.035f), Material = materials.Bulb });
            lamp.Add(new Light { Color = new Color(1f, 0.66f, 0.4f), Intensity = 0.6f, Range = 5f });
            HouseShell.Piece(lamp, "Shade", Mesh.Cylinder(0.13f, 0.07f, 12), materials.Iron, new Vector3(0f, 0.06f, 0f));
            HouseShell.Piece(lamp, "Cord", Mesh.Cylinder(0.006f, 0.4f, 6), materials.Iron, new Vector3(0f, 0.28f, 0f));
            lamps++;
        }

        return lamps;
    }

    /// <summary>The rooms: 4-connected regions of floor cells (doors and walls close them off), in reading order.</summary>
    public static List<List<(int Column, int Row)>> Rooms(LevelGrid grid)
    {
        var seen = new bool[grid.Width, grid.Height];
        var rooms = new List<List<(int, int)>>();
        for (var row = 0; row < grid.Height; row++)
        {
            for (var column = 0; column < grid.Width; column++)
            {
                if (seen[column, row] || !Inside(grid, column, row))
                {
                    continue;
                }

                var room = new List<(int, int)>();
                var open = new Stack<(int, int)>();
                open.Push((column, row));
                seen[column, row] = true;
                while (open.Count > 0)
                {
                    var (c, r) = open.Pop();
                    room.Add((c, r));
                    foreach (var (dc, dr, _) in PlanView.Sides)
                    {
                        var (nc, nr) = (c + dc, r + dr);
                        if (nc >= 0 && nr >= 0 && nc < grid.Width && nr < grid.Height && !seen[nc, nr] && Inside(grid, nc, nr))
                        {
                            seen[nc, nr] = true;
                            open.Push((nc, nr));
                        }
                    }
                }

                rooms.Add(room);
            }
        }

        return rooms;
    }

    private static bool Inside(LevelGrid grid, int column, int row) => grid.Kind(column, row) is CellKind.Floor or CellKind.Blocked;

    // The floor cell nearest the room's centroid, so a lamp never hangs inside a wardrobe.
    private static (int Column, int Row) Middle(LevelGrid grid, List<(int Column, int Row)> room)
    {
        float sc = 0f, sr = 0f;
        foreach (var (c, r) in room)
        {
            sc += c;
            sr += r;
        }

        sc /= room.Count;
        sr /= room.Count;
        var best = room[0];
        var bestDistance = float.MaxValue;
        foreach (var cell in room)
        {
            var d = ((cell.Column - sc) * (cell.Column - sc)) + ((cell.Row - sr) * (cell.Row - sr));
            if (grid.Kind(cell.Column, cell.Row) == CellKind.Floor && d < bestDistance)
            {
                best = cell;
                bestDistance = d;
            }
        }

        return best;
    }
}
