// The draggable icon of an inventory slot. While dragged it rides under the in-game controls panel at the
// finger or pointer; let go, it asks the interaction ray to use the slot's item where it was dropped, then
// snaps back into its slot. Needs the scene's GameControll and Interact, and a Slot on its object or above.
using System.Numerics;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Interaction;

/// <summary>Drags a slot's icon onto the level and drops the slot's item there.</summary>
public sealed class ItemDrag : Component, IDragHandler, IEndDragHandler
{
    private bool _warnedNoRect;

    /// <summary>The scene's level controller, found when created.</summary>
    public GameControll? m_gameControll;

    /// <summary>The scene's interaction ray, found when created.</summary>
    public Interact? m_interactScript;

    /// <summary>The slot on the icon's object or its nearest ancestor with one, found when created.</summary>
    public Slot? m_mySlot;

    /// <summary>The icon's parent when created; it snaps back under it.</summary>
    public SceneObject? m_parent;

    /// <summary>The in-game controls panel; the icon rides under it while dragged.</summary>
    public SceneObject? m_newParent;

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var rect = GetComponent<UiRect>();
        if (m_newParent is { IsDestroyed: false } panel && Transform.Parent != panel.Transform)
        {
            if (rect is null)
            {
                Transform.SetParent(panel.Transform, worldPositionStays: true);
            }
            else
            {
                rect.SetParent(panel.Transform, keepScreenPosition: true);
            }
        }

        if (rect is null)
        {
            if (!_warnedNoRect)
            {
                _warnedNoRect = true;
                Log.Write($"ItemDrag on {SceneObject.Name}: no UiRect; the icon cannot follow the pointer.");
            }

            return;
        }

        rect.SetScreenPosition(DragPoint(eventData));
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        // The drop comes first: if it used the last item, the slot and this icon go at the end of the frame.
        if (m_mySlot is null)
        {
            Log.Write($"ItemDrag on {SceneObject.Name}: no Slot above the icon; nothing to drop.");
        }
        else
        {
            m_interactScript?.DropItemCheck(m_mySlot.m_itemID);
        }

        SnapBack();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        m_gameControll = Engine.FindObjectOfType<GameControll>();
        m_interactScript = Engine.FindObjectOfType<Interact>();
        m_mySlot = SceneObject.GetComponentInParent<Slot>(includeInactive: true);
        m_parent = Transform.Parent?.SceneObject;
        m_newParent = m_gameControll?.gameControllPanel;
        if (m_gameControll is null || m_interactScript is null)
        {
            Log.Write($"ItemDrag on {SceneObject.Name}: no GameControll or no Interact in the scene; drops do nothing.");
        }
    }

    // The first touch with touch input, the pointer otherwise; the event's own point if no touch is down.
    private Vector2 DragPoint(PointerEventData eventData)
    {
        var events = EventSystem.Of(Engine);
        if (m_gameControll is { m_mobileTouchInput: true })
        {
            return events.TouchCount > 0 ? events.GetTouch(0).Position : eventData.Position;
        }

        return events.PointerPosition;
    }

    // Back under the slot, at local position zero: the pivot on the parent's pivot.
    private void SnapBack()
    {
        var rect = GetComponent<UiRect>();
        if (m_parent is { IsDestroyed: false } parent && Transform.Parent != parent.Transform)
        {
            // Kept on screen while moving so that the scale comes back as the slot gives it.
            if (rect is null)
            {
                Transform.SetParent(parent.Transform, worldPositionStays: true);
            }
            else
            {
                rect.SetParent(parent.Transform, keepScreenPosition: true);
            }
        }

        Transform.LocalPosition = Vector3.Zero;
        if (rect is null)
        {
            return;
        }

        // Unlike the transform, the rectangle is placed from its anchors: undo their offset from the parent's pivot.
        var parentRect = Transform.Parent?.SceneObject.GetComponent<UiRect>();
        if (parentRect is null)
        {
            rect.AnchoredPosition = Vector2.Zero;
            return;
        }

        var area = parentRect.LocalRect;
        var min = area.PointAt(rect.AnchorMin);
        var max = area.PointAt(rect.AnchorMax);
        rect.AnchoredPosition = -(min + ((max - min) * rect.Pivot));
    }
}
