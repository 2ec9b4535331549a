// The event system's keyboard and gamepad half: the focused widget, moving it by direction, submit, cancel, repeat.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// Keeps the focused selectable of the topmost <see cref="NavigationGroup"/> and works it from virtual buttons.
/// Each frame it first checks the focus: a new topmost group, or a focused widget that is no longer navigable
/// in it, moves the focus to the group's first selected (or its top-left-most navigable widget, or nothing
/// without a group). Then a new direction press moves the focus to the nearest navigable widget that lies
/// that way (past the focused one's edge; nearest by screen centres, the sideways offset weighing double), or steps a focused slider along its own axis; a
/// held direction repeats after a delay in unscaled frame time, so menus over a paused game (time scale 0)
/// still repeat; it is the host's clamped measure, so one long frame (a hitch, a load) does not fire a repeat.
/// "Submit" clicks the focused button as a pointer would, "Cancel" presses the group's cancel button.
/// </summary>
internal sealed class UiNavigator
{
    // Up, down, left, right on screen (y down).
    private static readonly Vector2[] Directions = [new(0f, -1f), new(0f, 1f), new(-1f, 0f), new(1f, 0f)];

    // A slider steps by this part of its range.
    private const float SliderSteps = 20f;

    // How much a sideways pixel counts against a candidate, against a pixel along the direction.
    private const float SidewaysWeight = 2f;

    private readonly Engine _engine;
    private readonly string[] _directionNames = [NavigationInputNames.Up, NavigationInputNames.Down, NavigationInputNames.Left, NavigationInputNames.Right];
    private NavigationGroup? _group;
    private int _held = -1;
    private float _heldFor;
    private float _nextRepeat;

    public UiNavigator(Engine engine) => _engine = engine;

    public Selectable? Current { get; private set; }

    public bool ShowFocus { get; set; }

    public string SubmitName { get; set; } = NavigationInputNames.Submit;

    public string CancelName { get; set; } = NavigationInputNames.Cancel;

    public float RepeatDelay { get; set; } = 0.4f;

    public float RepeatInterval { get; set; } = 0.12f;

    /// <summary>The button name of a direction: 0 up, 1 down, 2 left, 3 right.</summary>
    public string DirectionName(int direction) => _directionNames[direction];

    public void SetDirectionName(int direction, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _directionNames[direction] = name;
    }

    /// <summary>Focuses a widget of the topmost group; false (focus unchanged) when it is not navigable there.</summary>
    public bool Select(Selectable? selectable)
    {
        if (selectable is null)
        {
            Focus(null);
            return true;
        }

        if (!IsNavigable(selectable, TopmostGroup()))
        {
            return false;
        }

        Focus(selectable);
        return true;
    }

    /// <summary>A pointer pressed on an object: a navigable selectable there takes the focus, as it would by keys.</summary>
    public void PointerPressed(SceneObject? pressed)
    {
        if (pressed?.GetComponent<Selectable>() is { } selectable && IsNavigable(selectable, _group))
        {
            Focus(selectable);
        }
    }

    public void Run()
    {
        var group = TopmostGroup();
        if (group != _group)
        {
            _group = group;
            _held = -1;
            Focus(DefaultOf(group));
        }
        else if (Current is null ? group is not null : !IsNavigable(Current, group))
        {
            Focus(DefaultOf(group));
        }

        if (group is null)
        {
            _held = -1;
            return;
        }

        var input = _engine.Input;
        for (var d = 0; d < Directions.Length; d++)
        {
            if (input.GetButtonDown(_directionNames[d]))
            {
                _held = d;
                _heldFor = 0f;
                _nextRepeat = RepeatDelay;
                ShowFocus = true;
                Move(d, group);
            }
        }

        RepeatHeld(group);

        if (input.GetButtonDown(SubmitName))
        {
            ShowFocus = true;
            if (Current is Button button)
            {
                button.Press();
            }
        }

        if (input.GetButtonDown(CancelName))
        {
            ShowFocus = true;
            group.CancelButton?.Press();
        }
    }

    private void RepeatHeld(NavigationGroup group)
    {
        if (_held < 0)
        {
            return;
        }

        if (!_engine.Input.GetButton(_directionNames[_held]))
        {
            _held = -1;
            return;
        }

        // The frame of the press already moved; from then on unscaled time counts, paused or not.
        if (_engine.Input.GetButtonDown(_directionNames[_held]))
        {
            return;
        }

        _heldFor += _engine.Time.FrameTime;
        if (_heldFor >= _nextRepeat)
        {
            Move(_held, group);

            // At most one step a frame: a long frame does not jump several widgets.
            _nextRepeat = Math.Max(_nextRepeat + RepeatInterval, _heldFor);
        }
    }

