// What a plan cell is made of, as the builder and the navigation grid see it.
namespace Stillhouse.Content.Levels;

/// <summary>The material of one plan cell.</summary>
public enum CellKind
{
    /// <summary>Nothing: outside the house (a space, or past the end of a short row).</summary>
    Outside,

    /// <summary>Walkable floor; every walkable marker stands on floor.</summary>
    Floor,

    /// <summary>A wall, floor to ceiling.</summary>
    Wall,

    /// <summary>A doorway with a door in it; walkable.</summary>
    Door,

    /// <summary>A piece of furniture or a fixed machine on floor; blocks walking.</summary>
    Blocked,

    /// <summary>A character the plan format does not know.</summary>
    Unknown,
}
