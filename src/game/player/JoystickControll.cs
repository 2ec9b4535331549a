// The on-screen joystick: a border image with its knob as first child, dragged by one pointer, feeding the
// movement axes of the input registry.
using System.Numerics;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Player;

/// <summary>
/// The on-screen joystick, on the border image; its first child is the knob. While enabled it owns two
/// registry axes (vertical registered first, horizontal removed first). A press counts as a drag to the press
/// point; the deflection is the pointer's offset from the pivot over the border's size, held to length 1, and
/// the knob sits at half the pointer's offset. Releasing snaps both back to 0.
/// </summary>
public sealed class JoystickControll : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The border: the image on the joystick's own object, found when it starts.</summary>
    public Image? joystickBorder;

    /// <summary>The knob: the image on the first child, found when it starts.</summary>
    public Image? joystickCircle;

    /// <summary>The current deflection, of length at most 1.</summary>
    public Vector2 inputVector;

    /// <summary>The name of the horizontal axis this joystick registered; null when refused or not enabled.</summary>
    public string? m_HorizontalVirtualAxis;

    /// <summary>The name of the vertical axis this joystick registered; null when refused or not enabled.</summary>
    public string? m_VerticalVirtualAxis;

    /// <summary>The horizontal axis's name.</summary>
    public string horizontalAxisName = "Horizontal";

    /// <summary>The vertical axis's name.</summary>
    public string verticalAxisName = "Vertical";

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        // The knob follows from the first movement, not after the drag threshold.
        eventData.UseDragThreshold = false;
        OnDrag(eventData);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        var rect = GetComponent<UiRect>();
        if (rect is not null && rect.TryScreenToLocal(eventData.Position, out var local))
        {
            var area = rect.LocalRect;
            var v = new Vector2(local.X / area.Width, local.Y / area.Height);
            if (v.Length() > 1f)
            {
                v = Vector2.Normalize(v);
            }

            inputVector = v;
            MoveKnob(new Vector2(v.X * area.Width / 2f, v.Y * area.Height / 2f));
        }

        UpdateVirtualAxes(inputVector);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        inputVector = Vector2.Zero;
        UpdateVirtualAxes(Vector2.Zero);
        MoveKnob(Vector2.Zero);
    }

    /// <summary>Registers the vertical axis, then the horizontal one; a name already taken is refused and left unowned.</summary>
    public void CreateVirtualAxes()
    {
        m_VerticalVirtualAxis = Input.RegisterAxis(verticalAxisName) ? verticalAxisName : null;
        m_HorizontalVirtualAxis = Input.RegisterAxis(horizontalAxisName) ? horizontalAxisName : null;
    }

    protected override void OnEnable() => CreateVirtualAxes();

    protected override void Start()
    {
        joystickBorder = GetComponent<Image>();
        var knob = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        joystickCircle = knob?.GetComponent<Image>();
        if (joystickBorder is null || joystickCircle is null)
        {
            Log.Write($"JoystickControll on {SceneObject.Name}: the border image or the knob image (first child) is missing.");
        }
    }

    protected override void OnDisable()
    {
        // Only what this joystick registered: a refused name belongs to someone else.
        if (m_HorizontalVirtualAxis is { } horizontal)
        {
            Input.UnregisterAxis(horizontal);
            m_HorizontalVirtualAxis = null;
        }

        if (m_VerticalVirtualAxis is { } vertical)
        {
            Input.UnregisterAxis(vertical);
            m_VerticalVirtualAxis = null;
        }
    }

    // A refused axis is written nowhere: the registry keeps the other owner's value.
    private void UpdateVirtualAxes(Vector2 value)
    {
        if (m_HorizontalVirtualAxis is { } horizontal)
        {
            Input.SetAxis(horizontal, value.X);
        }

        if (m_VerticalVirtualAxis is { } vertical)
        {
            Input.SetAxis(vertical, value.Y);
        }
    }

    private void MoveKnob(Vector2 anchoredPosition)
    {
        if (joystickCircle?.GetComponent<UiRect>() is { } knob)
        {
            knob.AnchoredPosition = anchoredPosition;
        }
    }
}
