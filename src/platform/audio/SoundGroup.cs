// The mixer groups a sound source belongs to, each with its own volume under the global one.
namespace Stillhouse.Platform.Audio;

/// <summary>Which of the player's volume settings a source follows, besides the global volume.</summary>
public enum SoundGroup
{
    /// <summary>Steps, doors, voices, stings: everything that happens in the house.</summary>
    Effects = 0,

    /// <summary>The house's own air: hum, wind, drips, the room tone between events.</summary>
    Ambience = 1,
}
