// Seeded random input for the monkey runs: the movement and look axes, Run, Crouch, Interact and Pause, the aim,
// and clicks and drags on whatever interface widget is up (the eyes button among them more often), through the
// engine's one input source, as a restless player with a mouse, a keyboard and a touch screen would give it.
using System.Numerics;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Harness.Tests.Monkey;

/// <summary>An input source that presses at random, from a seed, so that a run is the same every time.</summary>
internal sealed class MonkeyInput(int seed) : IInputSource
{
    /// <summary>The name of the button that spends an eye pill.</summary>
    public const string EyesButton = "Enemy Eyes Button";

    private static readonly string[] Held = [InputNames.Run, InputNames.Crouch];
    private static readonly string[] Axes = [InputNames.Horizontal, InputNames.Vertical];
    private static readonly string[] Looks = [InputNames.MouseX, InputNames.MouseY];

    private readonly Random _random = new(seed);
    private readonly List<Selectable> _widgets = [];
    private readonly List<string> _releases = [];
    private (Vector2 At, int Frames)? _pointer;

    /// <summary>Widgets clicked so far, by name, so a test can see the monkey reached the interface.</summary>
    public HashSet<string> Clicked { get; } = new(StringComparer.Ordinal);

    public void Fill(Engine engine, FrameInput input)
    {
        foreach (var name in _releases)
        {
            input.Buttons.Add(new ButtonInput(name, Down: false));
        }

        _releases.Clear();
        Pointer(engine, input);

        foreach (var axis in Axes)
        {
            if (Chance(0.03))
            {
                input.Axes.Add(new AxisInput(axis, _random.Next(4) switch { 0 => 0f, 1 => 1f, 2 => -1f, _ => (float)(_random.NextDouble() * 2 - 1) }));
            }
        }

        foreach (var look in Looks)
        {
            if (Chance(0.08))
            {
                input.Axes.Add(new AxisInput(look, Chance(0.3) ? 0f : (float)(_random.NextDouble() * 60 - 30)));
            }
        }

        foreach (var held in Held)
        {
            if (Chance(0.01))
            {
                input.Buttons.Add(new ButtonInput(held, Down: Chance(0.5)));
            }
        }

        Tap(input, InputNames.Interact, 0.03);
        Tap(input, InputNames.Pause, 0.004);
        if (Chance(0.02))
        {
            input.Aim = Anywhere(engine);
        }
    }

    // One pointer at a time: down on a widget (or anywhere), held a few frames, perhaps dragged, then up.
    private void Pointer(Engine engine, FrameInput input)
    {
        if (_pointer is { } held)
        {
            var at = held.At;
            if (held.Frames > 1 && Chance(0.5))
            {
                at += new Vector2((float)(_random.NextDouble() * 80 - 40), (float)(_random.NextDouble() * 20 - 10));
                input.Pointers.Add(new PointerInput(0, new PointerEvent(at.X, at.Y, PointerPhase.Move)));
            }

            if (held.Frames <= 1)
            {
                input.Pointers.Add(new PointerInput(0, new PointerEvent(at.X, at.Y, PointerPhase.Up)));
                _pointer = null;
            }
            else
            {
                _pointer = (at, held.Frames - 1);
            }

            return;
        }

        Vector2? target = null;
        if (Chance(0.004))
        {
            target = Widget(engine, eyes: true);
        }

        if (target is null && Chance(0.03))
        {
            target = Widget(engine, eyes: false);
        }

        if (target is null && Chance(0.005))
        {
            target = Anywhere(engine);
        }

        if (target is { } down)
        {
            input.Pointers.Add(new PointerInput(0, new PointerEvent(down.X, down.Y, PointerPhase.Move)));
            input.Pointers.Add(new PointerInput(0, new PointerEvent(down.X, down.Y, PointerPhase.Down)));
            _pointer = (down, 1 + _random.Next(4));
        }
    }

    // A point inside a live, interactable widget on screen (the eyes button when asked for it), or null.
    private Vector2? Widget(Engine engine, bool eyes)
    {
        _widgets.Clear();
        engine.FindObjectsOfType(_widgets);
        _widgets.RemoveAll(w => !w.Interactable || !w.IsActiveAndEnabled || (eyes && w.SceneObject.Name != EyesButton)
            || w.SceneObject.GetComponent<UiRect>() is not { } rect || !rect.TryGetScreenRect(out var r) || r.Width < 1 || r.Height < 1);
        if (_widgets.Count == 0)
        {
            return null;
        }

        var widget = _widgets[_random.Next(_widgets.Count)];
        widget.SceneObject.GetComponent<UiRect>()!.TryGetScreenRect(out var screen);
        Clicked.Add(widget.SceneObject.Name);
        return new Vector2(screen.X + (float)(_random.NextDouble() * screen.Width), screen.Y + (float)(_random.NextDouble() * screen.Height));
    }

    private Vector2 Anywhere(Engine engine) =>
        new((float)(_random.NextDouble() * engine.Display.Width), (float)(_random.NextDouble() * engine.Display.Height));

    private void Tap(FrameInput input, string name, double chance)
    {
        if (Chance(chance))
        {
            input.Buttons.Add(new ButtonInput(name, Down: true));
            _releases.Add(name);
        }
    }

    private bool Chance(double p) => _random.NextDouble() < p;
}
