// An enemy of the plan with its [enemy N] settings merged in.
namespace Stillhouse.Content.Levels;

/// <summary>An enemy's own authored values; the difficulty overwrites sight, angles, lost time and speed.</summary>
/// <remarks>PatrolTime: Wait at a reached way point and search budget, seconds. KillDistance: Catch distance, metres. LookSpeed: Turning speed during the kill, degrees per second. InteractRadius: Largest sweep radius for interact points, metres. HandProps: Props the enemy can show in its hand, by name; interact points index them. Kind: Its figure, gait, sounds and legs.</remarks>
public sealed record EnemyData(
    int Id,
    string Name,
    float Facing,
    float SeeDistance,
    float FovMin,
    float FovMax,
    float LostTime,
    float WalkSpeed,
    float PatrolTime,
    float KillDistance,
    float LookSpeed,
    bool UseInteractPoints,
    float InteractRadius,
    IReadOnlyList<string> HandProps,
    EnemyKind Kind,
    LevelMarker Cell,
    int Line);
