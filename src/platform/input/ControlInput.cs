// A physical control (a key, a mouse button, a gamepad button) pressed or let go, as a frame's input carries it.
namespace Stillhouse.Platform.Input;

/// <summary>The physical control of that name (see <see cref="PhysicalControls"/>) went down or up.</summary>
public readonly record struct ControlInput(string Control, bool Down);
