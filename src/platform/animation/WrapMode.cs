// What a clip does when its time runs past its end.
namespace Stillhouse.Platform.Animation;

/// <summary>How a clip behaves at its end.</summary>
public enum WrapMode
{
    /// <summary>Plays once, then stops and leaves its last values in place.</summary>
    Once,

    /// <summary>Starts again from the beginning, for ever.</summary>
    Loop,

    /// <summary>Holds the last frame and counts as playing until stopped.</summary>
    ClampForever,
}
