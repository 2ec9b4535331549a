// The physics layers and tags of a built house, and the masks its rays use. Keeping them in one place lets
// the sight ray skip the floor it starts on and the touch ray skip the player's own capsule.
using Stillhouse.Platform.Physics;

namespace Stillhouse.Content.House;

/// <summary>Layers, masks and tags of the house levels.</summary>
public static class HouseLayers
{
    /// <summary>Walls, ceilings and furniture.</summary>
    public const int Solid = PhysicsLayers.Default;

    /// <summary>Trigger volumes and the inner colliders of touchable things, which rays must pass by.</summary>
    public const int Passive = PhysicsLayers.IgnoreRaycast;

    /// <summary>What the player can touch: doors, pickups, pictures, the computer, scripted objects.</summary>
    public const int Interactable = 8;

    /// <summary>The floor: the enemies' sight ray starts on it.</summary>
    public const int Floor = 9;

    /// <summary>The enemies' capsules.</summary>
    public const int Enemy = 10;

    /// <summary>The player's capsule.</summary>
    public const int Player = 11;

    /// <summary>The enemy interact points' boxes under the ceiling: only the enemies' upward sweep meets them.</summary>
    public const int InteractPoint = 12;

    /// <summary>The tag of everything the interaction ray handles.</summary>
    public const string InteractTag = "Interactable";

    /// <summary>The touch ray: touchable things, and the solid scenery that hides them.</summary>
    public static int InteractMask => PhysicsLayers.Mask(Solid, Interactable);

    /// <summary>The enemies' sight ray: scenery and doors block it, the player ends it.</summary>
    public static int SightMask => PhysicsLayers.Mask(Solid, Interactable) | PhysicsLayers.Mask(Player);

    /// <summary>What keeps a crouching player from standing up.</summary>
    public static int HeadRoomMask => PhysicsLayers.Mask(Solid, Interactable);
}
