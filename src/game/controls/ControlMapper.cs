// Turns the physical controls held this frame into the virtual buttons and axes the game reads, through the
// player's bindings; runs in front of the engine, so devices, scripts and replays all go the same way.
using System.Numerics;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Game.Controls;

/// <summary>
/// The engine's input source in front of another (<see cref="Inner"/>): after the inner source filled the frame,
/// it keeps which physical controls are held and where the sticks stand, and adds to the frame the changes of the
/// virtual buttons and axes that the bindings make of them, marked as mapped (a recording writes the controls,
/// not what they made). A button is held while any of its controls is; a stick direction holds a button past
/// half of its travel and lets go below a third. An axis adds each control's value times its action's scale:
/// a key counts 1, a stick direction its raw value past the dead zone; the movement axes are clamped to −1..1.
/// The mouse's motion adds to the look axes its pixels divided by the frame time (times the scale at 60 frames a
/// second), so the look turns by the motion whatever the frame rate, while sticks stay rates. "InvertY" flips
/// "Mouse Y". A value is written only when it changes, so on-screen controls writing the same names stand.
/// The bindings are read again from the preferences whenever their stored text changes.
/// </summary>
public sealed class ControlMapper : IInputSource
{
    private const int MovementAxes = 2;
    private const int MouseX = 2;
    private const int MouseY = 3;

    private readonly bool[] _held = new bool[PhysicalControls.Count];
    private readonly bool[] _wentDown = new bool[PhysicalControls.Count];
    private readonly bool[] _releaseNext = new bool[PhysicalControls.Count];
    private readonly float[] _stick = new float[PhysicalControls.Sticks.Count];
    private readonly bool[] _buttonSent = new bool[GameControls.ButtonNames.Count];
    private readonly bool[] _buttonNow = new bool[GameControls.ButtonNames.Count];
    private readonly float[] _axisSent = new float[GameControls.AxisNames.Count];
    private readonly float[] _axisNow = new float[GameControls.AxisNames.Count];
    private (int Control, int Button)[] _buttonLinks = [];
    private (int Control, int Axis, float Scale)[] _axisLinks = [];
    private string? _bindingsText;

    /// <summary>The source whose frame this maps: the devices, a script, a replay; null for none.</summary>
    public IInputSource? Inner { get; set; }

