// A piece of reacting scenery of the plan with its [reaction N] settings merged in.
namespace Stillhouse.Content.Levels;

/// <summary>Scenery that reacts while an enemy is within its radius.</summary>
/// <remarks>Kind: Lamp or doll. Radius: Metres within which an enemy makes it react. Sound: The reaction sound's clip name, or empty for the kind's own.</remarks>
public sealed record ReactionData(int Id, ReactionKind Kind, float Radius, string Sound, LevelMarker Cell, int Line);
