// Where text sits in its label, or children in a layout: one of nine places.
namespace Stillhouse.Platform.Ui;

/// <summary>One of nine places in a rectangle, for text alignment and layout child alignment.</summary>
public enum UiAnchor
{
    /// <summary>Top left.</summary>
    UpperLeft,

    /// <summary>Top middle.</summary>
    UpperCenter,

    /// <summary>Top right.</summary>
    UpperRight,

    /// <summary>Middle left.</summary>
    MiddleLeft,

    /// <summary>Centre.</summary>
    MiddleCenter,

    /// <summary>Middle right.</summary>
    MiddleRight,

    /// <summary>Bottom left.</summary>
    LowerLeft,

    /// <summary>Bottom middle.</summary>
    LowerCenter,

    /// <summary>Bottom right.</summary>
    LowerRight,
}
