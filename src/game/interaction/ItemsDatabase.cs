// The level's list of item definitions, beside the level controller.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>The items a level knows; id 0 is the eye pill.</summary>
public sealed class ItemsDatabase : Component
{
    /// <summary>The definitions, each at the position equal to its id (filled by the level data).</summary>
    public List<Database> Items = [];

    /// <summary>The position in <see cref="Items"/> of the first record with this id, or −1.</summary>
    public int GetItemInDatabaseByID(int id)
    {
        for (var i = 0; i < Items.Count; i++)
        {
            if (Items[i].id == id)
            {
                return i;
            }
        }

        return -1;
    }
}
