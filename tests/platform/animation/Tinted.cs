// Something with a colour and a fill for colour and fill tracks to drive, without the interface layer.
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Tests.Animation;

/// <summary>A stand-in for an interface image: a colour and a fill amount that clips may drive.</summary>
internal sealed class Tinted : Component, IColorAnimatable, IFillAnimatable
{
    public Color Color { get; set; } = Color.White;

    public float FillAmount { get; set; } = 1f;
}
