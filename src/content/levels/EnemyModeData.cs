// An [enemy mode N] section: which enemies take part when the menu chose mode N.
namespace Stillhouse.Content.Levels;

/// <summary>An enemy mode: its id, label and the enemy ids (plan order of `E`) that take part.</summary>
/// <remarks>Line: Settings line of the section header. EnemiesLine: Settings line of the enemies key, or the header's when absent. EnemiesColumn: Settings column of the enemies value.</remarks>
public sealed record EnemyModeData(int Id, string Name, IReadOnlyList<int> Enemies, int Line, int EnemiesLine, int EnemiesColumn);
