// The plan's alphabet: which character is which cell and which marker. README.md lists the same table.
namespace Stillhouse.Content.Levels;

/// <summary>Reads plan characters.</summary>
public static class PlanSymbols
{
    /// <summary>The cell a character draws.</summary>
    public static CellKind Cell(char c) => c switch
    {
        ' ' => CellKind.Outside,
        '#' => CellKind.Wall,
        '+' or 'D' or 'L' or 'J' or 'P' => CellKind.Door,
        'S' or 'o' or 'r' or 't' or 'c' or 'B' or 'W' or 's' or 'x' => CellKind.Blocked,
        '.' or '@' or 'E' or 'w' or 'p' or 'e' or 'b' or 'X' or 'C' or 'I' or 'n' or 'k' or '!' => CellKind.Floor,
        _ => CellKind.Unknown,
    };

    /// <summary>The marker a character places, or null for plain cells.</summary>
    public static MarkerKind? Marker(char c) => c switch
    {
        '@' => MarkerKind.PlayerStart,
        'E' => MarkerKind.EnemyStart,
        'w' => MarkerKind.WayPoint,
        'p' => MarkerKind.PictureSpawn,
        'e' => MarkerKind.PillSpawn,
        'b' => MarkerKind.PictureOrPillSpawn,
        'X' => MarkerKind.Exit,
        '+' => MarkerKind.ManualDoor,
        'D' or 'L' or 'J' or 'P' => MarkerKind.AutomaticDoor,
        'C' => MarkerKind.SecurityCamera,
        'S' => MarkerKind.SecurityComputer,
        'I' => MarkerKind.InteractPoint,
        'n' => MarkerKind.NoiseProp,
        'k' => MarkerKind.Pickup,
        'o' => MarkerKind.ScriptedObject,
        'r' => MarkerKind.ReactingScenery,
        '!' => MarkerKind.Trigger,
        't' or 'c' or 'B' or 'W' or 's' or 'x' => MarkerKind.Furniture,
        _ => null,
    };

    /// <summary>The furniture a character draws, or None.</summary>
    public static FurnitureKind Furniture(char c) => c switch
    {
        't' => FurnitureKind.Table,
        'c' => FurnitureKind.Chair,
        'B' => FurnitureKind.Bed,
        'W' => FurnitureKind.Wardrobe,
        's' => FurnitureKind.Shelf,
        'x' => FurnitureKind.Crate,
        _ => FurnitureKind.None,
    };

    /// <summary>Whether a cell of this kind can be walked on (floor, markers on floor, doors).</summary>
    public static bool Walkable(CellKind kind) => kind is CellKind.Floor or CellKind.Door;
}
