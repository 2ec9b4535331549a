// A pointer event tagged with its pointer, so the mouse and each finger keep their own state.
namespace Stillhouse.Platform.Input;

/// <summary>
/// One pointer's event in a frame's input: pointer 0 is the mouse (and the first finger), 1 and up further fingers.
/// </summary>
public readonly record struct PointerInput(int Pointer, PointerEvent Event);
