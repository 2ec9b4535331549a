// Furniture from the plan's letters. Tables and beds that span several cells are one long table or beds side
// by side; shelves, wardrobes and bed heads stand with their backs to a wall; chairs face a table beside them.
// Every piece keeps its own colliders; the navigation bake blocks the whole cell (see HouseShell).
using System.Numerics;
using Stillhouse.Content.Levels;
using Stillhouse.Content.Props;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Places the furniture of a plan.</summary>
public static class FurnitureLayout
{
    /// <summary>Builds every piece under the parent; returns how many pieces were placed.</summary>
    public static int Build(SceneObject parent, PlanView plan)
    {
        var grid = plan.Grid;
        var grouped = new bool[grid.Width, grid.Height];
        var placed = 0;
        foreach (var m in plan.Level.MarkersOf(MarkerKind.Furniture))
        {
            if (grouped[m.Column, m.Row])
            {
                continue;
            }

            switch (m.Furniture)
            {
                case FurnitureKind.Table:
                case FurnitureKind.Bed:
                    var (c0, r0, c1, r1) = Block(grid, m, grouped);
                    placed += m.Furniture == FurnitureKind.Table ? LongTable(parent, plan, c0, r0, c1, r1) : Beds(parent, plan, c0, r0, c1, r1);
                    break;
                case FurnitureKind.Chair:
                    Chair(parent, plan, m);
                    placed++;
                    break;
                case FurnitureKind.Wardrobe:
                    AgainstWall(parent, plan, m, Furniture.Wardrobe(), 0.56f);
                    placed++;
                    break;
                case FurnitureKind.Shelf:
                    AgainstWall(parent, plan, m, Furniture.Shelf(), 0.33f);
                    placed++;
                    break;
                case FurnitureKind.Crate:
                    var crate = Furniture.Crate();
                    var jitter = (PlanView.Hash(m.Column, m.Row) - 0.5f) * 0.2f * plan.Cell;
                    Place(parent, crate, plan.Centre(m) + new Vector3(jitter, 0f, -jitter), PlanView.Hash(m.Row, m.Column) * 40f - 20f);
                    placed++;
                    break;
            }
        }

        return placed;
    }

    private static void Place(SceneObject parent, SceneObject piece, Vector3 position, float facing, Vector3? scale = null)
    {
        piece.Transform.SetParent(parent.Transform, worldPositionStays: false);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalRotation = Angles.Euler(0f, facing, 0f);
        piece.Transform.LocalScale = scale ?? Vector3.One;
    }

    // The bounding block of the 4-connected cells holding the same letter, marked as used.
    private static (int C0, int R0, int C1, int R1) Block(LevelGrid grid, LevelMarker m, bool[,] used)
    {
        var (c0, r0, c1, r1) = (m.Column, m.Row, m.Column, m.Row);
        var open = new Stack<(int, int)>();
        open.Push((m.Column, m.Row));
        used[m.Column, m.Row] = true;
        while (open.Count > 0)
        {
            var (c, r) = open.Pop();
            (c0, r0, c1, r1) = (Math.Min(c0, c), Math.Min(r0, r), Math.Max(c1, c), Math.Max(r1, r));
            foreach (var (dc, dr, _) in PlanView.Sides)
            {
                var (nc, nr) = (c + dc, r + dr);
                if (nc >= 0 && nr >= 0 && nc < grid.Width && nr < grid.Height && !used[nc, nr] && grid[nc, nr] == m.Symbol)
                {
                    used[nc, nr] = true;
                    open.Push((nc, nr));
                }
            }
        }

        return (c0, r0, c1, r1);
    }

    private static Vector3 BlockCentre(PlanView plan, int c0, int r0, int c1, int r1) => (plan.Centre(c0, r0) + plan.Centre(c1, r1)) / 2f;

    private static int LongTable(SceneObject parent, PlanView plan, int c0, int r0, int c1, int r1)
    {
        var across = (c1 - c0 + 1) * plan.Cell;
        var along = (r1 - r0 + 1) * plan.Cell;
        var longAxisX = across >= along;
        var length = MathF.Max(across, along);
        var width = MathF.Min(across, along);

        // The table's own top is 1.2 by 0.7 m; it is stretched to leave a little room round the block.
        var scale = new Vector3((length - 0.2f) / 1.2f, 1f, MathF.Min(1.2f, (width - 0.2f) / 0.7f));
        Place(parent, Furniture.Table(), BlockCentre(plan, c0, r0, c1, r1), longAxisX ? 0f : 90f, scale);
        return 1;
    }

    private static int Beds(SceneObject parent, PlanView plan, int c0, int r0, int c1, int r1)
    {
        // A bed is 2 m long along its Z; beds lie along the block's longer side, one per cell across it.
        var cols = c1 - c0 + 1;
        var rows = r1 - r0 + 1;
        var alongZ = rows >= cols;
        var count = alongZ ? cols : rows;
        var length = (alongZ ? rows : cols) * plan.Cell;
        for (var i = 0; i < count; i++)
        {
            var (a, b) = alongZ ? (plan.Centre(c0 + i, r0), plan.Centre(c0 + i, r1)) : (plan.Centre(c0, r0 + i), plan.Centre(c1, r0 + i));

            // The head board (the bed's -Z end) goes to the end with a wall behind it.
            var (endA, endB) = alongZ ? ((c0 + i, r0 - 1), (c0 + i, r1 + 1)) : ((c0 - 1, r0 + i), (c1 + 1, r0 + i));
            var headAtB = plan.IsWall(endB.Item1, endB.Item2) || !plan.IsWall(endA.Item1, endA.Item2);
            var facing = alongZ ? (headAtB ? 0f : 180f) : (headAtB ? 270f : 90f);
            var scale = new Vector3(MathF.Min(1f, plan.Cell / 1.05f), 1f, MathF.Min(1.1f, (length - 0.1f) / 2f));
            Place(parent, Furniture.Bed(), (a + b) / 2f, facing, scale);
        }

        return count;
    }

    private static void Chair(SceneObject parent, PlanView plan, LevelMarker m)
    {
        // A chair faces a table beside it and is pulled up to it; a lone chair stands turned at random.
        var toTable = plan.SideWith(m.Column, m.Row, 't');
        var facing = toTable ?? (PlanView.Hash(m.Column, m.Row) * 360f);
        var offset = toTable is { } f ? PlanView.Direction(f) * (0.22f * plan.Cell) : Vector3.Zero;
        Place(parent, Furniture.Chair(), plan.Centre(m) + offset, facing);
    }

    private static void AgainstWall(SceneObject parent, PlanView plan, LevelMarker m, SceneObject piece, float depth)
    {
        var wall = plan.WallSide(m.Column, m.Row);
        var facing = wall is { } w ? (w + 180f) % 360f : 0f;
        var offset = wall is { } side ? PlanView.Direction(side) * ((plan.Cell / 2f) - (depth / 2f) - 0.02f) : Vector3.Zero;
        Place(parent, piece, plan.Centre(m) + offset, facing);
    }
}
