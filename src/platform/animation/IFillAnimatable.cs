// A widget with a fill amount (a bar or a radial image) that clip curves can drive.
namespace Stillhouse.Platform.Animation;

/// <summary>Something with a fill amount that clip curves may animate (progress bars, radial images).</summary>
public interface IFillAnimatable
{
    /// <summary>How much is filled, from 0 (empty) to 1 (full).</summary>
    float FillAmount { get; set; }
}
