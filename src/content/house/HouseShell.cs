// The house's shell from the plan's cells: a floor under every cell that is not outside, a wall box on every
// wall cell, a ceiling over the floor, and the same cells written into the navigation bake (walkable floors,
// walls and furniture as obstacles). Runs of cells along a row within one room share one floor and one
// ceiling box, and each room takes its own floor.
using System.Numerics;
using Stillhouse.Content.Levels;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Builds floors, walls and ceilings and fills the navigation bake input.</summary>
public static class HouseShell
{
    /// <summary>Thickness of the floor and ceiling slabs.</summary>
    public const float Slab = 0.1f;

    /// <summary>Height of the box a blocked cell (furniture, a machine) adds to the navigation bake.</summary>
    public const float FurnitureObstacleHeight = 1f;

    /// <summary>Builds the shell under the parent and adds its floors and obstacles to the bake input.</summary>
    public static void Build(SceneObject parent, PlanView plan, HouseMaterials materials, NavBakeInput nav)
    {
        var grid = plan.Grid;
        var s = plan.Cell;
        var unit = Mesh.Box(Vector3.One);
        var rooms = RoomIndex(grid);
        for (var row = 0; row < grid.Height; row++)
        {
            // Each room paints its own floor, but the bodies stay one box per whole run of the row: a seam
            // between two boxes at a doorway would catch the player's capsule and change how play goes.
            RoomRuns(plan, rooms, row, (first, count, room) =>
            {
                var centre = RunCentre(plan, row, first, count);
                var size = new Vector3(count * s, Slab, s);
                var floor = Piece(parent, "Floor", Mesh.Box(size), materials.Floor(count, s, FloorKind(room)), centre - new Vector3(0f, Slab / 2f, 0f));
                floor.Layer = HouseLayers.Floor;
                Piece(parent, "Ceiling", Mesh.Box(size), materials.Ceiling(count, s), centre + new Vector3(0f, plan.WallHeight + (Slab / 2f), 0f));
            });

            Runs(plan, row, static k => k != CellKind.Outside, (first, count) =>
            {
                var centre = RunCentre(plan, row, first, count);
                var size = new Vector3(count * s, Slab, s);
                Body(parent, "Floor Body", HouseLayers.Floor, centre - new Vector3(0f, Slab / 2f, 0f), size);
                Body(parent, "Ceiling Body", 0, centre + new Vector3(0f, plan.WallHeight + (Slab / 2f), 0f), size);
            });

            Runs(plan, row, PlanSymbols.Walkable, (first, count) =>
            {
                var min = plan.Centre(first, row) - new Vector3(s / 2f, 0f, s / 2f);
                nav.Floors.Add(new NavFloorArea(min.X, min.Z, min.X + (count * s), min.Z + s));
            });

            for (var column = 0; column < grid.Width; column++)
            {
                var centre = plan.Centre(column, row);
                switch (grid.Kind(column, row))
                {
                    case CellKind.Wall:
                        var wall = Piece(parent, "Wall", unit, materials.Wall, centre + new Vector3(0f, plan.WallHeight / 2f, 0f));
                        wall.Transform.LocalScale = new Vector3(s, plan.WallHeight, s);
                        wall.Add(new BoxCollider { Size = Vector3.One });
                        nav.Obstacles.Add(NavBox.Axis(centre + new Vector3(0f, plan.WallHeight / 2f, 0f), new Vector3(s, plan.WallHeight, s)));
                        break;
                    case CellKind.Blocked:
                        nav.Obstacles.Add(NavBox.Axis(centre + new Vector3(0f, FurnitureObstacleHeight / 2f, 0f), new Vector3(s, FurnitureObstacleHeight, s)));
                        break;
                }
            }
        }
    }

    // A static box body with nothing drawn, under a parent.
    private static void Body(SceneObject parent, string name, int layer, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name) { IsStatic = true, Layer = layer };
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = position;
        o.Add(new BoxCollider { Size = size });
    }

    /// <summary>A static mesh piece under a parent.</summary>
    public static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = new SceneObject(name) { IsStatic = true };
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = position;
        o.Add(new MeshRenderer { Mesh = mesh, Material = material });
        return o;
    }

    private static Vector3 RunCentre(PlanView plan, int row, int first, int count)
    {
        var a = plan.Centre(first, row);
        var b = plan.Centre(first + count - 1, row);
        return (a + b) / 2f;
    }

    /// <summary>
    /// The floor kind of a room (see <see cref="HouseMaterials.Floor"/>): rooms in reading order take boards of
    /// each colouring and then tiles, so neighbouring rooms differ; cells of no room get the first boards.
    /// </summary>
    public static int FloorKind(int room) => room < 0 ? 0 : room % HouseMaterials.FloorKinds;

    // Each cell's room in reading order (see HouseLamps.Rooms), -1 for walls, doorways and outside.
    private static int[,] RoomIndex(LevelGrid grid)
    {
        var index = new int[grid.Width, grid.Height];
        for (var row = 0; row < grid.Height; row++)
        {
            for (var column = 0; column < grid.Width; column++)
            {
                index[column, row] = -1;
            }
        }

        var rooms = HouseLamps.Rooms(grid);
        for (var i = 0; i < rooms.Count; i++)
        {
            foreach (var (column, row) in rooms[i])
            {
                index[column, row] = i;
            }
        }

        return index;
    }

    // Calls back for every run of cells in a row that are not outside, split where one room's floor meets
    // another's; walls and doorways go with the run they are in, so a floor does not break at every wall.
    private static void RoomRuns(PlanView plan, int[,] rooms, int row, Action<int, int, int> each)
    {
        var width = plan.Grid.Width;
        var column = 0;
        while (column < width)
        {
            if (plan.Kind(column, row) == CellKind.Outside)
            {
                column++;
                continue;
            }

            var first = column;
            var room = -1;
            while (column < width && plan.Kind(column, row) != CellKind.Outside)
            {
                var here = rooms[column, row];
                if (here >= 0 && room >= 0 && here != room)
                {
                    break;
                }

                room = here >= 0 ? here : room;
                column++;
            }

            each(first, column - first, room);
        }
    }

    // Calls back once for every maximal run of cells in a row whose kind passes the test.
    private static void Runs(PlanView plan, int row, Func<CellKind, bool> take, Action<int, int> each)
    {
        var width = plan.Grid.Width;
        var column = 0;
        while (column < width)
        {
            if (!take(plan.Kind(column, row)))
            {
                column++;
                continue;
            }

            var first = column;
            while (column < width && take(plan.Kind(column, row)))
            {
                column++;
            }

            each(first, column - first);
        }
    }
}
