// Which figure each kind of enemy gets, and how tall it stands.
using Stillhouse.Content.Levels;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Figures;

/// <summary>The figure of each enemy kind.</summary>
public static class EnemyFigures
{
    /// <summary>Builds a detached figure of the kind, feet at its origin and facing +Z.</summary>
    public static SceneObject Build(EnemyKind kind, string name) => kind switch
    {
        EnemyKind.Hunter => HunterFigure.Build(name),
        EnemyKind.Runner => RunnerFigure.Build(name),
        _ => EnemyFigure.Build(name),
    };

    /// <summary>The kind's height, feet to crown, in metres.</summary>
    public static float Height(EnemyKind kind) => kind switch
    {
        EnemyKind.Hunter => HunterFigure.Height,
        EnemyKind.Runner => RunnerFigure.Height,
        _ => EnemyFigure.Height,
    };
}
