// The game's view of input: named axes and buttons with frame-exact presses, and where "Interact" aims.
using System.Numerics;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Input;

/// <summary>
/// The named virtual axes and buttons between the input sources (keyboard, mouse, gamepad, on-screen controls,
/// input scripts) and the game, and the aim of "Interact". The engine writes each frame's input into it at the
/// input stage; on-screen controls write it from the interface. A press or release is "new" in exactly one
/// frame: reported during the input stage it belongs to the current frame; reported later (an on-screen button
/// during the update) it belongs to the next, so every reader sees it once whatever order they run in.
/// </summary>
public sealed class InputRegistry
{
    private readonly Dictionary<string, VirtualAxis> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualButton> _buttons = new(StringComparer.Ordinal);

    // Presses and releases reported after the input stage, waiting for the next frame to get their frame number.
    private readonly List<VirtualButton> _pending = new(16);
    private readonly DebugLog _log;

    private readonly Display? _display;

    private int _frame = -1;
    private bool _inputStage;
    private Vector2? _aim;

    /// <summary>
    /// Creates an empty registry; refused registrations go to the given log. Until an aim is given it aims at
    /// the middle of the display, if one is given.
    /// </summary>
    public InputRegistry(DebugLog log, Display? display = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _display = display;
    }

    /// <summary>
    /// The screen point (pixels, y down) "Interact" aims through: the crosshair while the mouse looks around,
    /// the mouse while it is free. Before any is given, the middle of the display.
    /// </summary>
    public Vector2 Aim => _aim ?? _display?.Centre ?? Vector2.Zero;

    /// <summary>The frame given to the last <see cref="BeginFrame"/>, -1 before the first.</summary>
    public int Frame => _frame;

    /// <summary>Registers an axis; refuses (and logs) a name already taken, leaving the first in place.</summary>
    public bool RegisterAxis(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_axes.TryAdd(name, new VirtualAxis(name)))
        {
            _log.Write($"There is already a virtual axis named {name} registered.");
            return false;
        }

        return true;
    }

    /// <summary>Registers a button; refuses (and logs) a name already taken, leaving the first in place.</summary>
    public bool RegisterButton(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_buttons.TryAdd(name, new VirtualButton(name)))
        {
            _log.Write($"There is already a virtual button named {name} registered.");
            return false;
        }

        return true;
    }

    /// <summary>Removes an axis; false when there was none of that name.</summary>
    public bool UnregisterAxis(string name) => _axes.Remove(name);

    /// <summary>Removes a button; false when there was none of that name.</summary>
    public bool UnregisterButton(string name) => _buttons.Remove(name);

    /// <summary>True when an axis of that name exists (registered, or created by a read or write).</summary>
    public bool HasAxis(string name) => _axes.ContainsKey(name);

    /// <summary>True when a button of that name exists (registered, or created by a read or write).</summary>
    public bool HasButton(string name) => _buttons.ContainsKey(name);

    /// <summary>Starts a frame's input stage: presses reported since the last stage become new now.</summary>
    public void BeginFrame(int frame)
    {
        _frame = frame;
        _inputStage = true;
        for (var i = 0; i < _pending.Count; i++)
        {
            var button = _pending[i];
            if (button.PendingDown)
            {
                button.DownFrame = frame;
            }

            if (button.PendingUp)
            {
                button.UpFrame = frame;
            }

            button.PendingDown = false;
            button.PendingUp = false;
            button.Queued = false;
        }

        _pending.Clear();
    }

    /// <summary>Ends the input stage: presses reported from now on are new in the next frame.</summary>
    public void EndInputStage() => _inputStage = false;

    /// <summary>Sets the aim; true when it changed (the first given aim always does).</summary>
    public bool SetAim(Vector2 aim)
    {
        if (_aim == aim)
        {
            return false;
        }

        _aim = aim;
        return true;
    }

    /// <summary>Sets an axis value; an unknown name is created. True when the value changed.</summary>
    public bool SetAxis(string name, float value)
    {
        var axis = Axis(name);
        if (axis.Value == value)
        {
            return false;
        }

        axis.Value = value;
        return true;
    }

    /// <summary>The axis value; an unknown name is created and reads 0.</summary>
    public float GetAxis(string name) => Axis(name).Value;

    /// <summary>Reports the button pressed; ignored (false) while it is already held.</summary>
    public bool SetButtonDown(string name)
    {
        var button = Button(name);
        if (button.Held)
        {
            return false;
        }

        button.Held = true;
        if (_inputStage)
        {
            button.DownFrame = _frame;
        }
        else
        {
            button.PendingDown = true;
            Queue(button);
        }

        return true;
    }

    /// <summary>Reports the button released; ignored (false) while it is not held.</summary>
    public bool SetButtonUp(string name)
    {
        var button = Button(name);
        if (!button.Held)
        {
            return false;
        }

        button.Held = false;
        if (_inputStage)
        {
            button.UpFrame = _frame;
        }
        else
        {
            button.PendingUp = true;
            Queue(button);
        }

        return true;
    }

    /// <summary>True while the button is held; an unknown name is created and reads false.</summary>
    public bool GetButton(string name) => Button(name).Held;

    /// <summary>True in the one frame in which a press is new.</summary>
    public bool GetButtonDown(string name) => Button(name).DownFrame == _frame;

    /// <summary>True in the one frame in which a release is new.</summary>
    public bool GetButtonUp(string name) => Button(name).UpFrame == _frame;

    /// <summary>Resets every axis to 0 and every button to released, without new presses; registrations stay.</summary>
    public void ClearAll()
    {
        foreach (var axis in _axes.Values)
        {
            axis.Value = 0f;
        }

        foreach (var button in _buttons.Values)
        {
            button.Reset();
        }

        // Buttons removed from the registry while queued are in here too.
        for (var i = 0; i < _pending.Count; i++)
        {
            _pending[i].Reset();
        }

        _pending.Clear();
    }

    private VirtualAxis Axis(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_axes.TryGetValue(name, out var axis))
        {
            axis = new VirtualAxis(name);
            _axes.Add(name, axis);
        }

        return axis;
    }

    private VirtualButton Button(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_buttons.TryGetValue(name, out var button))
        {
            button = new VirtualButton(name);
            _buttons.Add(name, button);
        }

        return button;
    }

    private void Queue(VirtualButton button)
    {
        if (!button.Queued)
        {
            button.Queued = true;
            _pending.Add(button);
        }
    }

    private sealed class VirtualAxis(string name)
    {
        public string Name { get; } = name;

        public float Value { get; set; }
    }

    private sealed class VirtualButton(string name)
    {
        // No frame is ever int.MinValue, so a fresh button reads neither down nor up.
        private const int Never = int.MinValue;

        public string Name { get; } = name;

        public bool Held { get; set; }

        public int DownFrame { get; set; } = Never;

        public int UpFrame { get; set; } = Never;

        public bool PendingDown { get; set; }

        public bool PendingUp { get; set; }

        public bool Queued { get; set; }

        public void Reset()
        {
            Held = false;
            DownFrame = Never;
            UpFrame = Never;
            PendingDown = false;
            PendingUp = false;
            Queued = false;
        }
    }
}
