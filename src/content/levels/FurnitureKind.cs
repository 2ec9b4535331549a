// The pieces of furniture a plan can place.
namespace Stillhouse.Content.Levels;

/// <summary>A kind of furniture; none of them can be walked through.</summary>
public enum FurnitureKind
{
    /// <summary>Not furniture.</summary>
    None,

    /// <summary>A table (`t`).</summary>
    Table,

    /// <summary>A chair (`c`).</summary>
    Chair,

    /// <summary>A bed (`B`).</summary>
    Bed,

    /// <summary>A wardrobe or cupboard (`W`).</summary>
    Wardrobe,

    /// <summary>A shelf (`s`).</summary>
    Shelf,

    /// <summary>A crate (`x`).</summary>
    Crate,
}