    /// <inheritdoc />
    public void Fill(Engine engine, FrameInput input)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(input);
        Inner?.Fill(engine, input);
        Map(engine.Prefs, engine.Log, input);
    }

    /// <summary>Maps the frame's physical controls into it, with the bindings and "InvertY" of the preferences.</summary>
    public void Map(IPreferences prefs, DebugLog log, FrameInput input)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(input);
        Rebind(prefs, log);
        TakeControls(input);
        ComputeButtons();
        ComputeAxes(input.MouseMotion, input.FrameTime, prefs.GetInt(PrefsKeys.InvertY) == 1);

        for (var b = 0; b < _buttonNow.Length; b++)
        {
            if (_buttonNow[b] != _buttonSent[b])
            {
                _buttonSent[b] = _buttonNow[b];
                input.Buttons.Add(new ButtonInput(GameControls.ButtonNames[b], _buttonNow[b]) { Mapped = true });
            }
        }

        for (var a = 0; a < _axisNow.Length; a++)
        {
            if (_axisNow[a] != _axisSent[a])
            {
                _axisSent[a] = _axisNow[a];
                input.Axes.Add(new AxisInput(GameControls.AxisNames[a], _axisNow[a]) { Mapped = true });
            }
        }
    }

    /// <summary>How far a stick value lies past the dead zone the given way, 0 at rest to 1 at the rim.</summary>
    public static float StickTravel(float raw, float sign)
    {
        var along = raw * sign;
        return float.IsFinite(along) ? Math.Clamp((along - GameControls.StickDeadZone) / (1f - GameControls.StickDeadZone), 0f, 1f) : 0f;
    }

    /// <summary>Whether a stick direction holds a button: past the press point, or still past the release point while held.</summary>
    public static bool StickHolds(float travel, bool wasHeld) =>
        travel >= GameControls.StickPressAt || (wasHeld && travel >= GameControls.StickReleaseAt);

    // A changed stored text is read again; a bad one is logged once (by the load) and the defaults stand.
    private void Rebind(IPreferences prefs, DebugLog log)
    {
        var text = prefs.GetString(PrefsKeys.Bindings);
        if (ReferenceEquals(text, _bindingsText) || string.Equals(text, _bindingsText, StringComparison.Ordinal))
        {
            _bindingsText = text;
            return;
        }

        _bindingsText = text;
        var bindings = ControlBindings.Load(prefs, log);
        var buttons = new List<(int, int)>();
        var axes = new List<(int, int, float)>();
        for (var i = 0; i < GameControls.Actions.Count; i++)
        {
            var action = GameControls.Actions[i];
            foreach (var column in (ReadOnlySpan<ControlColumn>)[ControlColumn.Keyboard, ControlColumn.Gamepad])
            {
                foreach (var control in bindings.Get(i, column))
                {
                    var index = PhysicalControls.IndexOf(control);
                    if (action.IsAxis)
                    {
                        axes.Add((index, IndexOf(GameControls.AxisNames, action.Target), action.Scale));
                    }
                    else
                    {
                        buttons.Add((index, IndexOf(GameControls.ButtonNames, action.Target)));
                    }
                }
            }
        }

        foreach (var (button, control) in GameControls.MenuControls)
        {
            buttons.Add((PhysicalControls.IndexOf(control), IndexOf(GameControls.ButtonNames, button)));
        }

        _buttonLinks = [.. buttons];
        _axisLinks = [.. axes];
    }

    // A control pressed and let go within one frame is held for that frame and let go in the next, so a tap
    // is never lost between two frames.
    private void TakeControls(FrameInput input)
    {
        for (var i = 0; i < _held.Length; i++)
        {
            if (_releaseNext[i])
            {
                _held[i] = false;
                _releaseNext[i] = false;
            }

            _wentDown[i] = false;
        }

        var controls = input.Controls;
        for (var c = 0; c < controls.Count; c++)
        {
            var index = PhysicalControls.IndexOf(controls[c].Control);
            if (index < 0 || PhysicalControls.IsStickDirection(index, out _, out _))
            {
                continue;
            }

            if (controls[c].Down)
            {
                _wentDown[index] |= !_held[index];
                _held[index] = true;
                _releaseNext[index] = false;
            }
            else if (_wentDown[index])
            {
                _releaseNext[index] = true;
            }
            else
            {
                _held[index] = false;
            }
        }

        var sticks = input.Sticks;
        for (var s = 0; s < sticks.Count; s++)
        {
            var stick = PhysicalControls.StickIndex(sticks[s].Stick);
            if (stick >= 0)
            {
                _stick[stick] = float.IsFinite(sticks[s].Value) ? sticks[s].Value : 0f;
            }
        }

        for (var i = PhysicalControls.FirstStickDirection; i < _held.Length; i++)
        {
            PhysicalControls.IsStickDirection(i, out var stick, out var sign);
            _held[i] = StickHolds(StickTravel(_stick[stick], sign), _held[i]);
        }
    }

    private void ComputeButtons()
    {
        Array.Clear(_buttonNow);
        foreach (var (control, button) in _buttonLinks)
        {
            _buttonNow[button] |= _held[control];
        }
    }

    private void ComputeAxes(Vector2 motion, float frameTime, bool invertY)
    {
        Array.Clear(_axisNow);
        foreach (var (control, axis, scale) in _axisLinks)
        {
            float value;
            if (PhysicalControls.IsStickDirection(control, out var stick, out var sign))
            {
                var raw = _stick[stick];
                value = MathF.Abs(raw) > GameControls.StickDeadZone ? MathF.Max(0f, raw * sign) : 0f;
            }
            else
            {
                value = _held[control] ? 1f : 0f;
            }

            _axisNow[axis] += value * scale;
        }

        for (var a = 0; a < MovementAxes; a++)
        {
            _axisNow[a] = Math.Clamp(_axisNow[a], -1f, 1f);
        }

        // The look multiplies the axis by the frame time again: motion over time times time is the motion.
        if (frameTime > 0f && motion != Vector2.Zero)
        {
            var perPixel = GameControls.MouseScale * GameControls.MouseReferenceFrame / frameTime;
            _axisNow[MouseX] += motion.X * perPixel;
            _axisNow[MouseY] -= motion.Y * perPixel;
        }

        if (invertY)
        {
            _axisNow[MouseY] = -_axisNow[MouseY];
        }
    }

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        throw new InvalidOperationException($"No virtual input named {name}.");
    }
}
