// An item lying in the level, from the plan's `k` and its [pickup N] settings.
namespace Stillhouse.Content.Levels;

/// <summary>An item the player can take: which item and how many.</summary>
/// <remarks>ItemId: Item id in the items database; −1 when not set.</remarks>
public sealed record PickupData(int Id, int ItemId, int Count, LevelMarker Cell, int Line);
