// Where a captioned sound came from, as the listener hears it.
namespace Stillhouse.Content.Hud;

/// <summary>The side of the listener a sound comes from.</summary>
public enum CaptionDirection
{
    /// <summary>In front, within a quarter turn.</summary>
    Ahead,

    /// <summary>To the right.</summary>
    Right,

    /// <summary>Behind.</summary>
    Behind,

    /// <summary>To the left.</summary>
    Left,
}
