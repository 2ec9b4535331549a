// A look pad: a widget area that turns the movement of the finger pressing it into two named axes.
using System.Numerics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// A stock on-screen control for looking around. While a pointer holds it, each frame writes that pointer's
/// movement since the previous frame (pixels, x right and y up) times <see cref="Scale"/> to the axes named
/// <see cref="XAxisName"/> and <see cref="YAxisName"/>; a still finger writes 0, and so do the release and
/// hiding the pad. The finger may leave the pad and still look. An empty axis name is not written.
/// </summary>
public sealed class TouchPad : Component, IPointerDownHandler, IPointerUpHandler
{
    private EventSystem? _events;
    private int _pointer = -1;
    private Vector2 _last;

    /// <summary>The axis for sideways movement.</summary>
    public string XAxisName { get; set; } = "";

    /// <summary>The axis for up and down movement.</summary>
    public string YAxisName { get; set; } = "";

    /// <summary>Axis units per pixel of movement.</summary>
    public float Scale { get; set; } = 0.1f;

    /// <summary>True while a pointer holds the pad.</summary>
    public bool IsHeld => _pointer >= 0;

    /// <summary>The movement written this frame, in axis units.</summary>
    public Vector2 Value { get; private set; }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (_pointer >= 0)
        {
            return;
        }

        _pointer = eventData.PointerId;
        _last = eventData.Position;
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == _pointer)
        {
            _pointer = -1;
            Write(Vector2.Zero);
        }
    }

    protected override void Update()
    {
        if (_pointer < 0)
        {
            return;
        }

        _events ??= EventSystem.Of(Engine);
        if (!_events.TryGetPointerPosition(_pointer, out var position))
        {
            // The finger is gone without an up reaching the pad.
            _pointer = -1;
            Write(Vector2.Zero);
            return;
        }

        var moved = position - _last;
        _last = position;

        // Screen y grows downward; looking up is positive.
        Write(new Vector2(moved.X, -moved.Y) * Scale);
    }

    protected override void OnDisable()
    {
        _pointer = -1;
        if (IsAttached && SceneObject.Engine is not null)
        {
            Write(Vector2.Zero);
        }
    }

    private void Write(Vector2 value)
    {
        if (value == Value && value == Vector2.Zero)
        {
            return;
        }

        Value = value;
        if (XAxisName.Length > 0)
        {
            Input.SetAxis(XAxisName, value.X);
        }

        if (YAxisName.Length > 0)
        {
            Input.SetAxis(YAxisName, value.Y);
        }
    }
}
