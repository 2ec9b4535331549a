namespace Stillhouse.Platform.Input;

/// <summary>A virtual button pressed (<see cref="Down"/>) or released in a frame's input.</summary>
public readonly record struct ButtonInput(string Name, bool Down);
