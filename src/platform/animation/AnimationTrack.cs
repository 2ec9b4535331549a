// One keyframed curve of a clip: a property of the player's object or of a child addressed by a path
// ("Door/Hinge"). Keys are stored as times and four-float values; sampling is binary search plus one
// interpolation and allocates nothing.
using System.Numerics;
using Stillhouse.Platform.Scene;
using RenderColor = Stillhouse.Platform.Rendering.Color;

namespace Stillhouse.Platform.Animation;

/// <summary>A keyframed curve on one property of the clip player's object or one of its descendants.</summary>
public sealed class AnimationTrack
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private readonly bool _eulerKeys;
    private KeyInterpolation _interpolation = KeyInterpolation.Linear;

    private AnimationTrack(string path, TrackProperty property, ReadOnlySpan<float> times, ReadOnlySpan<Vector4> values, bool eulerKeys)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path.Trim('/');
        Property = property;
        _eulerKeys = eulerKeys;

        // Keys with a time that is not a number are dropped; the rest are put in time order.
        var count = 0;
        for (var i = 0; i < times.Length; i++)
        {
            if (float.IsFinite(times[i]))
            {
                count++;
            }
        }

        _times = new float[count];
        _values = new Vector4[count];
        var k = 0;
        for (var i = 0; i < times.Length; i++)
        {
            if (float.IsFinite(times[i]))
            {
                _times[k] = times[i];
                _values[k] = values[i];
                k++;
            }
        }

        // A stable insertion sort: two keys at one time make an instant jump and must keep their order.
        for (var i = 1; i < count; i++)
        {
            var t = _times[i];
            var v = _values[i];
            var j = i - 1;
            while (j >= 0 && _times[j] > t)
            {
                _times[j + 1] = _times[j];
                _values[j + 1] = _values[j];
                j--;
            }

            _times[j + 1] = t;
            _values[j + 1] = v;
        }

        if (property == TrackProperty.Active)
        {
            _interpolation = KeyInterpolation.Step;
        }
    }

    /// <summary>The path of the target below the player's object, names separated by '/'; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>The property driven.</summary>
    public TrackProperty Property { get; }

    /// <summary>How many keys the track has.</summary>
    public int KeyCount => _times.Length;

    /// <summary>The time of the last key, or 0 without keys.</summary>
    public float LastKeyTime => _times.Length > 0 ? _times[^1] : 0f;

    /// <summary>How values between keys are found; the active flag is always stepped.</summary>
    public KeyInterpolation Interpolation
    {
        get => _interpolation;
        set => _interpolation = Property == TrackProperty.Active ? KeyInterpolation.Step : value;
    }

    /// <summary>Local position keys.</summary>
    public static AnimationTrack Position(string path, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        FromKeys(path, TrackProperty.Position, keys, static v => new Vector4(v, 0f));

    /// <summary>Local scale keys.</summary>
    public static AnimationTrack Scale(string path, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        FromKeys(path, TrackProperty.Scale, keys, static v => new Vector4(v, 0f));

    /// <summary>
    /// Local rotation keys as Euler angles in degrees. The angles themselves are interpolated, so a key
    /// of 0 followed by one of 360 about Y turns a whole circle.
    /// </summary>
    public static AnimationTrack EulerRotation(string path, params ReadOnlySpan<(float Time, Vector3 Degrees)> keys) =>
        FromKeys(path, TrackProperty.Rotation, keys, static v => new Vector4(v, 0f), euler: true);

    /// <summary>Local rotation keys as quaternions, interpolated along the shorter arc.</summary>
    public static AnimationTrack Rotation(string path, params ReadOnlySpan<(float Time, Quaternion Value)> keys) =>
        FromKeys(path, TrackProperty.Rotation, keys, static q =>
        {
            q = Quaternion.Normalize(q);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        });

    /// <summary>Active flag keys; the flag switches at each key.</summary>
    public static AnimationTrack Active(string path, params ReadOnlySpan<(float Time, bool Value)> keys) =>
        FromKeys(path, TrackProperty.Active, keys, static on => new Vector4(on ? 1f : 0f, 0f, 0f, 0f));

    /// <summary>Colour keys for an <see cref="IColorAnimatable"/> on the target.</summary>
    public static AnimationTrack Color(string path, params ReadOnlySpan<(float Time, RenderColor Value)> keys) =>
        FromKeys(path, TrackProperty.Color, keys, static c => new Vector4(c.R, c.G, c.B, c.A));

    /// <summary>Alpha keys for an <see cref="IColorAnimatable"/> on the target (its colour channels stay).</summary>
    public static AnimationTrack Alpha(string path, params ReadOnlySpan<(float Time, float Value)> keys) =>
        FromKeys(path, TrackProperty.Alpha, keys, static a => new Vector4(a, 0f, 0f, 0f));

    /// <summary>Fill amount keys for an <see cref="IFillAnimatable"/> on the target.</summary>
    public static AnimationTrack Fill(string path, params ReadOnlySpan<(float Time, float Value)> keys) =>
        FromKeys(path, TrackProperty.Fill, keys, static f => new Vector4(f, 0f, 0f, 0f));

    /// <summary>
    /// The value at a time, held at the first and last keys outside them. Rotations come back as a
    /// quaternion (X, Y, Z, W), flags as 0 or 1 in X, alpha and fill in X.
    /// </summary>
    public Vector4 Sample(float time)
    {
        var n = _times.Length;
        if (n == 0)
        {
            return Property is TrackProperty.Rotation ? new Vector4(0f, 0f, 0f, 1f) : Vector4.Zero;
        }

        if (n == 1 || time <= _times[0])
        {
            return Finish(_values[0]);
        }

        if (time >= _times[n - 1])
        {
            return Finish(_values[n - 1]);
        }

        // The last key at or before the time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_times[mid] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = _times[hi] - _times[lo];
        var f = span > 0f ? (time - _times[lo]) / span : 1f;
        switch (_interpolation)
        {
            case KeyInterpolation.Step:
                return Finish(_values[lo]);
            case KeyInterpolation.Ease:
                f = f * f * (3f - (2f * f));
                break;
        }

        if (Property == TrackProperty.Rotation && !_eulerKeys)
        {
            var a = _values[lo];
            var b = _values[hi];
            var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), f);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }

        return Finish(Vector4.Lerp(_values[lo], _values[hi], f));
    }

    private Vector4 Finish(Vector4 value)
    {
        if (!_eulerKeys)
        {
            return value;
        }

        var q = Angles.Euler(value.X, value.Y, value.Z);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    // Splits keys into times and four-float values, the one layout every property is stored in.
    private static AnimationTrack FromKeys<T>(string path, TrackProperty property, ReadOnlySpan<(float Time, T Value)> keys, Func<T, Vector4> encode, bool euler = false)
    {
        Span<float> times = keys.Length <= 64 ? stackalloc float[keys.Length] : new float[keys.Length];
        var values = new Vector4[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i] = encode(keys[i].Value);
        }

        return new AnimationTrack(path, property, times, values, euler);
    }
}
