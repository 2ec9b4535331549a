// A gamepad stick axis's raw value as a frame's input carries it; the mapper decides what it means.
namespace Stillhouse.Platform.Input;

/// <summary>The stick axis of that name (<see cref="PhysicalControls.Sticks"/>) now reads the value, −1 to 1 (down and right positive).</summary>
public readonly record struct StickInput(string Stick, float Value);
