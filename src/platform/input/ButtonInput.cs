// A press or release as a frame's input carries it; the registry decides whether it changes anything.
namespace Stillhouse.Platform.Input;

/// <summary>A virtual button pressed (<see cref="Down"/>) or released in a frame's input.</summary>
public readonly record struct ButtonInput(string Name, bool Down);
