// Turns sampled mouse and touch state into pointer events: down, move only when moved, up.
using System.Numerics;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.Ui;

/// <summary>
/// Compares each frame's mouse and touch samples with the last ones and writes the pointer events that
/// tell the event system what changed. The mouse is pointer 0: a move only when it actually moved, down
/// and up with the left button. While the cursor is captured for looking it is no pointer: a press held
/// then ends with an up, the pointer is parked off the screen leaving what it was over (the crosshair aims
/// through the frame's aim, not through the pointer), and after the cursor is freed the button must be let
/// go before a press counts.
/// Further fingers (beyond the first, which is the mouse) get pointers 1 and up, a finger keeping its
/// pointer from touch to lift; the lowest free one is reused.
/// </summary>
internal sealed class PointerTracker
{
    /// <summary>How many further fingers are followed.</summary>
    public const int MaxTouches = 9;

    /// <summary>The pointer of the first further finger.</summary>
    public const int FirstTouchPointer = EventSystem.MousePointer + 1;

    /// <summary>Where the mouse pointer is put while the cursor is captured: off the screen, over nothing.</summary>
    public static readonly Vector2 OffScreen = new(-1f, -1f);

    private readonly List<(int Pointer, PointerEvent Event)> _events = new(2 + (MaxTouches * 2));
    private readonly int[] _fingerIds = new int[MaxTouches];
    private readonly bool[] _used = new bool[MaxTouches];
    private readonly bool[] _seen = new bool[MaxTouches];
    private readonly Vector2[] _fingerAt = new Vector2[MaxTouches];
    private Vector2 _mouseAt;
    private bool _parked;
    private bool _mouseKnown;
    private bool _mouseDown;
    private bool _armed;

    /// <summary>The events of this frame, in the order to submit them.</summary>
    public IReadOnlyList<(int Pointer, PointerEvent Event)> Events => _events;

    /// <summary>Starts a frame: forgets the last frame's events.</summary>
    public void BeginFrame() => _events.Clear();

    /// <summary>Takes the mouse's position (window pixels, y down), its left button and whether the cursor is captured.</summary>
    public void Mouse(Vector2 position, bool buttonDown, bool captured)
    {
        if (captured)
        {
            if (_mouseDown)
            {
                Add(EventSystem.MousePointer, _mouseAt, PointerPhase.Up);
                _mouseDown = false;
            }

            if (_mouseKnown || !_parked)
            {
                // Parked, the pointer leaves whatever widget it was over.
                Add(EventSystem.MousePointer, OffScreen, PointerPhase.Move);
                _mouseKnown = false;
                _parked = true;
            }

            _armed = false;
            return;
        }

        _parked = false;
        if (!_mouseKnown)
        {
            // First sight, at launch or once the cursor is freed: the pointer is wherever the cursor rests.
            _mouseKnown = true;
            _mouseAt = position;
            Add(EventSystem.MousePointer, position, PointerPhase.Move);
        }

        _armed |= !buttonDown;
        if (buttonDown && !_mouseDown && _armed)
        {
            Add(EventSystem.MousePointer, position, PointerPhase.Down);
            _mouseDown = true;
        }
        else if (position != _mouseAt)
        {
            Add(EventSystem.MousePointer, position, PointerPhase.Move);
        }

        if (!buttonDown && _mouseDown)
        {
            Add(EventSystem.MousePointer, position, PointerPhase.Up);
            _mouseDown = false;
        }

        _mouseAt = position;
    }

    /// <summary>Takes the further fingers on the screen now (not the first, which is the mouse), by id and position.</summary>
    public void Touches(ReadOnlySpan<(int Id, Vector2 Position)> fingers)
    {
        Array.Clear(_seen);
        for (var i = 0; i < fingers.Length; i++)
        {
            var (id, position) = fingers[i];
            var slot = SlotOf(id);
            if (slot < 0)
            {
                slot = FreeSlot();
                if (slot < 0)
                {
                    continue;
                }

                _used[slot] = true;
                _fingerIds[slot] = id;
                _fingerAt[slot] = position;
                _seen[slot] = true;
                Add(FirstTouchPointer + slot, position, PointerPhase.Down);
                continue;
            }

            _seen[slot] = true;
            if (position != _fingerAt[slot])
            {
                _fingerAt[slot] = position;
                Add(FirstTouchPointer + slot, position, PointerPhase.Move);
            }
        }

        for (var slot = 0; slot < MaxTouches; slot++)
        {
            if (_used[slot] && !_seen[slot])
            {
                _used[slot] = false;
                Add(FirstTouchPointer + slot, _fingerAt[slot], PointerPhase.Up);
            }
        }
    }

    private int SlotOf(int id)
    {
        for (var slot = 0; slot < MaxTouches; slot++)
        {
            if (_used[slot] && _fingerIds[slot] == id)
            {
                return slot;
            }
        }

        return -1;
    }

    private int FreeSlot()
    {
        for (var slot = 0; slot < MaxTouches; slot++)
        {
            if (!_used[slot])
            {
                return slot;
            }
        }

        return -1;
    }

    private void Add(int pointer, Vector2 position, PointerPhase phase) =>
        _events.Add((pointer, new PointerEvent(position.X, position.Y, phase)));
}
