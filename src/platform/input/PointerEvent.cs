// Pointer phases and positions in screen pixels, shared by devices, scripts and the event system.
namespace Stillhouse.Platform.Input;

/// <summary>What a pointer (mouse button or finger) did.</summary>
public enum PointerPhase
{
    /// <summary>Pressed, or a finger touched the screen.</summary>
    Down,

    /// <summary>Moved while pressed.</summary>
    Move,

    /// <summary>Released, or a finger left the screen.</summary>
    Up,
}

/// <summary>One pointer event in screen pixels, as scripted runs and recordings carry it.</summary>
public readonly record struct PointerEvent(float X, float Y, PointerPhase Phase);
