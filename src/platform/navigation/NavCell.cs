// A grid cell's column and row, the public face of the grid's flat cell indices.
namespace Stillhouse.Platform.Navigation;

/// <summary>One cell of a navigation grid, by column (along +X) and row (along +Z).</summary>
/// <param name="X">Column, from the grid's smallest X.</param>
/// <param name="Z">Row, from the grid's smallest Z.</param>
public readonly record struct NavCell(int X, int Z);
