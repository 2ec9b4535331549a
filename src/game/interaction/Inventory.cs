// SKELETON: the inventory; the bodies are being written.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>The row of item slots, beside the level controller.</summary>
public sealed class Inventory : Component
{
    public GameControll? m_gameControll;
    public ItemsDatabase? m_itemsDatabase;
    public SceneObject? m_slotsContent;
    public Template? m_slotPrefab;
    public List<Slot> m_slots = [];
    public Sprite? m_emptySprite;

    public void AddItem(int id, int cnt) { }
    public void RemoveItem(int itemID, int removeCount) { }
    public int GetSlotWithSameItem(int id) => -1;
    public void PrepareSlot(Slot slot) { }
}
