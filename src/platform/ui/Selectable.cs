// The shared part of buttons and sliders: interactable flag, state from the pointer, colour or sprite transition.
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// A widget the player operates. Its state is Disabled while not interactable, else Pressed while a pointer
/// pressed on it is held (even off it), else Highlighted while a pointer is over it or it has the event
/// system's focus (keys and gamepad), else Normal. The state
/// shows at once on the target graphic (the graphic on the same object unless set): a colour tint, or the
/// state's sprite on an image. Disabling the component forgets the pointers and shows Normal.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private int _inside;
    private int _pressed;
    private bool _selected;

    /// <summary>Whether the player can operate it; a non-interactable one shows Disabled and ignores presses.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ShowState();
        }
    }

    /// <summary>How the state is shown.</summary>
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>The graphic that shows the state; null uses the graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The tint of the Normal state.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>The tint of the Highlighted state.</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>The tint of the Pressed state.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>The tint of the Disabled state.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>A factor on the state tints' colour channels.</summary>
    public float ColorMultiplier { get; set; } = 1f;

    /// <summary>The sprite of the Highlighted state, or null for the authored sprite.</summary>
    public Sprite? HighlightedSprite { get; set; }

    /// <summary>The sprite of the Pressed state, or null for the authored sprite.</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>The sprite of the Disabled state, or null for the authored sprite.</summary>
    public Sprite? DisabledSprite { get; set; }

    /// <summary>The state shown now.</summary>
    public SelectionState State =>
        !_interactable ? SelectionState.Disabled
        : _pressed > 0 ? SelectionState.Pressed
        : _inside > 0 || _selected ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True while it can be operated: interactable, active and enabled.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled;

    /// <summary>True while it is the event system's focused widget.</summary>
    public bool IsSelected
    {
        get => _selected;
        internal set
        {
            if (_selected != value)
            {
                _selected = value;
                ShowState();
            }
        }
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _inside++;
        ShowState();
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _inside = Math.Max(0, _inside - 1);
        ShowState();
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pressed++;
        ShowState();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = Math.Max(0, _pressed - 1);
        ShowState();
    }

    /// <inheritdoc />
    protected override void OnEnable() => ShowState();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _inside = 0;
        _pressed = 0;
        Show(SelectionState.Normal);
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void ShowState()
    {
        if (IsAttached && IsActiveAndEnabled)
        {
            Show(State);
        }
    }

    private void Show(SelectionState state)
    {
        var target = TargetGraphic ?? (IsAttached ? GetComponent<Graphic>() : null);
        if (target is null)
        {
            return;
        }

        switch (Transition)
        {
            case SelectionTransition.ColorTint:
                var tint = state switch
                {
                    SelectionState.Highlighted => HighlightedColor,
                    SelectionState.Pressed => PressedColor,
                    SelectionState.Disabled => DisabledColor,
                    _ => NormalColor,
                };
                target.Tint = new Color(Math.Clamp(tint.R * ColorMultiplier, 0f, 1f), Math.Clamp(tint.G * ColorMultiplier, 0f, 1f), Math.Clamp(tint.B * ColorMultiplier, 0f, 1f), tint.A);
                break;
            case SelectionTransition.SpriteSwap when target is Image image:
                image.OverrideSprite = state switch
                {
                    SelectionState.Highlighted => HighlightedSprite,
                    SelectionState.Pressed => PressedSprite,
                    SelectionState.Disabled => DisabledSprite,
                    _ => null,
                };
                break;
        }
    }
}
