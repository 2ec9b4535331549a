// One walkable floor rectangle for the bake, at its own height; overlapping floors take the highest.
namespace Stillhouse.Platform.Navigation;

/// <summary>
/// A walkable floor for the bake: an axis-aligned rectangle on the XZ plane at a floor height. Corners
/// may come in either order. Where floors overlap, the highest one is the cell's floor.
/// </summary>
/// <param name="MinX">One X edge.</param>
/// <param name="MinZ">One Z edge.</param>
/// <param name="MaxX">The other X edge.</param>
/// <param name="MaxZ">The other Z edge.</param>
/// <param name="Height">The floor's height (world Y).</param>
public readonly record struct NavFloorArea(float MinX, float MinZ, float MaxX, float MaxZ, float Height = 0f);
