// One slot of the inventory row.
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Interaction;

/// <summary>A slot: one item id with its count, an icon and a count text.</summary>
public sealed class Slot : Component
{
    /// <summary>Shows the item's icon (authored).</summary>
    public Image? m_icon;

    /// <summary>Shows the count (authored).</summary>
    public TextLabel? m_countText;

    /// <summary>The item id of the slot; −1 means empty.</summary>
    public int m_itemID = -1;

    /// <summary>How many of the item the slot holds.</summary>
    public int m_itemCount;
}
