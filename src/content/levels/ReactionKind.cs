// What a piece of reacting scenery is: which mesh it gets and how it reacts.
namespace Stillhouse.Content.Levels;

/// <summary>The kinds of reacting scenery (`r`).</summary>
public enum ReactionKind
{
    /// <summary>A standing lamp that flickers.</summary>
    Lamp,

    /// <summary>A doll on a stool that turns its head.</summary>
    Doll,
}
