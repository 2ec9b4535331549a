// One blocked cell as the debug overlay draws it: where it is and what blocks it.
using System.Numerics;

namespace Stillhouse.Platform.Navigation;

/// <summary>A blocked floor cell, for the debug overlay.</summary>
/// <param name="Cell">The cell.</param>
/// <param name="Center">Its centre on the floor.</param>
/// <param name="Reason">What blocks it.</param>
public readonly record struct NavBlockedCell(NavCell Cell, Vector3 Center, NavBlockReason Reason);
