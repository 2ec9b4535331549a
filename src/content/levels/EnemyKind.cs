// Which enemy a plan's `E` is: its figure, its gait, its sounds and how its legs carry it.
namespace Stillhouse.Content.Levels;

/// <summary>The kinds of enemy (`[enemy N] kind`).</summary>
public enum EnemyKind
{
    /// <summary>The tall, gaunt one: slow to turn and to get going, and patient.</summary>
    Stalker,

    /// <summary>A squat, broad, hooded one that hunts with another of its kind.</summary>
    Hunter,

    /// <summary>A small, thin, spined one that gets going at once and turns on the spot.</summary>
    Runner,
}
