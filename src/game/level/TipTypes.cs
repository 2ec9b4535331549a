// The tip types the level controller shows: the second argument of ShowTip, shared by everything that asks
// for a tip (the interaction ray, the inventory, the exit).
namespace Stillhouse.Game.Level;

/// <summary>The tip types <see cref="GameControll.ShowTip"/> knows; any other value shows nothing.</summary>
public static class TipTypes
{
    /// <summary>"You need a " + the item's name.</summary>
    public const int NeedItem = 0;

    /// <summary>"Door is jamned!"; called with item id −1.</summary>
    public const int Jammed = 1;

    /// <summary>"I need to find all pictures before leave this place!"; called with item id −1.</summary>
    public const int MissingPictures = 3;

    /// <summary>"Used a " + the item's name.</summary>
    public const int UsedItem = 4;

    /// <summary>"No Power!"; called with item id −1.</summary>
    public const int NoPower = 5;

    /// <summary>"You take a " + the item's name.</summary>
    public const int TookItem = 6;
}
