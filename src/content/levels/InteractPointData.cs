// An enemy interact point of the plan with its [interact point N] settings merged in.
namespace Stillhouse.Content.Levels;

/// <summary>Where an enemy stops to play a scripted action, and what the action calls.</summary>
/// <remarks>HandItem: Index into the enemy's hand props; −1 for none. ActionId: Value of the animator int "ActionId". Once: The point is used once only. OnlyWhenSearching: Only searching enemies use it. MiddleTime: Seconds from the start of the action to its middle. EndTime: Seconds from the start of the action to its end.</remarks>
public sealed record InteractPointData(
    int Id,
    float Facing,
    int HandItem,
    int ActionId,
    bool Once,
    bool OnlyWhenSearching,
    float MiddleTime,
    float EndTime,
    IReadOnlyList<LevelCall> OnStart,
    IReadOnlyList<LevelCall> OnMiddle,
    IReadOnlyList<LevelCall> OnEnd,
    LevelMarker Cell,
    int Line);
