// What the parser gives back: the level as far as it could be read, and the problems met on the way.
namespace Stillhouse.Content.Levels;

/// <summary>A parsed level and the problems found while reading it.</summary>
public sealed record LevelParseResult(LevelData Level, IReadOnlyList<LevelProblem> Problems);
