// One thing the player can bind a control to: a virtual button, or one way of a virtual axis.
namespace Stillhouse.Game.Controls;

/// <summary>
/// A bindable action: <see cref="Id"/> is its stable name in the stored bindings, <see cref="Caption"/> the
/// English the controls screen shows. A button action holds the virtual button <see cref="Target"/> while one
/// of its controls is held; an axis action adds <see cref="Scale"/> times each control's value (1 for a key,
/// the stick's travel for a stick direction) to the virtual axis <see cref="Target"/>.
/// </summary>
public sealed record ControlAction(string Id, string Caption, string Target, bool IsAxis, float Scale = 1f);
