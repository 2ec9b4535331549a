// Keyboard, mouse, gamepad and touch as one input source, and who owns the cursor.
using System.Numerics;
using Raylib_cs;
using Stillhouse.Desktop.Ui;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Desktop.Input;

/// <summary>
/// The desktop's devices as the engine's input source: keyboard, mouse and gamepad through the one bindings
/// table in <see cref="Bindings"/>, the mouse (pointer 0, also the first touch) and further touch points as
/// pointer events through <see cref="PointerTracker"/>, the aim and the window's size. It owns the cursor:
/// free (shown) while a shown canvas wants the pointer, else captured by a click on the 3D view (a click on
/// a widget stays the interface's) and freed by Escape, Tab or losing focus. Mouse motion and mouse buttons
/// count only while the cursor is captured; the click that captures it is not also a press. Captured, the
/// aim is the middle of the view (the crosshair) and the pointer is off the screen; free, the aim is the mouse.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private readonly bool[] _held = new bool[Bindings.ButtonNames.Length];
    private readonly PointerTracker _tracker = new();
    private bool _swallowClick;

    /// <summary>True while the cursor is hidden and locked to the window for mouse look.</summary>
    public bool CursorCaptured { get; private set; }

    /// <inheritdoc />
    public void Fill(Engine engine, FrameInput input)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        input.DisplaySize = (width, height);
        UpdateCapture(engine);
        WriteAxes(input);
        WriteButtons(input);
        WritePointers(input);
        input.Aim = CursorCaptured ? new Vector2(width / 2f, height / 2f) : Raylib.GetMousePosition();
    }

    private void UpdateCapture(Engine engine)
    {
        var focused = Raylib.IsWindowFocused();
        if (CursorCaptured && (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(Bindings.FreeCursorKey) || !focused || PointerOwnership.InterfaceWantsPointer(engine)))
        {
            Raylib.EnableCursor();
            CursorCaptured = false;
        }
        else if (!CursorCaptured && focused && Raylib.IsMouseButtonPressed(Bindings.PointerButton) && PointerOwnership.ClickCaptures(engine, Raylib.GetMousePosition()))
        {
            Raylib.DisableCursor();
            CursorCaptured = true;
            _swallowClick = true;
        }

        // The capturing click only takes the cursor; the next press is the game's.
        _swallowClick &= Raylib.IsMouseButtonDown(Bindings.PointerButton);
    }

    private void WriteAxes(FrameInput input)
    {
        var gamepad = Raylib.IsGamepadAvailable(0);
        var mouse = CursorCaptured ? Raylib.GetMouseDelta() : default;
        foreach (var axis in Bindings.AxisNames)
        {
            var value = 0f;
            foreach (var key in Bindings.Keys)
            {
                if (key.Axis == axis && Raylib.IsKeyDown(key.Key))
                {
                    value += key.Direction;
                }
            }

            if (gamepad)
            {
                foreach (var stick in Bindings.Sticks)
                {
                    if (stick.Axis == axis)
                    {
                        var raw = Raylib.GetGamepadAxisMovement(0, stick.PadAxis);
                        if (MathF.Abs(raw) > Bindings.StickDeadZone)
                        {
                            value += raw * stick.Scale;
                        }
                    }
                }
            }

            if (axis == "Mouse X")
            {
                value += mouse.X * Bindings.MouseScale;
            }
            else if (axis == "Mouse Y")
            {
                value -= mouse.Y * Bindings.MouseScale;
            }
            else
            {
                value = Math.Clamp(value, -1f, 1f);
            }

            input.Axes.Add(new AxisInput(axis, value));
        }
    }

    private void WriteButtons(FrameInput input)
    {
        var gamepad = Raylib.IsGamepadAvailable(0);
        for (var i = 0; i < Bindings.ButtonNames.Length; i++)
        {
            var name = Bindings.ButtonNames[i];
            var down = false;
            foreach (var b in Bindings.Buttons)
            {
                if (b.Button != name)
                {
                    continue;
                }

                down |= b.Source switch
                {
                    Bindings.Source.Key => Raylib.IsKeyDown((KeyboardKey)b.Code),
                    Bindings.Source.Mouse => CursorCaptured && !_swallowClick && Raylib.IsMouseButtonDown((MouseButton)b.Code),
                    _ => gamepad && Raylib.IsGamepadButtonDown(0, (GamepadButton)b.Code),
                };
            }

            if (down != _held[i])
            {
                _held[i] = down;
                input.Buttons.Add(new ButtonInput(name, down));
            }
        }
    }

    private void WritePointers(FrameInput input)
    {
        _tracker.BeginFrame();
        _tracker.Mouse(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(Bindings.PointerButton), CursorCaptured);

        var count = Math.Clamp(Raylib.GetTouchPointCount() - 1, 0, PointerTracker.MaxTouches);
        Span<(int Id, Vector2 Position)> fingers = stackalloc (int, Vector2)[PointerTracker.MaxTouches];
        for (var i = 0; i < count; i++)
        {
            fingers[i] = (Raylib.GetTouchPointId(i + 1), Raylib.GetTouchPosition(i + 1));
        }

        _tracker.Touches(fingers[..count]);
        var events = _tracker.Events;
        for (var i = 0; i < events.Count; i++)
        {
            input.Pointers.Add(new PointerInput(events[i].Pointer, events[i].Event));
        }
    }
}
