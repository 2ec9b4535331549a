// Lighting of a house: a faint ambient with a cold, near-black fog, one dim bulb hanging in every room (some
// of them failing and stuttering), and a moonlit window where the room has an outer wall, so the rooms read
// as shapes in the dark and the torch does the rest. A room is a region of floor cells that walls and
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

    /// <summary>Name of a moonlit window's object.</summary>
    public const string WindowName = "Moon Window";

    /// <summary>A hanging bulb's steady intensity.</summary>
    public const float LampIntensity = 0.6f;

    /// <summary>About this share of the bulbs is failing and stutters.</summary>
    public const float BadBulbShare = 0.35f;

    // A window's pane (width, height), how high its sill is, and how steeply the moonlight falls in.
    private static readonly Vector2 WindowSize = new(0.7f, 0.95f);
    private const float WindowSill = 1.0f;
    private const float MoonPitch = 38f;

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
            lamp.Add(new Light { Color = new Color(1f, 0.66f, 0.4f), Intensity = LampIntensity, Range = 5f });
            lamp.Add(new BulbFlicker { Intensity = LampIntensity, Seed = lamps, Bad = PlanView.Hash(column, row) < BadBulbShare });
            HouseShell.Piece(lamp, "Shade", Mesh.Cylinder(0.13f, 0.07f, 12), materials.Iron, new Vector3(0f, 0.06f, 0f));
            HouseShell.Piece(lamp, "Cord", Mesh.Cylinder(0.006f, 0.4f, 6), materials.Iron, new Vector3(0f, 0.28f, 0f));
            Window(parent, plan, room, materials);
            lamps++;
        }

        return lamps;
    }

    /// <summary>
    /// A moonlit window in a room's outer wall, at the outer wall nearest the room's middle: a cold pane
    /// with its cross bars, and a cold spot light falling through it onto the floor. None without an outer wall.
    /// </summary>
    public static SceneObject? Window(SceneObject parent, PlanView plan, List<(int Column, int Row)> room, HouseMaterials materials)
    {
        if (OuterWall(plan, room) is not var (column, row, facing))
        {
            return null;
        }

        var outward = PlanView.Direction(facing);
        var window = new SceneObject(WindowName);
        window.Transform.SetParent(parent.Transform, worldPositionStays: false);
        window.Transform.LocalPosition = plan.Centre(column, row) + (outward * ((plan.Cell / 2f) - 0.015f)) + new Vector3(0f, WindowSill + (WindowSize.Y / 2f), 0f);
        window.Transform.LocalRotation = Angles.Euler(0f, facing, 0f);
        HouseShell.Piece(window, "Pane", Mesh.Box(new Vector3(WindowSize.X, WindowSize.Y, 0.01f)), materials.MoonPane, Vector3.Zero);
        HouseShell.Piece(window, "Upright", Mesh.Box(new Vector3(0.04f, WindowSize.Y, 0.03f)), materials.DoorWood, Vector3.Zero);
        HouseShell.Piece(window, "Bar", Mesh.Box(new Vector3(WindowSize.X, 0.04f, 0.03f)), materials.DoorWood, new Vector3(0f, 0.08f, 0f));
        HouseShell.Piece(window, "Sill", Mesh.Box(new Vector3(WindowSize.X + 0.12f, 0.05f, 0.08f)), materials.DoorWood, new Vector3(0f, -(WindowSize.Y / 2f) - 0.02f, -0.03f));

        // The moon stands high outside: its light comes in through the pane and down onto the floor.
        var moon = new SceneObject("Moonlight");
        moon.Transform.SetParent(window.Transform, worldPositionStays: false);
        moon.Transform.LocalPosition = new Vector3(0f, 0.35f, -0.05f);
        moon.Transform.LocalRotation = Angles.Euler(MoonPitch, 180f, 0f);
        moon.Add(new Light { Kind = LightKind.Spot, Color = new Color(0.55f, 0.66f, 0.95f), Intensity = 0.9f, Range = 6f, SpotAngle = 40f });
        return window;
    }

    // The floor cell of the room beside an outer wall (the outside behind it) nearest the room's middle, the
    // wall's cell and the facing from the floor to the wall; null when no wall of the room faces the outside.
    private static (int Column, int Row, float Facing)? OuterWall(PlanView plan, List<(int Column, int Row)> room)
    {
        var (mc, mr) = Middle(plan.Grid, room);
        (int, int, float)? best = null;
        var bestDistance = float.MaxValue;
        foreach (var (c, r) in room)
        {
            if (plan.Kind(c, r) != CellKind.Floor)
            {
                continue;
            }

            foreach (var (dc, dr, facing) in PlanView.Sides)
            {
                if (!plan.IsWall(c + dc, r + dr) || plan.Kind(c + (2 * dc), r + (2 * dr)) != CellKind.Outside)
                {
                    continue;
                }

                var d = ((c - mc) * (c - mc)) + ((r - mr) * (r - mr));
                if (d < bestDistance)
                {
                    best = (c, r, facing);
                    bestDistance = d;
                }
            }
        }

        return best;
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
