// A slider: a value kept in min..max (whole numbers if asked), set by pressing and dragging along its rectangle.
using System.Numerics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// A slider. Its value stays within <see cref="MinValue"/>..<see cref="MaxValue"/> (rounded when
/// <see cref="WholeNumbers"/> is set). While interactable, a press on it and each drag movement set the value
/// from where the pointer lies along the drag area (the handle's parent rectangle, else the fill's parent,
/// else its own), in its direction; a press drags at once, without the drag threshold. The fill and handle
/// rectangles follow the value by their anchors. A change fires <see cref="ValueChanged"/> and the authored
/// <see cref="OnValueChanged"/> (dynamic callbacks receive the value as a float); setting the same value fires nothing.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>The lowest value.</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The highest value.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Keep the value a whole number.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, kept in range; setting it notifies when it changes.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1 (0 for an empty range).</summary>
    public float NormalizedValue
    {
        get
        {
            var (lo, hi) = Range;
            return hi > lo ? (_value - lo) / (hi - lo) : 0f;
        }

        set
        {
            var (lo, hi) = Range;
            Value = lo + ((hi - lo) * Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f));
        }
    }

    /// <summary>The direction in which the value rises.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The fill's rectangle, stretched from the minimum end to the value; or null.</summary>
    public UiRect? FillRect { get; set; }

    /// <summary>The handle's rectangle, anchored at the value; or null.</summary>
    public UiRect? HandleRect { get; set; }

    /// <summary>The authored callbacks of a change.</summary>
    public AuthoredEvent OnValueChanged { get; set; } = new();

    /// <summary>Raised with the new value on each change.</summary>
    public event Action<float>? ValueChanged;

    private (float Lo, float Hi) Range => _min <= _max ? (_min, _max) : (_max, _min);

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Sets the value without firing the change.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable)
        {
            eventData.UseDragThreshold = false;
            FollowPointer(eventData.Position);
        }
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            FollowPointer(eventData.Position);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        var area = HandleRect?.Transform.Parent?.SceneObject.GetComponent<UiRect>()
            ?? FillRect?.Transform.Parent?.SceneObject.GetComponent<UiRect>()
            ?? GetComponent<UiRect>();
        if (area is null || !area.TryScreenToLocal(screenPoint, out var local))
        {
            return;
        }

        var rect = area.LocalRect;
        var t = Vertical ? (local.Y - rect.Y) / rect.Height : (local.X - rect.X) / rect.Width;
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        var (lo, hi) = Range;
        if (float.IsNaN(value))
        {
            value = lo;
        }

        if (_wholeNumbers)
        {
            value = MathF.Round(value);
        }

        value = Math.Clamp(value, lo, hi);
        if (value == _value)
        {
            return;
        }

        _value = value;
        ShowValue();
        if (notify)
        {
            ValueChanged?.Invoke(value);
            // Boxing the value for the callbacks costs an allocation; an event without any pays nothing.
            if (OnValueChanged.Count > 0)
            {
                OnValueChanged.Invoke(value);
            }
        }
    }

    // The fill spans from the minimum end to the value; the handle sits at the value.
    private void ShowValue()
    {
        var n = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect is { } fill)
        {
            var min = fill.AnchorMin;
            var max = fill.AnchorMax;
            SetAxis(ref min, axis, Reversed ? 1f - n : 0f);
            SetAxis(ref max, axis, Reversed ? 1f : n);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }

        if (HandleRect is { } handle)
        {
            var at = Reversed ? 1f - n : n;
            var min = handle.AnchorMin;
            var max = handle.AnchorMax;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
