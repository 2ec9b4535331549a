// The kinds of things a plan character places on a cell.
namespace Stillhouse.Content.Levels;

/// <summary>What a marker in the plan stands for.</summary>
public enum MarkerKind
{
    /// <summary>Where the player starts (`@`).</summary>
    PlayerStart,

    /// <summary>Where an enemy starts (`E`); ids in reading order.</summary>
    EnemyStart,

    /// <summary>A patrol way point (`w`), shared by all enemies, in reading order.</summary>
    WayPoint,

    /// <summary>A spawn point for pictures only (`p`).</summary>
    PictureSpawn,

    /// <summary>A spawn point for eye pills only (`e`).</summary>
    PillSpawn,

    /// <summary>A spawn point for a picture or an eye pill (`b`).</summary>
    PictureOrPillSpawn,

    /// <summary>The level exit (`X`).</summary>
    Exit,

    /// <summary>A door worked by hand (`+`); door ids in reading order.</summary>
    ManualDoor,

    /// <summary>An automatic door (`D`, or `L` locked, `J` jammed, `P` without power).</summary>
    AutomaticDoor,

    /// <summary>A security camera under the ceiling (`C`); ids in reading order.</summary>
    SecurityCamera,

    /// <summary>The security computer (`S`), a desk the player uses from a neighbouring cell.</summary>
    SecurityComputer,

    /// <summary>An enemy interact point (`I`); ids in reading order.</summary>
    InteractPoint,

    /// <summary>A noise prop that calls the enemies when it falls (`n`); ids in reading order.</summary>
    NoiseProp,

    /// <summary>An item lying on the floor for the player to take (`k`); ids in reading order.</summary>
    Pickup,

    /// <summary>A scripted object (`o`): a switch or machine whose use calls operations; ids in reading order.</summary>
    ScriptedObject,

    /// <summary>Reacting scenery (`r`): a lamp or a doll that reacts while an enemy is near; ids in reading order.</summary>
    ReactingScenery,

    /// <summary>A one-time trigger volume on floor (`!`) whose calls run when the player first walks in; ids in reading order.</summary>
    Trigger,

    /// <summary>Furniture (`t` table, `c` chair, `B` bed, `W` wardrobe, `s` shelf, `x` crate).</summary>
    Furniture,
}
