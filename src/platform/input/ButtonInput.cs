// A press or release as a frame's input carries it; the registry decides whether it changes anything.
namespace Stillhouse.Platform.Input;

/// <summary>
/// A virtual button pressed (<see cref="Down"/>) or released in a frame's input. <see cref="Mapped"/> marks a
/// change the bindings made from the frame's physical controls: a recording leaves it out, since a replay maps
/// the same controls again.
/// </summary>
public readonly record struct ButtonInput(string Name, bool Down)
{
    /// <summary>True when the bindings made this change from physical controls.</summary>
    public bool Mapped { get; init; }
}
