// Pointer input to widgets: the touch list, raycasts to the topmost widget, and enter/down/up/click/drag events;
// then the keyboard and gamepad focus of the topmost navigation group.
using System.Numerics;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// Turns pointer input into widget events. The pointer events come with the frame's input (pixels, y down;
/// pointer 0 is the mouse and also the first touch; see <see cref="Engine.AppliedInput"/>); in the interface slot
/// of each frame the system ages the touch list (an ended touch is gone, the others become stationary), then for
/// each of the frame's events, in order, updates the touch, finds the topmost
/// raycast-target widget under the pointer (highest canvas sort order, then later in the hierarchy) and
/// delivers, to the first object from that widget up its parents with an active, enabled handler: enter and
/// exit as the pointer moves; down on press; begin drag once the pointer has moved the drag threshold from
/// the press, then drag on each move, always to the object pressed even off it; at release end drag, then up
/// to the object pressed, then click if the release is over the same click handler and no drag began.
/// Then it works the focus of the topmost <see cref="NavigationGroup"/> from the navigation buttons (see
/// <see cref="CurrentSelected"/>). State is kept per pointer and reused, so steady frames allocate nothing.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>The mouse's pointer id (also the first finger's).</summary>
    public const int MousePointer = 0;

    private readonly Engine _engine;
    private readonly List<PointerState> _pointers = [];
    private readonly List<Touch> _touches = [];
    private readonly UiNavigator _navigator;
    private float _dragThreshold = 10f;

    private EventSystem(Engine engine)
    {
        _engine = engine;
        _navigator = new UiNavigator(engine);
    }

    private enum Kind
    {
        Enter,
        Exit,
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,
    }

    /// <inheritdoc />
    public FrameSlot Slot => FrameSlot.Interface;

    /// <summary>How far in pixels a pressed pointer must move before a drag begins (0 or more).</summary>
    public float DragThreshold
    {
        get => _dragThreshold;
        set => _dragThreshold = float.IsFinite(value) ? Math.Max(0f, value) : 10f;
    }

    /// <summary>
    /// The widget with the keyboard and gamepad focus: a navigable selectable of the topmost navigation
    /// group, or null. It shows Highlighted; a new topmost group, or the focused widget going inactive or
    /// non-interactable, moves the focus to that group's first selected. A pointer press on a navigable
    /// widget focuses it too.
    /// </summary>
    public Selectable? CurrentSelected => _navigator.Current;

    /// <summary>True after a navigation, submit or cancel press, false again once the mouse pointer moves or presses:
    /// draw the focus only while the player works the interface without the mouse.</summary>
    public bool ShowFocus => _navigator.ShowFocus;

    /// <summary>The button that clicks the focused button.</summary>
    public string SubmitInput
    {
        get => _navigator.SubmitName;
        set => _navigator.SubmitName = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The button that presses the topmost group's cancel button.</summary>
    public string CancelInput
    {
        get => _navigator.CancelName;
        set => _navigator.CancelName = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The button that moves the focus up.</summary>
    public string UpInput
    {
        get => _navigator.DirectionName(0);
        set => _navigator.SetDirectionName(0, value);
    }

    /// <summary>The button that moves the focus down.</summary>
    public string DownInput
    {
        get => _navigator.DirectionName(1);
        set => _navigator.SetDirectionName(1, value);
    }

    /// <summary>The button that moves the focus left, or lowers a focused horizontal slider.</summary>
    public string LeftInput
    {
        get => _navigator.DirectionName(2);
        set => _navigator.SetDirectionName(2, value);
    }

    /// <summary>The button that moves the focus right, or raises a focused horizontal slider.</summary>
    public string RightInput
    {
        get => _navigator.DirectionName(3);
        set => _navigator.SetDirectionName(3, value);
    }

    /// <summary>Seconds a direction is held (unscaled frame time, so also while paused) before it repeats.</summary>
    public float RepeatDelay
    {
        get => _navigator.RepeatDelay;
        set => _navigator.RepeatDelay = float.IsFinite(value) ? Math.Max(0f, value) : 0.4f;
    }

    /// <summary>Seconds (unscaled frame time) between repeats of a held direction; at most one step a frame.</summary>
    public float RepeatInterval
    {
        get => _navigator.RepeatInterval;
        set => _navigator.RepeatInterval = float.IsFinite(value) ? Math.Max(0f, value) : 0.12f;
    }

    /// <summary>The touches this frame, in the order the fingers went down.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>How many touches there are this frame.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>The last known position of the mouse pointer (0,0 before any).</summary>
    public Vector2 PointerPosition => TryGetPointerPosition(MousePointer, out var p) ? p : Vector2.Zero;

    /// <summary>The engine's event system, made and added on first use.</summary>
    public static EventSystem Of(Engine engine) =>
        engine.GetOrAddSystem(static e => new EventSystem(e));

    /// <summary>The touch at an index of <see cref="Touches"/>.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The last known position of a pointer; false for a pointer never seen or a finger lifted.</summary>
    public bool TryGetPointerPosition(int pointerId, out Vector2 position)
    {
        var state = Find(pointerId);
        position = state?.Position ?? Vector2.Zero;
        return state is { Known: true };
    }

    /// <summary>True when the pointer is over a raycast-target widget of a shown canvas.</summary>
    public bool IsPointerOverInterface(int pointerId = MousePointer) =>
        Find(pointerId) is { Known: true } state && Raycast(state.Position) is not null;

    /// <summary>Focuses a navigable selectable of the topmost group, or nothing; false (focus unchanged) when it is not navigable there.</summary>
    public bool SetSelected(Selectable? selectable) => _navigator.Select(selectable);

    /// <summary>The topmost shown raycast-target widget at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var graphics = _engine.Components<Graphic>();
        Graphic? best = null;
        for (var i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (g.Raycast(screenPoint) && (best is null || UiOrder.Compare(g, best) > 0))
            {
                best = g;
            }
        }

        return best;
    }

    /// <inheritdoc />
    public void Run(Engine engine)
    {
        AgeTouches();
        var pointers = engine.AppliedInput.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            Handle(pointers[i].Pointer, pointers[i].Event);
        }

        // Widgets may have moved, shown or hidden under a still pointer.
        for (var i = 0; i < _pointers.Count; i++)
        {
            var state = _pointers[i];
            if (state.Known)
            {
                var hit = Raycast(state.Position)?.SceneObject;
                state.Data.ObjectUnderPointer = hit;
                UpdateHover(state, hit);
            }
        }

        _navigator.Run();
    }

    private void AgeTouches()
    {
        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.Phase == TouchPhase.Ended)
            {
                _touches.RemoveAt(i);
            }
            else
            {
                _touches[i] = t with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
            }
        }
    }

    private void Handle(int pointerId, PointerEvent e)
    {
        var state = Find(pointerId) ?? Add(pointerId);
        var position = new Vector2(e.X, e.Y);
        var delta = state.Known ? position - state.Position : Vector2.Zero;
        if (pointerId == MousePointer && (e.Phase == PointerPhase.Down || !state.Known || delta != Vector2.Zero))
        {
            // The player took the mouse: the focus frame gives way to the pointer's own highlight.
            _navigator.ShowFocus = false;
        }

        state.Position = position;
        state.Known = true;
        UpdateTouch(pointerId, position, delta, e.Phase);

        var data = state.Data;
        data.Position = position;
        data.Delta = delta;
        var hit = Raycast(position)?.SceneObject;
        data.ObjectUnderPointer = hit;
        UpdateHover(state, hit);

        switch (e.Phase)
        {
            case PointerPhase.Down:
                if (state.Down)
                {
                    Release(state, hit);
                }

                Press(state, hit);
                break;
            case PointerPhase.Move:
                if (state.Down)
                {
                    Move(state);
                }

                break;
            case PointerPhase.Up:
                if (state.Down)
                {
                    Release(state, hit);
                }

                if (pointerId != MousePointer)
                {
                    // A lifted finger is nowhere: it leaves what it was over.
                    UpdateHover(state, null);
                    state.Known = false;
                }

                break;
        }
    }

    private void Press(PointerState state, SceneObject? hit)
    {
        var data = state.Data;
        data.PressPosition = data.Position;
        data.IsDragging = false;
        data.UseDragThreshold = true;
        data.EligibleForClick = true;
        var down = FindHandler(hit, Kind.Down, Kind.Down, Kind.Down);
        state.ClickTarget = FindHandler(hit, Kind.Click, Kind.Click, Kind.Click);
        data.PressedObject = down ?? state.ClickTarget;
        data.DragObject = FindHandler(hit, Kind.Drag, Kind.BeginDrag, Kind.EndDrag);
        state.Down = true;
        _navigator.PointerPressed(down);
        Deliver(down, Kind.Down, data);
    }

    private void Move(PointerState state)
    {
        var data = state.Data;
        if (data.DragObject is null)
        {
            return;
        }

        if (!data.IsDragging)
        {
            if (data.UseDragThreshold && Vector2.Distance(data.Position, data.PressPosition) < _dragThreshold)
            {
                return;
            }

            data.IsDragging = true;
            data.EligibleForClick = false;
            Deliver(data.DragObject, Kind.BeginDrag, data);
        }

        Deliver(data.DragObject, Kind.Drag, data);
    }

    private void Release(PointerState state, SceneObject? hit)
    {
        var data = state.Data;
        if (data.IsDragging)
        {
            Deliver(data.DragObject, Kind.EndDrag, data);
        }

        Deliver(data.PressedObject, Kind.Up, data);
        if (data.EligibleForClick && state.ClickTarget is { } click && FindHandler(hit, Kind.Click, Kind.Click, Kind.Click) == click)
        {
            Deliver(click, Kind.Click, data);
        }

        state.Down = false;
        state.ClickTarget = null;
        data.IsDragging = false;
        data.EligibleForClick = false;
        data.PressedObject = null;
        data.DragObject = null;
    }

    private void UpdateHover(PointerState state, SceneObject? hit)
    {
        var target = FindHandler(hit, Kind.Enter, Kind.Exit, Kind.Enter);
        if (target == state.Entered)
        {
            return;
        }

        var old = state.Entered;
        state.Entered = target;
        Deliver(old, Kind.Exit, state.Data);
        Deliver(target, Kind.Enter, state.Data);
    }

    private void UpdateTouch(int pointerId, Vector2 position, Vector2 delta, PointerPhase phase)
    {
        var index = -1;
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].FingerId == pointerId)
            {
                index = i;
                break;
            }
        }

        switch (phase)
        {
            case PointerPhase.Down:
                var began = new Touch(pointerId, position, Vector2.Zero, TouchPhase.Began);
                if (index >= 0)
                {
                    _touches[index] = began;
                }
                else
                {
                    _touches.Add(began);
                }

                break;
            case PointerPhase.Move when index >= 0 && _touches[index].Phase != TouchPhase.Ended:
                var moved = _touches[index];
                _touches[index] = moved with
                {
                    Position = position,
                    DeltaPosition = moved.DeltaPosition + delta,
                    Phase = moved.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved,
                };
                break;
            case PointerPhase.Up when index >= 0:
                var ended = _touches[index];
                _touches[index] = ended with { Position = position, DeltaPosition = ended.DeltaPosition + delta, Phase = TouchPhase.Ended };
                break;
        }
    }

    // The first object from the start up its parents with an active, enabled component of one of the kinds.
    private static SceneObject? FindHandler(SceneObject? start, Kind a, Kind b, Kind c)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component.IsActiveAndEnabled && (Handles(component, a) || Handles(component, b) || Handles(component, c)))
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    private static bool Handles(Component component, Kind kind) => kind switch
    {
        Kind.Enter => component is IPointerEnterHandler,
        Kind.Exit => component is IPointerExitHandler,
        Kind.Down => component is IPointerDownHandler,
        Kind.Up => component is IPointerUpHandler,
        Kind.Click => component is IPointerClickHandler,
        Kind.BeginDrag => component is IBeginDragHandler,
        Kind.Drag => component is IDragHandler,
        _ => component is IEndDragHandler,
    };

    // Every active, enabled handler of the kind on the target object, in component order.
    private void Deliver(SceneObject? target, Kind kind, PointerEventData data)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled || !Handles(component, kind))
            {
                continue;
            }

            try
            {
                Call(component, kind, data);
            }
            catch (Exception e) when (_engine.CatchComponentExceptions)
            {
                _engine.Log.Write($"{kind} handler of {component} failed: {e}");
            }
        }
    }

    private static void Call(Component component, Kind kind, PointerEventData data)
    {
        switch (kind)
        {
            case Kind.Enter: ((IPointerEnterHandler)component).OnPointerEnter(data); break;
            case Kind.Exit: ((IPointerExitHandler)component).OnPointerExit(data); break;
            case Kind.Down: ((IPointerDownHandler)component).OnPointerDown(data); break;
            case Kind.Up: ((IPointerUpHandler)component).OnPointerUp(data); break;
            case Kind.Click: ((IPointerClickHandler)component).OnPointerClick(data); break;
            case Kind.BeginDrag: ((IBeginDragHandler)component).OnBeginDrag(data); break;
            case Kind.Drag: ((IDragHandler)component).OnDrag(data); break;
            case Kind.EndDrag: ((IEndDragHandler)component).OnEndDrag(data); break;
        }
    }

    private PointerState? Find(int pointerId)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Id == pointerId)
            {
                return _pointers[i];
            }
        }

        return null;
    }

    private PointerState Add(int pointerId)
    {
        var state = new PointerState(pointerId);
        _pointers.Add(state);
        return state;
    }

    /// <summary>What the system keeps of one pointer between events.</summary>
    private sealed class PointerState(int id)
    {
        public int Id { get; } = id;

        public PointerEventData Data { get; } = new(id);

        public bool Known { get; set; }

        public bool Down { get; set; }

        public Vector2 Position { get; set; }

        public SceneObject? Entered { get; set; }

        public SceneObject? ClickTarget { get; set; }
    }
}
