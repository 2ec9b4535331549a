// A pickable item lying in the level.
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Interaction;

/// <summary>Marks a scene object as an item the interaction ray can take.</summary>
public sealed class Item : Component
{
    /// <summary>The item's id in the items database; 0 is the eye pill.</summary>
    public int itemID;

    /// <summary>How many of the item the pick-up gives.</summary>
    public int itemCount;

    /// <summary>Played when the item is picked up.</summary>
    public SoundClip? pickupSound;
}
