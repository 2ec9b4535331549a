// One item definition of a level's items database.
using Stillhouse.Platform.Resources;

namespace Stillhouse.Game.Interaction;

/// <summary>A plain record of level data: an item's name, id and icon.</summary>
public sealed class Database
{
    /// <summary>The display name, as the tips show it.</summary>
    public string name = "";

    /// <summary>The item id; the level lists records so that it equals the record's position.</summary>
    public int id;

    /// <summary>The icon shown in the item's inventory slot.</summary>
    public Sprite? m_itemIcon;
}
