// One animated value of a clip player's hierarchy (a child's position, an image's colour...): where it
// lives, and the weighted sum of what this frame's clips sampled for it.
using System.Numerics;
using Stillhouse.Platform.Scene;
using RenderColor = Stillhouse.Platform.Rendering.Color;

namespace Stillhouse.Platform.Animation;

/// <summary>A bound target property and its blend accumulator.</summary>
internal sealed class ClipChannel
{
    /// <summary>
    /// Sum of sample times weight since the last Apply. Alpha and fill use X alone, and a rotation
    /// keeps its quaternion in X, Y, Z, W.
    /// </summary>
    private Vector4 _sum;
    private float _weight;
    /// <summary>
    /// First rotation sampled in a frame, which sets the sign for the rest. It needs no reset,
    /// because the next first sample overwrites it.
    /// </summary>
    private Vector4 _reference;
    private float _bestWeight;
    private float _bestFlag;

    public ClipChannel(string path, TrackProperty property, Transform? target, IColorAnimatable? color, IFillAnimatable? fill)
    {
        Path = path;
        Property = property;
        Target = target;
        ColorTarget = color;
        FillTarget = fill;
        // An unbound channel still takes a slot in the player's list, so track indices stay valid
        // and the failed lookup is not repeated for each clip.
        IsBound = property switch
        {
            TrackProperty.Color or TrackProperty.Alpha => color is not null,
            TrackProperty.Fill => fill is not null,
            _ => target is not null,
        };
    }

    public string Path { get; }

    public TrackProperty Property { get; }

    public Transform? Target { get; }

    public IColorAnimatable? ColorTarget { get; }

    public IFillAnimatable? FillTarget { get; }

    /// <summary>False when the path or the target component was missing; such a channel is never applied.</summary>
    public bool IsBound { get; }

    public void Accumulate(Vector4 value, float weight)
    {
        // The negated comparison also turns away a NaN weight, which would otherwise spoil the
        // sum.
        if (!IsBound || !(weight > 0f))
        {
            return;
        }

        switch (Property)
        {
            case TrackProperty.Active:
                // On and off cannot be mixed, so the heaviest clip decides; on a tie the one
                // sampled first keeps its flag.
                if (weight > _bestWeight)
                {
                    _bestWeight = weight;
                    _bestFlag = value.X;
                }

                break;
            case TrackProperty.Rotation:
                // Quaternions q and -q are one rotation; line them up so that the weighted sum blends.
                if (_weight <= 0f)
                {
                    _reference = value;
                }
                else if (Vector4.Dot(_reference, value) < 0f)
                {
                    // Without the flip, (0, 0, 0, 1) and (0, 0, 0, -1) at weight 0.5 each would
                    // cancel to zero, though both mean no rotation.
                    value = -value;
                }

                _sum += value * weight;
                break;
            default:
                _sum += value * weight;
                break;
        }

        // Added only after the switch, since the rotation case takes a zero total as the sign of
        // the first sample.
        _weight += weight;
    }

    /// <summary>Writes the blended value; below a total weight of 1 the rest comes from the current value.</summary>
    public void Apply()
    {
        // With nothing sampled the property is not written, so values set by other code stand.
        if (!(_weight > 0f))
        {
            return;
        }

        // Colour and fill channels pass here because Write checks their own component instead.
        if (Target is { SceneObject.IsDestroyed: false } || Property is TrackProperty.Color or TrackProperty.Alpha or TrackProperty.Fill)
        {
            Write();
        }

        // Cleared even when the write was skipped, or this frame's samples would leak into the
        // next.
        _sum = Vector4.Zero;
        _weight = 0f;
        _bestWeight = 0f;
    }

    private void Write()
    {
        switch (Property)
        {
            case TrackProperty.Position:
                Target!.LocalPosition = Blend(Target.LocalPosition);
                break;
            case TrackProperty.Scale:
                Target!.LocalScale = Blend(Target.LocalScale);
                break;
            case TrackProperty.Rotation:
                Target!.LocalRotation = BlendRotation(Target.LocalRotation);
                break;
            case TrackProperty.Active:
                // The total weight plays no part: a lone clip at weight 0.1 switches the object
                // fully.
                Target!.SceneObject.SetActive(_bestFlag >= 0.5f);
                break;
            case TrackProperty.Color:
                if (IsAlive(ColorTarget))
                {
                    var c = ColorTarget!.Color;
                    var v = Blend(new Vector4(c.R, c.G, c.B, c.A));
                    ColorTarget.Color = new RenderColor(v.X, v.Y, v.Z, v.W);
                }

                break;
            case TrackProperty.Alpha:
                if (IsAlive(ColorTarget))
                {
                    var c = ColorTarget!.Color;
                    // Red, green and blue are read back at this moment, so a colour channel
                    // applied earlier in the frame keeps its effect on them.
                    ColorTarget.Color = c.WithAlpha(Blend(new Vector4(c.A, 0f, 0f, 0f)).X);
                }

                break;
            case TrackProperty.Fill:
                if (IsAlive(FillTarget))
                {
                    FillTarget!.FillAmount = Blend(new Vector4(FillTarget.FillAmount, 0f, 0f, 0f)).X;
                }

                break;
        }
    }

    /// <summary>
    /// A target that is not a Component has no life to check and counts as alive.
    /// </summary>
    private static bool IsAlive(object? target) => target is not null && target is not Component { IsAlive: false };

    private Vector3 Blend(Vector3 current)
    {
        var v = Blend(new Vector4(current, 0f));
        return new Vector3(v.X, v.Y, v.Z);
    }

    /// <summary>
    /// A sample of 8 at weight 0.25 over a current 4 gives 2 + 3 = 5; samples 2 at weight 1 and 8
    /// at 0.5 give 6 / 1.5 = 4.
    /// </summary>
    private Vector4 Blend(Vector4 current) => _weight >= 1f ? _sum / _weight : _sum + (current * (1f - _weight));

    private Quaternion BlendRotation(Quaternion current)
    {
        var sum = _sum;
        if (_weight < 1f)
        {
            var c = new Vector4(current.X, current.Y, current.Z, current.W);
            // The current rotation joins the sum like one more sample, so it needs the same sign
            // alignment.
            if (Vector4.Dot(_reference, c) < 0f)
            {
                c = -c;
            }

            sum += c * (1f - _weight);
        }

        var length = sum.Length();
        // Normalising also cancels a total weight above 1; a sum too short to give a direction
        // leaves the rotation as it was.
        return length > 1e-6f ? new Quaternion(sum.X / length, sum.Y / length, sum.Z / length, sum.W / length) : current;
    }
}
