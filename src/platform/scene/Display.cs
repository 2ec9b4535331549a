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

    /// <summary>The middle of the screen in pixels, where the crosshair is.</summary>
    public Vector2 Centre => new(_width / 2f, _height / 2f);

    /// <summary>Width divided by height.</summary>
    public float Aspect => (float)_width / _height;
}
