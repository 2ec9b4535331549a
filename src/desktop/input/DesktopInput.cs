using Raylib_cs;
using Stillhouse.Desktop.Ui;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Desktop.Input;

/// <summary>
/// Writes keyboard, mouse and gamepad into the virtual input registry at the input stage, through the
/// one bindings table in <see cref="Bindings"/>, and owns the cursor: free (shown) while a shown canvas
/// wants the pointer, else captured by a click on the 3D view (a click on a widget stays the interface's)
/// and freed by Escape or losing focus. Mouse motion and mouse buttons count only while the cursor is
/// captured; the click that captures it is not also a press. Add it before <see cref="PointerInput"/>.
/// </summary>
internal sealed class DesktopInput : IFrameSystem
{
    private readonly bool[] _held = new bool[Bindings.ButtonNames.Length];
    private readonly Host.GameSession _session;
    private bool _swallowClick;

    public DesktopInput(Host.GameSession session) => _session = session;

    /// <summary>True while the cursor is hidden and locked to the window for mouse look.</summary>
    public bool CursorCaptured { get; private set; }

    public FrameStage Stage => FrameStage.Input;

    public void Run(Engine engine)
    {
        UpdateCapture(engine);

        // A replayed script owns the virtual input; the devices would write their rest values over it.
        if (_session.Script is not null)
        {
            return;
        }

        var input = engine.Input;
        _session.BeginDeviceInput();
        try
        {
            WriteAxes(input);
            WriteButtons(input);
        }
        finally
        {
            _session.EndDeviceInput();
        }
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

    private void WriteAxes(InputRegistry input)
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

            input.SetAxis(axis, value);
        }
    }

    private void WriteButtons(InputRegistry input)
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
                if (down)
                {
                    input.SetButtonDown(name);
                }
                else
                {
                    input.SetButtonUp(name);
                }
            }
        }
    }
}
