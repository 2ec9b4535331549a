// Which kind of object an authored event call is addressed to.
namespace Stillhouse.Content.Levels;

/// <summary>The receiver of an authored call.</summary>
public enum CallTarget
{
    /// <summary>The level controller.</summary>
    Level,

    /// <summary>A door, by door id.</summary>
    Door,

    /// <summary>An enemy, by enemy id.</summary>
    Enemy,

    /// <summary>A noise prop, by noise id.</summary>
    Noise,

    /// <summary>A security camera, by camera id.</summary>
    Camera,

    /// <summary>A scripted object, by scripted id.</summary>
    Scripted,
}
