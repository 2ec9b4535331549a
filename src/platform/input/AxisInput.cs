// An axis value as a frame's input carries it, before the engine applies it.
namespace Stillhouse.Platform.Input;

/// <summary>
/// A virtual axis set to a value in a frame's input. <see cref="Mapped"/> marks a value the bindings made from
/// the frame's physical controls: a recording leaves it out, since a replay maps the same controls again.
/// </summary>
public readonly record struct AxisInput(string Name, float Value)
{
    /// <summary>True when the bindings made this value from physical controls.</summary>
    public bool Mapped { get; init; }
}
