// How the game's window sits on the desktop.
namespace Stillhouse.Platform.Scene;

/// <summary>The window's mode on the desktop; a phone or a headless run has no choice and ignores it.</summary>
public enum WindowMode
{
    /// <summary>A window of <see cref="Display.WindowedWidth"/> by <see cref="Display.WindowedHeight"/> with a frame.</summary>
    Windowed = 0,

    /// <summary>A frameless window covering the monitor, at the monitor's own resolution.</summary>
    Borderless = 1,

    /// <summary>Exclusive full screen at the monitor's resolution.</summary>
    FullScreen = 2,
}
