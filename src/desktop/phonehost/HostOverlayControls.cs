// The devices working the host's screens: a click on a button (pressed and let go on it), Escape or the
// gamepad's B to close, Enter or the gamepad's A for the main button.
using System.Numerics;
using Raylib_cs;
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Desktop.PhoneHost;

/// <summary>Reads the mouse, keyboard and gamepad for the host's screen while it holds the game.</summary>
internal sealed class HostOverlayControls
{
    private int _pressedOn;

    /// <summary>Acts on this frame's presses for the screen showing.</summary>
    public void Handle(HostServices services, HostLayout layout)
    {
        var overlay = services.Overlay;
        if (overlay == HostOverlay.None)
        {
            return;
        }

        var gamepad = Raylib.IsGamepadAvailable(0);
        var close = false;
        var confirm = false;

        // The queue keeps a tap that was pressed and let go between two frames.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            close |= key == (int)KeyboardKey.Escape;
            confirm |= key is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter;
        }

        close |= gamepad && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight);
        confirm |= gamepad && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown);

        var mouse = Raylib.GetMousePosition();
        var under = Under(layout, overlay, mouse);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _pressedOn = under;
        }
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            close |= under == 1 && _pressedOn == 1;
            confirm |= under == 2 && _pressedOn == 2;
            _pressedOn = 0;
        }

        if (close)
        {
            services.Close();
        }
        else if (confirm)
        {
            services.Confirm();
        }
    }

    /// <summary>1 over the close button, 2 over the main button, 0 elsewhere.</summary>
    public static int Under(HostLayout layout, HostOverlay overlay, Vector2 point) =>
        Contains(layout.CloseButton(overlay), point) ? 1 : Contains(layout.ConfirmButton(overlay), point) ? 2 : 0;

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;
}
