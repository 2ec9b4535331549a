// An axis value as a frame's input carries it, before the engine applies it.
namespace Stillhouse.Platform.Input;

/// <summary>A virtual axis set to a value in a frame's input.</summary>
public readonly record struct AxisInput(string Name, float Value);
