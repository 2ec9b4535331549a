// A marker of the plan: what stands on one cell, and its id among the markers of its kind.
namespace Stillhouse.Content.Levels;

/// <summary>A placed thing in the plan; Row and Column are 0-based, Line and PlanColumn 1-based.</summary>
/// <remarks>Kind: What it is. Id: Its index among markers with the same id kind, in reading order (doors share one count). Column: 0-based column (west to east). Row: 0-based row (north to south). Symbol: The plan character.</remarks>
public sealed record LevelMarker(MarkerKind Kind, int Id, int Column, int Row, char Symbol)
{
    /// <summary>The plan line of the marker, 1-based.</summary>
    public int Line => Row + 1;

    /// <summary>The plan column of the marker, 1-based.</summary>
    public int PlanColumn => Column + 1;

    /// <summary>The furniture it is, or None.</summary>
    public FurnitureKind Furniture => PlanSymbols.Furniture(Symbol);
}
