// The size of the screen in pixels, which the host keeps current so that canvases and camera rays can
// read it without knowing whether a window exists.
using System.Numerics;

namespace Stillhouse.Platform.Scene;

/// <summary>
/// The size of the screen the game draws to, in pixels: the window's size on the desktop, a fixed size
/// headless. The host keeps it current; canvases and camera rays read it.
/// </summary>
public sealed class Display
{
    private int _width = 1280;
    private int _height = 720;
    private float _brightness = 1f;
    private int _windowedWidth = 1280;
    private int _windowedHeight = 720;
    private int _frameCap;

    /// <summary>Width in pixels, at least 1.</summary>
    public int Width
    {
        get => _width;
        set => _width = Math.Max(1, value);
    }

    /// <summary>Height in pixels, at least 1.</summary>
    public int Height
    {
        get => _height;
        set => _height = Math.Max(1, value);
    }

    /// <summary>
    /// True once the host has seen the screen report a touch: the game then offers its on-screen controls.
    /// Headless it stays false unless a test sets it.
    /// </summary>
    public bool TouchScreen { get; set; }

    // What the game asks of the picture and the window. The desktop window applies each when it changes;
    // headless they are only kept, so tests can read what the settings asked for.

    /// <summary>Multiplies the picture's light before tone mapping: 1 as made, kept within 0.5 and 2 (NaN gives 1).</summary>
    public float Brightness
    {
        get => _brightness;
        set => _brightness = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    /// <summary>Windowed, borderless or full screen.</summary>
    public WindowMode Mode { get; set; } = WindowMode.Windowed;

    /// <summary>The window's width while windowed, at least 640.</summary>
    public int WindowedWidth
    {
        get => _windowedWidth;
        set => _windowedWidth = Math.Max(640, value);
    }

    /// <summary>The window's height while windowed, at least 480.</summary>
    public int WindowedHeight
    {
        get => _windowedHeight;
        set => _windowedHeight = Math.Max(480, value);
    }

    /// <summary>Waits for the monitor's refresh before showing a frame.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>The most frames a second, 0 for no cap; negative values give 0.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set => _frameCap = Math.Max(0, value);
    }

    /// <summary>The middle of the screen in pixels, where the crosshair is.</summary>
    public Vector2 Centre => new(_width / 2f, _height / 2f);

    /// <summary>Width divided by height.</summary>
    public float Aspect => (float)_width / _height;
}
