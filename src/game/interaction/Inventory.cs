// The inventory: a row of UI slots, one per item id with its count, made from the slot template under the
// row's container. Eye pills (id 0) skip it and go to the level controller's pill count. Sits beside the
// GameControll and the ItemsDatabase, which names and draws the items.
using System.Globalization;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>The row of item slots, beside the level controller.</summary>
public sealed class Inventory : Component
{
    /// <summary>The level controller on the same object, found when created.</summary>
    public GameControll? m_gameControll;

    /// <summary>The items database on the same object, found when created.</summary>
    public ItemsDatabase? m_itemsDatabase;

    /// <summary>The container new slots are made under; its layout arranges them (authored).</summary>
    public SceneObject? m_slotsContent;

    /// <summary>The slot template: a UI element with a Slot, its icon, count text and dragged icon (authored).</summary>
    public Template? m_slotPrefab;

    /// <summary>The slots in the order their ids were first taken; at most one per id.</summary>
    public List<Slot> m_slots = [];

    /// <summary>The icon of a slot that holds no item (authored).</summary>
    public Sprite? m_emptySprite;

    /// <summary>Adds cnt of item id: a new slot for an id not held, else a bigger count; id 0 adds one eye pill.</summary>
    public void AddItem(int id, int cnt)
    {
        if (id == 0)
        {
            // Eye pills are counted by the level controller, one a pick-up whatever the count says.
            if (m_gameControll is null)
            {
                Log.Write("Inventory: no GameControll beside it to give the eye pill to.");
                return;
            }

            m_gameControll.AddEyePills(1);
            return;
        }

        Slot slot;
        var i = GetSlotWithSameItem(id);
        if (i == -1)
        {
            if (NewSlot() is not { } made)
            {
                return;
            }

            slot = made;
            slot.m_itemID = id;
            slot.m_itemCount = cnt;
            m_slots.Add(slot);
        }
        else
        {
            slot = m_slots[i];
            slot.m_itemCount += cnt;
        }

        PrepareSlot(slot);
    }

    /// <summary>Takes removeCount of item itemID out of its slot, says so, and drops the slot once it is empty.</summary>
    public void RemoveItem(int itemID, int removeCount)
    {
        var i = GetSlotWithSameItem(itemID);
        if (i == -1)
        {
            return;
        }

        var slot = m_slots[i];
        slot.m_itemCount -= removeCount;
        m_gameControll?.ShowTip(itemID, TipTypes.UsedItem);
        if (slot.m_itemCount > 0)
        {
            PrepareSlot(slot);
            return;
        }

        slot.SceneObject.Destroy();
        m_slots.RemoveAt(i);
    }

    /// <summary>The position in <see cref="m_slots"/> of the first slot holding item id, or −1.</summary>
    public int GetSlotWithSameItem(int id)
    {
        for (var i = 0; i < m_slots.Count; i++)
        {
            if (m_slots[i].m_itemID == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Shows a slot's icon and count; an id with no record in the database leaves both as they are.</summary>
    public void PrepareSlot(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (slot.m_itemID == -1)
        {
            slot.m_itemCount = 0;
            if (slot.m_countText is { } empty)
            {
                empty.Text = "";
            }

            if (slot.m_icon is { } blank)
            {
                blank.Sprite = m_emptySprite;
            }

            return;
        }

        var k = m_itemsDatabase?.GetItemInDatabaseByID(slot.m_itemID) ?? -1;
        if (k == -1)
        {
            return;
        }

        if (slot.m_icon is { } icon)
        {
            icon.Sprite = m_itemsDatabase!.Items[k].m_itemIcon;
        }

        if (slot.m_countText is { } text)
        {
            text.Text = slot.m_itemCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        m_gameControll = GetComponent<GameControll>();
        m_itemsDatabase = GetComponent<ItemsDatabase>();
        if (m_gameControll is null)
        {
            Log.Write($"Inventory on {SceneObject.Name}: no GameControll on the object; no tips and no eye pills.");
        }

        if (m_itemsDatabase is null)
        {
            Log.Write($"Inventory on {SceneObject.Name}: no ItemsDatabase on the object; slots show no icons or counts.");
        }
    }

    // A copy of the slot template under the row, keeping the template's own place relative to its parent.
    private Slot? NewSlot()
    {
        if (m_slotPrefab is null || m_slotsContent is null)
        {
            Log.Write("Inventory: no slot template or no slot container; the item is not shown.");
            return null;
        }

        var content = m_slotsContent.Transform;
        var stored = m_slotPrefab.Root.Transform;
        var copy = Engine.Instantiate(
            m_slotPrefab,
            content.TransformPoint(stored.LocalPosition),
            content.Rotation * stored.LocalRotation,
            content);
        if (copy.GetComponent<Slot>() is { } slot)
        {
            return slot;
        }

        Log.Write($"Inventory: the slot template {m_slotPrefab.Name} has no Slot; the item is not shown.");
        copy.Destroy();
        return null;
    }
}
