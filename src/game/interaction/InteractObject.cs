// A scripted object of the level: a switch, a lock, a machine that wants an item. The interaction ray uses
// it on a touch, or on a drop of the item it needs, and it fires its authored event.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>Fires <see cref="Interact_Event"/> when used; a one-time object can be used once per level run.</summary>
public sealed class InteractObject : Component
{
    /// <summary>Fired when the object is used (authored).</summary>
    public AuthoredEvent Interact_Event = new();

    /// <summary>The item id the object needs; −1 means none, and any touch uses it.</summary>
    public int m_itemToInteractId = -1;

    /// <summary>After the first use the object can no longer be used (authored).</summary>
    public bool m_useOneTime;

    /// <summary>Using the needed item on the object takes one of it from the inventory (authored).</summary>
    public bool m_removeItemAfterUse;

    /// <summary>Set at the first use of a one-time object.</summary>
    public bool m_used;

    /// <summary>Uses the object: nothing once a one-time object was used, else fires the event.</summary>
    public void Interact()
    {
        if (m_used)
        {
            return;
        }

        // Marked before the event fires, so a handler that uses the object again finds it used.
        if (m_useOneTime)
        {
            m_used = true;
        }

        Interact_Event.Invoke();
    }
}
