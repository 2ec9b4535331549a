// A one-time trigger volume of the plan with its [trigger N] settings merged in.
namespace Stillhouse.Content.Levels;

/// <summary>A volume whose calls run once, the first time the player walks in.</summary>
/// <remarks>Size: Edge of the square volume, in cells, centred on its cell. OnEnter: The calls run at the first entry.</remarks>
public sealed record TriggerData(int Id, float Size, IReadOnlyList<LevelCall> OnEnter, LevelMarker Cell, int Line);
