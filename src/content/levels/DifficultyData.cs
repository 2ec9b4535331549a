// A [difficulty N] section: the values copied into every enemy when the menu chose difficulty N.
namespace Stillhouse.Content.Levels;

/// <summary>A difficulty: id, label, XP multiplier and the enemy tuning it imposes.</summary>
/// <remarks>FovMin: Lower bound of the sight angle, degrees. FovMax: Upper bound of the sight angle, degrees. Line: Settings line of the section header.</remarks>
public sealed record DifficultyData(int Id, string Name, float XpMultiplier, float SeeDistance, float MoveSpeed, float LostTime, float FovMin, float FovMax, int Line);
