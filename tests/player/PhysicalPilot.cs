// Plays with physical controls alone: wraps a pilot that presses the game's buttons and sets its axes, and turns
// each frame of them into what a player's hands would do for the same effect under the default bindings: keys
// held (or pad buttons and stick values). A key can only push an axis all the way, so a half-pace walk or a small
// turn is held on some frames and not on others, carrying the remainder over (sigma-delta), so that on average
// it matches, as a player taps a key; a stick inside its dead zone is pulsed the same way.
using Stillhouse.Game.Controls;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Player;

/// <summary>An input source of keyboard events only, or of gamepad events only, driven by a pilot of buttons.</summary>
public sealed class PhysicalPilot : IInputSource
{
    // The smallest stick value past the dead zone that the pulses use.
    private const float Pulse = GameControls.StickDeadZone + 0.05f;

    private static readonly Dictionary<string, string> KeyOf = new()
    {
        [InputNames.Interact] = "Key E",
        [InputNames.Crouch] = "Key C",
        [InputNames.Run] = "Key LeftShift",
        [InputNames.Eyes] = "Key Q",
        [InputNames.Inventory] = "Key I",
        [InputNames.Pause] = "Key P",
        [InputNames.Submit] = "Key Enter",
        [InputNames.Cancel] = "Key Backspace",
        [InputNames.MenuUp] = "Key Up",
        [InputNames.MenuDown] = "Key Down",
        [InputNames.MenuLeft] = "Key Left",
        [InputNames.MenuRight] = "Key Right",
    };

    private static readonly Dictionary<string, string> PadOf = new()
    {
        [InputNames.Interact] = "Pad A",
        [InputNames.Submit] = "Pad A",
        [InputNames.Crouch] = "Pad B",
        [InputNames.Cancel] = "Pad B",
        [InputNames.Run] = "Pad LS",
        [InputNames.Eyes] = "Pad Y",
        [InputNames.Inventory] = "Pad X",
        [InputNames.Pause] = "Pad Start",
        [InputNames.MenuUp] = "Pad Up",
        [InputNames.MenuDown] = "Pad Down",
        [InputNames.MenuLeft] = "Pad Left",
        [InputNames.MenuRight] = "Pad Right",
    };

    // Each axis: the key that pushes it up and down, how far one held key pushes it, and the stick (with its sign) that feeds it.
    private static readonly (string Axis, string Plus, string Minus, float Step, string Stick, float Sign)[] Axes =
    [
        (InputNames.Vertical, "Key W", "Key S", 1f, "LeftY", -1f),
        (InputNames.Horizontal, "Key D", "Key A", 1f, "LeftX", 1f),
        (InputNames.MouseX, "Key Right", "Key Left", GameControls.LookRate, "RightX", 1f),
        (InputNames.MouseY, "Key PageUp", "Key PageDown", GameControls.LookRate, "RightY", -1f),
    ];

    private readonly IInputSource _inner;
    private readonly bool _pad;
    private readonly FrameInput _scratch = new();
    private readonly HashSet<string> _buttons = [];
    private readonly Dictionary<string, float> _wanted = [];
    private readonly float[] _debt = new float[Axes.Length];
    private readonly float[] _stick = new float[Axes.Length];
    private readonly HashSet<string> _held = [];
    private int _first = -1;

    /// <summary>Plays the pilot's buttons as keys, or (pad) as gamepad buttons and sticks.</summary>
    public PhysicalPilot(IInputSource inner, bool pad)
    {
        _inner = inner;
        _pad = pad;
    }

    /// <summary>Every event given so far: controls, sticks and the quit, nothing else.</summary>
    public List<InputEvent> Events { get; } = [];

    /// <summary>The run so far as an input script.</summary>
    public string Script(string header) =>
        string.Join('\n', new[] { header, $"# Played with {(_pad ? "gamepad" : "keyboard")} events alone." }.Concat(Events.Select(e => InputScript.Format(e)))) + "\n";

    /// <inheritdoc />
    public void Fill(Engine engine, FrameInput input)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(input);
        if (_first < 0)
        {
            _first = engine.Time.FrameCount;
        }

        var frame = engine.Time.FrameCount - _first;
        _scratch.Clear();
        _inner.Fill(engine, _scratch);
        foreach (var b in _scratch.Buttons)
        {
            if (b.Down)
            {
                _buttons.Add(b.Name);
            }
            else
            {
                _buttons.Remove(b.Name);
            }
        }

        foreach (var a in _scratch.Axes)
        {
            _wanted[a.Name] = a.Value;
        }

        var now = new HashSet<string>();
        foreach (var name in _buttons)
        {
            if ((_pad ? PadOf : KeyOf).TryGetValue(name, out var control))
            {
                now.Add(control);
            }
        }

        for (var i = 0; i < Axes.Length; i++)
        {
            var (axis, plus, minus, step, stick, sign) = Axes[i];
            var want = _wanted.GetValueOrDefault(axis);
            if (_pad)
            {
                SetStick(input, frame, i, stick, sign * Stick(i, want / step));
            }
            else if (Held(i, want / step) is var push and not 0)
            {
                now.Add(push > 0 ? plus : minus);
            }
        }

        foreach (var control in _held.Except(now).ToList())
        {
            Change(input, frame, control, down: false);
        }

        foreach (var control in now.Except(_held).ToList())
        {
            Change(input, frame, control, down: true);
        }

        if (_scratch.Quit)
        {
            input.Quit = true;
            Events.Add(InputEvent.Quit(frame));
        }
    }

    // +1, −1 or 0: whether a key holds the axis this frame, so that over frames the pushes add up to what is wanted.
    private int Held(int axis, float want)
    {
        if (want == 0f)
        {
            _debt[axis] = 0f;
            return 0;
        }

        _debt[axis] += want;
        var push = _debt[axis] >= 0.5f ? 1 : _debt[axis] <= -0.5f ? -1 : 0;
        _debt[axis] -= push;
        return push;
    }

    // The stick's value for what is wanted: itself past the dead zone, else pulses just past it that add up to it.
    private float Stick(int axis, float want)
    {
        want = Math.Clamp(want, -1f, 1f);
        if (want == 0f || MathF.Abs(want) > Pulse)
        {
            _debt[axis] = 0f;
            return want;
        }

        _debt[axis] += want;
        var pulse = _debt[axis] >= Pulse / 2f ? Pulse : _debt[axis] <= -Pulse / 2f ? -Pulse : 0f;
        _debt[axis] -= pulse;
        return pulse;
    }

    private void SetStick(FrameInput input, int frame, int axis, string stick, float value)
    {
        if (value == _stick[axis])
        {
            return;
        }

        _stick[axis] = value;
        var e = InputEvent.StickAt(frame, stick, value);
        input.Add(e);
        Events.Add(e);
    }

    private void Change(FrameInput input, int frame, string control, bool down)
    {
        if (down)
        {
            _held.Add(control);
        }
        else
        {
            _held.Remove(control);
        }

        var e = InputEvent.ControlChange(frame, control, down);
        input.Add(e);
        Events.Add(e);
    }
}
