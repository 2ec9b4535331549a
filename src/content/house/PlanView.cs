// The plan seen by the builder: world positions of cells, what stands around a cell, and which way a
// thing set against a wall should face. Facings are degrees clockwise from north (+Z), as the settings write.
using System.Numerics;
using Stillhouse.Content.Levels;

namespace Stillhouse.Content.House;

/// <summary>Cell geometry and neighbour queries over a level's grid.</summary>
public sealed class PlanView(LevelData level)
{
    /// <summary>The four neighbours in the order north, east, south, west, as column and row steps.</summary>
    public static readonly (int Dc, int Dr, float Facing)[] Sides = [(0, -1, 0f), (1, 0, 90f), (0, 1, 180f), (-1, 0, 270f)];

    /// <summary>The level.</summary>
    public LevelData Level { get; } = level;

    /// <summary>The grid.</summary>
    public LevelGrid Grid => Level.Grid;

    /// <summary>Edge of a cell, metres.</summary>
    public float Cell { get; } = level.Info.CellSize > 0.1f ? level.Info.CellSize : 1f;

    /// <summary>Height of the walls, metres.</summary>
    public float WallHeight { get; } = level.Info.WallHeight > 0.5f ? level.Info.WallHeight : 2.6f;

    /// <summary>Height of a doorway, metres.</summary>
    public float DoorHeight => MathF.Min(2.1f, WallHeight - 0.15f);

    /// <summary>The world position of a cell's centre on the floor.</summary>
    public Vector3 Centre(int column, int row) => Grid.CellCentre(column, row, Cell);

    /// <summary>The world position of a marker's cell centre on the floor.</summary>
    public Vector3 Centre(LevelMarker m) => Centre(m.Column, m.Row);

    /// <summary>The cell kind, outside for cells beyond the plan.</summary>
    public CellKind Kind(int column, int row) => Grid.Kind(column, row);

    /// <summary>True for a wall cell.</summary>
    public bool IsWall(int column, int row) => Kind(column, row) == CellKind.Wall;

    /// <summary>The facing of the first side (north, east, south, west) with a wall, or null.</summary>
    public float? WallSide(int column, int row)
    {
        foreach (var (dc, dr, facing) in Sides)
        {
            if (IsWall(column + dc, row + dr))
            {
                return facing;
            }
        }

        return null;
    }

    /// <summary>The facing of the first side with a wall that has the outside behind it, else of any wall, or null.</summary>
    public float? OuterWallSide(int column, int row)
    {
        foreach (var (dc, dr, facing) in Sides)
        {
            if (IsWall(column + dc, row + dr) && Kind(column + (2 * dc), row + (2 * dr)) == CellKind.Outside)
            {
                return facing;
            }
        }

        return WallSide(column, row);
    }

    /// <summary>The facing of the first side whose cell holds the character, or null.</summary>
    public float? SideWith(int column, int row, char symbol)
    {
        foreach (var (dc, dr, facing) in Sides)
        {
            if (Grid[column + dc, row + dr] == symbol)
            {
                return facing;
            }
        }

        return null;
    }

    /// <summary>True when a doorway's walls run west to east, so one walks through it north to south.</summary>
    public bool PassesNorthSouth(int column, int row) =>
        IsWall(column - 1, row) || IsWall(column + 1, row) || !(IsWall(column, row - 1) || IsWall(column, row + 1));

    /// <summary>The horizontal unit direction of a facing.</summary>
    public static Vector3 Direction(float facing)
    {
        var r = facing * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    /// <summary>A small repeatable number in 0..1 for a cell, for variety that does not change between runs.</summary>
    public static float Hash(int column, int row)
    {
        var h = (uint)((column * 374761393) + (row * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
