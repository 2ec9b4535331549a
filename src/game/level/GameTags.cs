// The object tags the game's components test for; the scenes tag their objects with the same names.
namespace Stillhouse.Game.Level;

/// <summary>Tags the game recognises objects by.</summary>
public static class GameTags
{
    /// <summary>The player's object: triggers and the enemies' sight react to it.</summary>
    public const string Player = "Player";

    /// <summary>Each enemy's object: noises call them, automatic doors and reaction triggers notice them.</summary>
    public const string Enemy = "Enemy";

    /// <summary>An enemy interact point: the enemies' sweep takes only objects with this tag.</summary>
    public const string Interact = "Interact";
}
