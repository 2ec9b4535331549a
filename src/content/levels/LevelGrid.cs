// The plan's cells: rows from north (+Z far) to south, columns from west to east (+X right).
using System.Numerics;

namespace Stillhouse.Content.Levels;

/// <summary>The plan as a rectangle of characters; short rows are padded with outside.</summary>
public sealed class LevelGrid
{
    private readonly string[] _rows;

    /// <summary>Makes a grid of the given rows; the width is that of the longest row.</summary>
    public LevelGrid(IReadOnlyList<string> rows)
    {
        _rows = [.. rows];
        foreach (var row in _rows)
        {
            Width = Math.Max(Width, row.Length);
        }
    }

    /// <summary>Number of columns.</summary>
    public int Width { get; }

    /// <summary>Number of rows.</summary>
    public int Height => _rows.Length;

    /// <summary>The character at a 0-based column and row; a space outside the plan.</summary>
    public char this[int column, int row] =>
        row >= 0 && row < _rows.Length && column >= 0 && column < _rows[row].Length ? _rows[row][column] : ' ';

    /// <summary>The cell kind at a 0-based column and row.</summary>
    public CellKind Kind(int column, int row) => PlanSymbols.Cell(this[column, row]);

    /// <summary>Whether the cell can be walked on.</summary>
    public bool Walkable(int column, int row) => PlanSymbols.Walkable(Kind(column, row));

    /// <summary>The world position of a cell's centre on the floor, for cells of the given size in metres.</summary>
    public Vector3 CellCentre(int column, int row, float cellSize) =>
        new((column + 0.5f) * cellSize, 0f, (Height - 1 - row + 0.5f) * cellSize);
}
