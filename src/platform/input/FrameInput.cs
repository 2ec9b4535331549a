// One frame's whole input as one value: what a source fills, what the engine applies, what a recording writes.
using System.Numerics;

namespace Stillhouse.Platform.Input;

/// <summary>
/// The whole input of one frame as plain data: its times, axis values, button changes, the physical controls
/// that went down or up, stick values and mouse motion, pointer events, host messages, the aim, a new display
/// size and quit. A source fills it, the engine applies it once at the start
/// of the frame, and a recording writes what was applied. The buffer is reused: <see cref="Clear"/> keeps its
/// lists, so a steady frame allocates nothing.
/// </summary>
public sealed class FrameInput
{
    /// <summary>Unscaled seconds since the previous frame, as the host measured (and clamped) it.</summary>
    public float FrameTime { get; set; }

    /// <summary>Wall-clock seconds since the previous frame.</summary>
    public float RealFrameTime { get; set; }

    /// <summary>Axis values to set, in order.</summary>
    public List<AxisInput> Axes { get; } = new(8);

    /// <summary>Button presses and releases, in order.</summary>
    public List<ButtonInput> Buttons { get; } = new(8);

    /// <summary>Physical controls that went down or up, in order (the bindings turn them into buttons and axes).</summary>
    public List<ControlInput> Controls { get; } = new(8);

    /// <summary>Stick axes whose raw value changed, in order.</summary>
    public List<StickInput> Sticks { get; } = new(4);

    /// <summary>The mouse's motion over this frame in pixels (x right, y down) while it looks around.</summary>
    public Vector2 MouseMotion { get; set; }

    /// <summary>Pointer events, in order: the mouse is pointer 0, further fingers 1 and up.</summary>
    public List<PointerInput> Pointers { get; } = new(20);

    /// <summary>Messages from the host platform, in order.</summary>
    public List<string> HostMessages { get; } = new(2);

    /// <summary>The screen point "Interact" aims through (pixels, y down), or null to keep the last one.</summary>
    public Vector2? Aim { get; set; }

    /// <summary>The display's size when it changed, or null.</summary>
    public (int Width, int Height)? DisplaySize { get; set; }

    /// <summary>True when this is the run's last frame.</summary>
    public bool Quit { get; set; }

    /// <summary>Empties the frame, keeping the lists' room.</summary>
    public void Clear()
    {
        FrameTime = 0f;
        RealFrameTime = 0f;
        Axes.Clear();
        Buttons.Clear();
        Controls.Clear();
        Sticks.Clear();
        MouseMotion = Vector2.Zero;
        Pointers.Clear();
        HostMessages.Clear();
        Aim = null;
        DisplaySize = null;
        Quit = false;
    }

    /// <summary>
    /// Adds what one script line says to this frame. A tap adds only its press (its release belongs to the
    /// next frame); a time line sets both times.
    /// </summary>
    public void Add(in InputEvent e)
    {
        switch (e.Verb)
        {
            case InputVerb.Axis:
                Axes.Add(new AxisInput(e.Name, e.Value));
                break;
            case InputVerb.Press:
            case InputVerb.Tap:
                Buttons.Add(new ButtonInput(e.Name, Down: true));
                break;
            case InputVerb.Release:
                Buttons.Add(new ButtonInput(e.Name, Down: false));
                break;
            case InputVerb.Control:
                Controls.Add(new ControlInput(e.Name, e.Value != 0f));
                break;
            case InputVerb.Stick:
                Sticks.Add(new StickInput(e.Name, e.Value));
                break;
            case InputVerb.Motion:
                MouseMotion += e.Pair;
                break;
            case InputVerb.Pointer:
                Pointers.Add(new PointerInput(e.PointerId, e.Pointer));
                break;
            case InputVerb.Host:
                HostMessages.Add(e.Message);
                break;
            case InputVerb.Aim:
                Aim = e.Pair;
                break;
            case InputVerb.Time:
                FrameTime = e.Pair.X;
                RealFrameTime = e.Pair.Y;
                break;
            case InputVerb.Display:
                DisplaySize = ((int)e.Pair.X, (int)e.Pair.Y);
                break;
            case InputVerb.Quit:
                Quit = true;
                break;
        }
    }

    /// <summary>Copies the physical controls, stick values and mouse motion into another frame's input.</summary>
    public void CopyControlsTo(FrameInput other)
    {
        ArgumentNullException.ThrowIfNull(other);
        other.Controls.AddRange(Controls);
        other.Sticks.AddRange(Sticks);
        other.MouseMotion = MouseMotion;
    }
}
