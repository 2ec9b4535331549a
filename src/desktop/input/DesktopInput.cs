// Keyboard, mouse, gamepad and touch as one input source that reports physical controls, and who owns the cursor.
using System.Numerics;
using Raylib_cs;
using Stillhouse.Desktop.Ui;
using Stillhouse.Game.Controls;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Desktop.Input;

/// <summary>
/// The desktop's devices as the engine's input source. It reports only what the devices do: the physical
/// controls (<see cref="Bindings"/>) that went down or up, the sticks' raw values, the mouse's motion while it
/// looks around; the bindings in front of the engine make the game's buttons and axes of them. The mouse
/// (pointer 0, also the first touch) and further touch points are pointer events through
/// <see cref="PointerTracker"/>, with the aim and the window's size. It owns the cursor: free (shown) while a
/// shown canvas wants the pointer, else captured by a click on the 3D view (a click on a widget stays the
/// interface's) and freed by Escape, Tab or losing focus. Mouse motion and the pointer button count only while
/// the cursor is captured; the click that captures it is not also a press. Captured, the aim is the middle of
/// the view (the crosshair) and the pointer is off the screen; free, the aim is the mouse. Controls still held
/// when the host's screen closes count only once let go, so the key that closed it never reaches the game.
/// Losing the window's focus lets go of every control and, in plain play, presses "Pause" for that frame.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private static readonly int KeyCount = Bindings.Keys.Length;
    private static readonly int MouseCount = Bindings.MouseButtons.Length;
    private static readonly int SlotCount = KeyCount + MouseCount + Bindings.PadButtons.Length;

    private static readonly int[] SlotOfKey = BuildSlotOfKey();

    private readonly bool[] _reported = new bool[SlotCount];
    private readonly bool[] _queued = new bool[SlotCount];
    private readonly bool[] _ignored = new bool[SlotCount];
    private readonly float[] _stickSent = new float[Bindings.Sticks.Length];
    private readonly PointerTracker _tracker = new();
    private bool _swallowClick;
    private bool _capturedNow;
    private bool _wasFocused;
    private bool _everFocused;
    private bool _pausePressed;

    /// <summary>True while the cursor is hidden and locked to the window for mouse look.</summary>
    public bool CursorCaptured { get; private set; }

    /// <inheritdoc />
    public void Fill(Engine engine, FrameInput input)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        input.DisplaySize = (width, height);
        // A window that never had the focus (a virtual display without a window manager) still gets its keys,
        // so only a focus once had and then lost counts as lost.
        var hasFocus = Raylib.IsWindowFocused();
        _everFocused |= hasFocus;
        var focused = hasFocus || !_everFocused;
        UpdateCapture(engine, hasFocus);
        NoticeTouchScreen(engine.Display);
        PauseOnFocusLoss(engine, input, focused);
        WriteControls(input, focused);
        WriteSticks(input, focused);
        input.MouseMotion = CursorCaptured ? Raylib.GetMouseDelta() : Vector2.Zero;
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

    /// <summary>Every control held now counts for the game only after it is let go.</summary>
    public void IgnoreHeldUntilReleased()
    {
        var gamepad = Raylib.IsGamepadAvailable(0);
        for (var i = 0; i < SlotCount; i++)
        {
            _ignored[i] = RawDown(i, gamepad, mouseCounts: true);
        }
    }

    private static int[] BuildSlotOfKey()
    {
        var slots = new int[512];
        Array.Fill(slots, -1);
        for (var i = 0; i < Bindings.Keys.Length; i++)
        {
            slots[(int)Bindings.Keys[i].Key] = i;
        }

        return slots;
    }

    private static string NameOf(int slot) =>
        slot < KeyCount ? Bindings.Keys[slot].Control
        : slot < KeyCount + MouseCount ? Bindings.MouseButtons[slot - KeyCount].Control
        : Bindings.PadButtons[slot - KeyCount - MouseCount].Control;

    private static bool RawDown(int slot, bool gamepad, bool mouseCounts)
    {
        if (slot < KeyCount)
        {
            var key = Bindings.Keys[slot].Key;
            return Raylib.IsKeyDown(key) && !FullScreenChord(key);
        }

        if (slot < KeyCount + MouseCount)
        {
            var button = Bindings.MouseButtons[slot - KeyCount].Button;
            return (mouseCounts || button != Bindings.PointerButton) && Raylib.IsMouseButtonDown(button);
        }

        return gamepad && Raylib.IsGamepadButtonDown(0, Bindings.PadButtons[slot - KeyCount - MouseCount].Button);
    }

    // Pressed counts a tap let go before this frame too, so it does not ask for the control to be down.
    private static bool RawPressed(int slot, bool gamepad, bool mouseCounts)
    {
        if (slot < KeyCount)
        {
            var key = Bindings.Keys[slot].Key;
            return Raylib.IsKeyPressed(key) && !FullScreenChord(key);
        }

        if (slot < KeyCount + MouseCount)
        {
            var button = Bindings.MouseButtons[slot - KeyCount].Button;
            return (mouseCounts || button != Bindings.PointerButton) && Raylib.IsMouseButtonPressed(button);
        }

        return gamepad && Raylib.IsGamepadButtonPressed(0, Bindings.PadButtons[slot - KeyCount - MouseCount].Button);
    }

    // Alt+Enter toggles full screen; it is not also an Enter.
    private static bool FullScreenChord(KeyboardKey key) =>
        key == KeyboardKey.Enter && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));

    private void UpdateCapture(Engine engine, bool focused)
    {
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

    // The frame the window loses focus presses "Pause" when the level is in plain play (the game's own pause,
    // recorded as a press), and lets it go in the next frame stepped.
    private void PauseOnFocusLoss(Engine engine, FrameInput input, bool focused)
    {
        if (_pausePressed)
        {
            _pausePressed = false;
            input.Buttons.Add(new ButtonInput(InputNames.Pause, Down: false));
        }

        if (_wasFocused && !focused && FocusPause.Wanted(engine))
        {
            _pausePressed = true;
            input.Buttons.Add(new ButtonInput(InputNames.Pause, Down: true));
        }

        _wasFocused = focused;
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

    private void WriteControls(FrameInput input, bool focused)
    {
        var gamepad = focused && Raylib.IsGamepadAvailable(0);
        var mouseCounts = CursorCaptured && !_swallowClick && !_capturedNow;

        // A key pressed and let go between two polls is in raylib's queue of pressed keys only.
        Array.Clear(_queued);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key > 0 && key < SlotOfKey.Length && SlotOfKey[key] >= 0 && !FullScreenChord((KeyboardKey)key))
            {
                _queued[SlotOfKey[key]] = true;
            }
        }

        for (var i = 0; i < SlotCount; i++)
        {
            var down = focused && RawDown(i, gamepad, mouseCounts);
            if (_ignored[i])
            {
                _ignored[i] = down;
                down = false;
            }
            else
            {
                // A press let go again before this frame sampled it still counts: it is down for this frame and
                // up in the next, so a quick tap of E is never lost between two frames.
                down |= focused && !_reported[i] && (_queued[i] || RawPressed(i, gamepad, mouseCounts));
            }

            if (down != _reported[i])
            {
                _reported[i] = down;
                input.Controls.Add(new ControlInput(NameOf(i), down));
            }
        }
    }

    private void WriteSticks(FrameInput input, bool focused)
    {
        var gamepad = focused && Raylib.IsGamepadAvailable(0);
        for (var s = 0; s < Bindings.Sticks.Length; s++)
        {
            var raw = gamepad ? Raylib.GetGamepadAxisMovement(0, Bindings.Sticks[s].Axis) : 0f;
            if (!float.IsFinite(raw) || MathF.Abs(raw) < Bindings.StickRest)
            {
                raw = 0f;
            }

            raw = Math.Clamp(raw, -1f, 1f);
            if (raw != _stickSent[s])
            {
                _stickSent[s] = raw;
                input.Sticks.Add(new StickInput(Bindings.Sticks[s].Stick, raw));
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
