// The English of the captions and of their directions; the game's catalogue holds their Chinese, and the
// labels show them through the translator like every other text.
using System.Numerics;

namespace Stillhouse.Content.Hud;

/// <summary>Caption texts and the direction of a sound from a listener.</summary>
public static class CaptionTexts
{
    private static readonly string[] Texts =
    [
        "Footsteps",
        "A door creaks open",
        "A door shuts",
        "A door slides",
        "A door slams",
        "Something crashes",
        "A growl",
        "It sees you",
        "It is chasing you",
    ];

    private static readonly string[] Directions = ["ahead", "right", "behind", "left"];

    /// <summary>Every caption text, in the order of <see cref="CaptionKind"/>.</summary>
    public static IReadOnlyList<string> All => Texts;

    /// <summary>Every direction's word, in the order of <see cref="CaptionDirection"/>.</summary>
    public static IReadOnlyList<string> AllDirections => Directions;

    /// <summary>The English caption of a kind of sound.</summary>
    public static string Of(CaptionKind kind) => Texts[(int)kind];

    /// <summary>The English word of a direction.</summary>
    public static string Of(CaptionDirection direction) => Directions[(int)direction];

    /// <summary>
    /// Where a point lies from a listener at a position with a rotation (forward +Z, right +X): ahead or behind
    /// within 45 degrees of the view's line, else left or right. Height does not count; a point on the
    /// listener is ahead.
    /// </summary>
    public static CaptionDirection DirectionOf(Vector3 listener, Quaternion rotation, Vector3 point)
    {
        var local = Vector3.Transform(point - listener, Quaternion.Inverse(rotation));
        var x = local.X;
        var z = local.Z;
        if (MathF.Abs(z) >= MathF.Abs(x))
        {
            return z < 0f ? CaptionDirection.Behind : CaptionDirection.Ahead;
        }

        return x > 0f ? CaptionDirection.Right : CaptionDirection.Left;
    }
}
