// What a built house holds, by the ids the level files use: the objects authored calls address, and the
// components the controller's records point at. The builder fills it as it goes; tests read it.
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>The built objects of a house, by id.</summary>
public sealed class HouseIndex
{
    /// <summary>The level controller's object.</summary>
    public SceneObject? Controller { get; set; }

    /// <summary>The level controller.</summary>
    public GameControll? Controll { get; set; }

    /// <summary>The player.</summary>
    public PlayerController? Player { get; set; }

    /// <summary>The inventory.</summary>
    public Inventory? Inventory { get; set; }

    /// <summary>Each door's touchable leaf (carrying Door or AutomaticDoor), by door id.</summary>
    public Dictionary<int, SceneObject> Doors { get; } = [];

    /// <summary>The enemies by enemy id.</summary>
    public Dictionary<int, Enemy> Enemies { get; } = [];

    /// <summary>The security cameras by camera id.</summary>
    public Dictionary<int, Videcam> Cameras { get; } = [];

    /// <summary>The noise props by noise id.</summary>
    public Dictionary<int, SceneObject> NoiseProps { get; } = [];

    /// <summary>The scripted objects by scripted id.</summary>
    public Dictionary<int, InteractObject> Scripted { get; } = [];

    /// <summary>The enemy interact points by id.</summary>
    public Dictionary<int, EnemyInteractPoint> InteractPoints { get; } = [];
}