    private void Move(int direction, NavigationGroup group)
    {
        var current = Current;
        if (current is null || !IsNavigable(current, group))
        {
            Focus(DefaultOf(group));
            return;
        }

        if (current is Slider slider && StepSlider(slider, direction))
        {
            return;
        }

        if (!TryScreenRect(current, out var fromRect))
        {
            return;
        }

        var from = fromRect.Center;

        var dir = Directions[direction];
        var selectables = _engine.Components<Selectable>();
        Selectable? best = null;
        var bestCost = float.PositiveInfinity;
        for (var i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (s == current || !IsNavigable(s, group) || !TryScreenRect(s, out var rect) || !LiesBeyond(fromRect, rect, direction))
            {
                continue;
            }

            var offset = rect.Center - from;
            var along = Vector2.Dot(offset, dir);
            if (along < 1f)
            {
                continue;
            }

            var sideways = MathF.Abs((offset.X * dir.Y) - (offset.Y * dir.X));
            var cost = along + (SidewaysWeight * sideways);
            if (cost < bestCost)
            {
                best = s;
                bestCost = cost;
            }
        }

        if (best is not null)
        {
            Focus(best);
        }
    }

    // Left and right step a horizontal slider, up and down a vertical one; the other two move the focus.
    private static bool StepSlider(Slider slider, int direction)
    {
        var vertical = slider.Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var sign = (vertical, direction) switch
        {
            (false, 2) => -1f,
            (false, 3) => 1f,
            (true, 0) => 1f,
            (true, 1) => -1f,
            _ => 0f,
        };
        if (sign == 0f)
        {
            return false;
        }

        if (slider.Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            sign = -sign;
        }

        var step = MathF.Abs(slider.MaxValue - slider.MinValue) / SliderSteps;
        if (slider.WholeNumbers)
        {
            step = Math.Max(1f, MathF.Round(step));
        }

        slider.Value += sign * step;
        return true;
    }

    private void Focus(Selectable? selectable)
    {
        if (Current == selectable)
        {
            return;
        }

        if (Current is { } old)
        {
            old.IsSelected = false;
        }

        Current = selectable;
        selectable?.IsSelected = true;
    }

    // The group's first selected when it can take the focus, else its navigable widget nearest the top, then the left.
    private Selectable? DefaultOf(NavigationGroup? group)
    {
        if (group is null)
        {
            return null;
        }

        if (group.FirstSelected is { } first && IsNavigable(first, group))
        {
            return first;
        }

        var selectables = _engine.Components<Selectable>();
        Selectable? best = null;
        var bestRect = Rect.Zero;
        for (var i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (!IsNavigable(s, group) || !TryScreenRect(s, out var rect))
            {
                continue;
            }

            if (best is null || rect.Y < bestRect.Y - 0.5f || (rect.Y <= bestRect.Y + 0.5f && rect.X < bestRect.X))
            {
                best = s;
                bestRect = rect;
            }
        }

        return best;
    }

    private NavigationGroup? TopmostGroup()
    {
        var groups = _engine.Components<NavigationGroup>();
        NavigationGroup? best = null;
        var bestOrder = 0;
        for (var i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (!g.IsActiveAndEnabled)
            {
                continue;
            }

            var canvas = g.SceneObject.GetComponentInParent<Canvas>(includeInactive: true);
            if (canvas is { IsShown: false })
            {
                continue;
            }

            var order = canvas?.EffectiveSortOrder ?? 0;
            if (best is null || order > bestOrder || (order == bestOrder && UiOrder.CompareHierarchy(g.SceneObject, best.SceneObject) > 0))
            {
                best = g;
                bestOrder = order;
            }
        }

        return best;
    }

    private static bool IsNavigable(Selectable selectable, NavigationGroup? group) =>
        group is not null && selectable.IsAlive && selectable.IsInteractable && GroupOf(selectable) == group;

    // The nearest group at or above the widget, enabled or not.
    private static NavigationGroup? GroupOf(Selectable selectable)
    {
        for (var t = selectable.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<NavigationGroup>() is { } group)
            {
                return group;
            }
        }

        return null;
    }

    // A candidate lies that way when it begins past the far edge of the focused widget (a quarter of the smaller
    // of the two may overlap): a wide switch above a row of buttons is not "left" of the row's last button.
    private static bool LiesBeyond(Rect from, Rect to, int direction)
    {
        var (gap, fromSize, toSize) = direction switch
        {
            0 => (from.Y - to.YMax, from.Height, to.Height),
            1 => (to.Y - from.YMax, from.Height, to.Height),
            2 => (from.X - to.XMax, from.Width, to.Width),
            _ => (to.X - from.XMax, from.Width, to.Width),
        };
        return gap >= -Math.Min(fromSize, toSize) / 4f;
    }

    private static bool TryScreenRect(Selectable selectable, out Rect screen)
    {
        if (selectable.GetComponent<UiRect>() is { } rect && rect.TryGetScreenRect(out screen))
        {
            return true;
        }

        screen = Rect.Zero;
        return false;
    }
}
