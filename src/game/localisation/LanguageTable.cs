// A read-only view of the translation table's cells, indexed like the two-dimensional array it wraps.
namespace Stillhouse.Game.Localisation;

/// <summary>
/// The translation table as rows of cells that callers can read but never change: <c>table[row, column]</c>
/// and <see cref="GetLength"/> read like a <c>string[,]</c>, so lookups written against the array read it unchanged.
/// </summary>
public sealed class LanguageTable
{
    private readonly string[,] _cells;

    // Only LanguageConfig builds a table, and it hands over an array nobody else holds.
    internal LanguageTable(string[,] cells) => _cells = cells;

    /// <summary>The text of a cell; rows and columns start at 0.</summary>
    public string this[int row, int column] => _cells[row, column];

    /// <summary>The number of rows (dimension 0) or columns (dimension 1), as on a two-dimensional array.</summary>
    public int GetLength(int dimension) => _cells.GetLength(dimension);

    /// <summary>The number of rows.</summary>
    public int RowCount => _cells.GetLength(0);

    /// <summary>The number of columns.</summary>
    public int ColumnCount => _cells.GetLength(1);

    /// <summary>The number of cells.</summary>
    public int Length => _cells.Length;
}
