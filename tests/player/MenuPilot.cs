// The test player from launch: it waits for the main menu, presses the menu's buttons in order (each by name,
// or by a path from a named object, as a player would click it, or with buttons alone by moving the focus onto
// it and submitting), and hands over to the level's test player once the chosen level is up, which plays it,
// wins and leaves for the menu.
using System.Numerics;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Levels;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Player;

/// <summary>Drives the menu by its buttons, then the level by <see cref="Autopilot"/>.</summary>
public sealed class MenuPilot : IInputSource
{
    // Frames between two presses, so every window has shown and settled.
    private const int Pause = 12;

    // Frames between two moves of the focus, and the most moves one button may take.
    private const int MoveEvery = 3;
    private const int MostMoves = 40;

    private readonly Queue<string> _buttons;
    private readonly Queue<(Vector2 At, PointerPhase Phase)> _clicks = new();
    private readonly List<InputEvent> _events = [];
    private readonly List<string> _pressed = [];
    private readonly List<string> _held = [];
    private readonly Autopilot _level;
    private readonly PilotControls _controls;
    private readonly int _firstFrame;
    private int _nextPress;
    private int _moves;
    private Selectable? _movedFrom;
    private bool _across;

    /// <summary>Presses the buttons in order once the menu shows, then plays the level to a win and leaves.</summary>
    public MenuPilot(Engine engine, LevelData level, params string[] buttons)
        : this(engine, level, PilotControls.Pointer, buttons)
    {
    }

    /// <summary>As the pointer player does, with the given controls for the menu and the level.</summary>
    public MenuPilot(Engine engine, LevelData level, PilotControls controls, params string[] buttons)
    {
        ArgumentNullException.ThrowIfNull(controls);
        _controls = controls;
        _buttons = new Queue<string>(buttons);
        _level = new Autopilot(engine, level, Autopilot.Goal.Pictures, leaveAfterWin: true, controls);
        _firstFrame = engine.Time.FrameCount;
    }

    /// <summary>True once the level's player has left for the menu and its closing frames have passed.</summary>
    public bool Finished => _level.Finished;

    /// <summary>What the level's player is doing, for failure messages.</summary>
    public string Status => _buttons.Count > 0 ? "in the menu, next " + _buttons.Peek() : _level.Status;

    /// <summary>The whole run's script: the menu's clicks, then the level's input.</summary>
    public string Script()
    {
        var lines = new List<string> { $"# From launch: the player presses {string.Join(", ", _pressed)} in the menu, then sneaks through the level, wins and leaves for the menu." };
        if (!_controls.UsesPointer)
        {
            lines.Add($"# Played with the {_controls.Name} alone: no pointer events.");
        }

        lines.AddRange(_events.Concat(_level.Events).OrderBy(e => e.Frame).Select(InputScript.Format));
        return string.Join('\n', lines) + "\n";
    }

    /// <inheritdoc />
    public void Fill(Engine engine, FrameInput input)
    {
        var frame = engine.Time.FrameCount - _firstFrame;
        foreach (var held in _held)
        {
            Emit(input, InputEvent.Release(frame, held));
        }

        _held.Clear();
        if (_clicks.Count > 0)
        {
            var (at, phase) = _clicks.Dequeue();
            var e = InputEvent.PointerAt(frame, at.X, at.Y, phase);
            _events.Add(e);
            input.Add(e);
            return;
        }

        if (_buttons.Count == 0)
        {
            _level.Fill(engine, input);
            return;
        }

        if (engine.Scenes.Active?.Name != MainMenuScene.Name || frame < _nextPress)
        {
            return;
        }

        var name = _buttons.Peek();
        var button = Find(engine, name)?.GetComponent<Button>();
        if (button is not { IsInteractable: true } || button.SceneObject.GetComponent<UiRect>() is not { } rect)
        {
            throw new InvalidOperationException($"The menu shows no button {name} to press.");
        }

        if (!_controls.UsesPointer)
        {
            FocusAndSubmit(engine, input, frame, name, button, rect);
            return;
        }

        _buttons.Dequeue();

        var centre = rect.ScreenRect.Center;
        _clicks.Enqueue((centre, PointerPhase.Move));
        _clicks.Enqueue((centre, PointerPhase.Down));
        _clicks.Enqueue((centre, PointerPhase.Up));
        _pressed.Add(name);
        _nextPress = frame + Pause;
    }

    // Moves the focus a step towards the button (along the wider gap first, across when that step did not
    // move it; up and down first off a slider, whose left and right would change it), then submits it.
    private void FocusAndSubmit(Engine engine, FrameInput input, int frame, string name, Button button, UiRect rect)
    {
        var focused = EventSystem.Of(engine).CurrentSelected;
        if (focused == button)
        {
            Press(input, frame, PilotAction.Confirm);
            _buttons.Dequeue();
            _pressed.Add(name);
            _nextPress = frame + Pause;
            (_moves, _movedFrom, _across) = (0, null, false);
            return;
        }

        if (++_moves > MostMoves)
        {
            throw new InvalidOperationException($"The focus did not reach {name} in {MostMoves} moves; it rests on {focused?.SceneObject.Name ?? "nothing"}.");
        }

        _across = focused == _movedFrom ? !_across : false;
        _movedFrom = focused;
        var from = focused?.GetComponent<UiRect>()?.ScreenRect.Center ?? rect.ScreenRect.Center;
        var gap = rect.ScreenRect.Center - from;
        var vertical = focused is Slider || MathF.Abs(gap.Y) >= MathF.Abs(gap.X);
        if (_across)
        {
            vertical = !vertical;
        }

        var action = vertical ? (gap.Y < 0f ? PilotAction.Up : PilotAction.Down) : (gap.X < 0f ? PilotAction.Left : PilotAction.Right);
        Press(input, frame, action);
        _nextPress = frame + MoveEvery;
    }

    private void Press(FrameInput input, int frame, PilotAction action)
    {
        foreach (var name in _controls.Presses(action))
        {
            Emit(input, InputEvent.Press(frame, name));
            _held.Add(name);
        }
    }

    private void Emit(FrameInput input, InputEvent e)
    {
        _events.Add(e);
        input.Add(e);
    }

    // An object by name, or by a path below a named one ("Level Row/Unlock/Buy").
    private static SceneObject? Find(Engine engine, string path)
    {
        var parts = path.Split('/', 2);
        var first = engine.Find(parts[0]);
        return parts.Length == 1 ? first : first?.Transform.Find(parts[1])?.SceneObject;
    }
}
