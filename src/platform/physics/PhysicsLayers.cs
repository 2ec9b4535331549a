// The 32 physics layers and the masks that queries take.
namespace Stillhouse.Platform.Physics;

/// <summary>
/// Physics layers and layer masks. A collider's layer is its object's <c>Layer</c> (0 to 31); a mask is a
/// 32-bit set of layers, bit n standing for layer n.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>The layer objects start on.</summary>
    public const int Default = 0;

    /// <summary>The layer of objects that rays and sweeps pass by unless a mask names it.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Every layer.</summary>
    public const int All = ~0;

    /// <summary>The mask queries use when given none: every layer but <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultQueryMask = ~(1 << IgnoreRaycast);

    /// <summary>The mask of one layer; 0 for a number outside 0 to 31.</summary>
    public static int Mask(int layer) => layer is >= 0 and <= 31 ? 1 << layer : 0;

    /// <summary>The mask of two layers.</summary>
    public static int Mask(int layer, int other) => Mask(layer) | Mask(other);

    /// <summary>True when the mask holds the layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & Mask(layer)) != 0;
}
