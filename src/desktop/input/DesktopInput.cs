// Keyboard, mouse, gamepad and touch as one input source, and who owns the cursor.
using System.Numerics;
using Raylib_cs;
using Stillhouse.Desktop.Ui;
using Stillhouse.Game.Level;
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
/// Controls still held when the host's screen closes count only once let go, so the key that closed it never
/// reaches the game.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private readonly bool[] _held = new bool[Bindings.ButtonNames.Length];
    private readonly float[] _sent = new float[Bindings.AxisNames.Length];
    private readonly bool[] _ignored = new bool[Bindings.Buttons.Length];
    private readonly bool[] _stickHeld = new bool[Bindings.Buttons.Length];
    private readonly PointerTracker _tracker = new();
    private bool _swallowClick;
    private bool _capturedNow;

    /// <summary>True while the cursor is hidden and locked to the window for mouse look.</summary>
    public bool CursorCaptured { get; private set; }

    /// <inheritdoc />
    public void Fill(Engine engine, FrameInput input)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        input.DisplaySize = (width, height);
        UpdateCapture(engine);
        NoticeTouchScreen(engine.Display);
        WriteAxes(input);
        WriteButtons(input);
        WritePointers(input);
        input.Aim = CursorCaptured ? new Vector2(width / 2f, height / 2f) : Raylib.GetMousePosition();
    }

    /// <summary>Frees a captured cursor, for a screen of the host's that takes the mouse.</summary>
    public void FreeCursor()
    {
        if (CursorCaptured)
        {
            Raylib.EnableCursor();
            CursorCaptured = false;
        }
    }

    /// <summary>Every button control held now counts for the game only after it is let go.</summary>
    public void IgnoreHeldUntilReleased()
    {
        var gamepad = Raylib.IsGamepadAvailable(0);
        for (var i = 0; i < Bindings.Buttons.Length; i++)
        {
            _ignored[i] = Down(i, gamepad, mouseCounts: true);
        }
    }

    private bool Down(int binding, bool gamepad, bool mouseCounts)
    {
        var b = Bindings.Buttons[binding];
        return b.Source switch
        {
            Bindings.Source.Key => KeyDown(b.Code),
            Bindings.Source.Mouse => mouseCounts && Raylib.IsMouseButtonDown((MouseButton)b.Code),
            Bindings.Source.Gamepad => gamepad && Raylib.IsGamepadButtonDown(0, (GamepadButton)b.Code),
            _ => gamepad && Bindings.StickHolds(Bindings.StickTravel(Raylib.GetGamepadAxisMovement(0, (GamepadAxis)b.Code), b.Source), _stickHeld[binding]),
        };
    }

    private static bool KeyDown(int code) => Raylib.IsKeyDown((KeyboardKey)code) && !FullScreenChord(code);

    // Pressed counts a tap let go before this frame too, so it does not ask for the key to be down.
    private static bool KeyPressed(int code) => Raylib.IsKeyPressed((KeyboardKey)code) && !FullScreenChord(code);

    // Alt+Enter toggles full screen; it is not also a submit.
    private static bool FullScreenChord(int code) =>
        code == (int)KeyboardKey.Enter && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));

    // A stick direction is a press the frame it crosses the press point, and held until it falls back.
    private (bool Down, bool Pressed) Stick(int binding, bool gamepad)
    {
        var was = _stickHeld[binding];
        var now = Down(binding, gamepad, mouseCounts: false);
        _stickHeld[binding] = now;
        return (now, now && !was);
    }

    private void UpdateCapture(Engine engine)
    {
        var focused = Raylib.IsWindowFocused();
        _capturedNow = false;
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
            _capturedNow = true;
        }

        // The capturing click only takes the cursor; the next press is the game's.
        _swallowClick &= Raylib.IsMouseButtonDown(Bindings.PointerButton);
    }

    // The first touch point is the mouse's too; a second one can only be a finger, so the screen takes
    // touches and the game offers its on-screen controls for the rest of the run.
    private static void NoticeTouchScreen(Display display)
    {
        if (!display.TouchScreen && Raylib.GetTouchPointCount() > 1)
        {
            display.TouchScreen = true;
        }
    }

    // An axis is written only when the devices' value changes, so that between changes the on-screen
    // controls' writes to the same names stand.
    private void WriteAxes(FrameInput input)
    {
        var gamepad = Raylib.IsGamepadAvailable(0);
        var mouse = CursorCaptured ? Raylib.GetMouseDelta() : default;
        for (var a = 0; a < Bindings.AxisNames.Length; a++)
        {
            var axis = Bindings.AxisNames[a];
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

            if (axis == InputNames.MouseX)
            {
                value += mouse.X * Bindings.MouseScale;
            }
            else if (axis == InputNames.MouseY)
            {
                value -= mouse.Y * Bindings.MouseScale;
            }
            else
            {
                value = Math.Clamp(value, -1f, 1f);
            }

            if (value != _sent[a])
            {
                _sent[a] = value;
                input.Axes.Add(new AxisInput(axis, value));
            }
        }
    }

    private void WriteButtons(FrameInput input)
    {
        var gamepad = Raylib.IsGamepadAvailable(0);
        var mouseCounts = CursorCaptured && !_swallowClick && !_capturedNow;
        for (var i = 0; i < Bindings.ButtonNames.Length; i++)
        {
            var name = Bindings.ButtonNames[i];
            var down = false;
            var pressed = false;
            for (var j = 0; j < Bindings.Buttons.Length; j++)
            {
                var b = Bindings.Buttons[j];
                if (b.Button != name)
                {
                    continue;
                }

                if (_ignored[j])
                {
                    _ignored[j] = Down(j, gamepad, mouseCounts: true);
                    if (b.Source is Bindings.Source.StickPositive or Bindings.Source.StickNegative)
                    {
                        _stickHeld[j] = _ignored[j];
                    }

                    continue;
                }

                var (d, p) = b.Source switch
                {
                    Bindings.Source.Key => (KeyDown(b.Code), KeyPressed(b.Code)),
                    Bindings.Source.Mouse => (mouseCounts && Raylib.IsMouseButtonDown((MouseButton)b.Code), mouseCounts && Raylib.IsMouseButtonPressed((MouseButton)b.Code)),
                    Bindings.Source.Gamepad => (gamepad && Raylib.IsGamepadButtonDown(0, (GamepadButton)b.Code), gamepad && Raylib.IsGamepadButtonPressed(0, (GamepadButton)b.Code)),
                    _ => Stick(j, gamepad),
                };
                down |= d;
                pressed |= p;
            }

            // A press let go again before this frame sampled it still counts: it is held for this frame and
            // released in the next, so a quick tap of E is never lost between two frames.
            down |= pressed && !_held[i];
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
