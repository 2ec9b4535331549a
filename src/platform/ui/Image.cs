// A widget showing a sprite: stretched, nine-sliced or filled (horizontal, vertical, radial) by a fill amount.
using System.Numerics;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// Shows a sprite over its rectangle, tinted by its colour. A sprite-swap button shows its state's sprite
/// through <see cref="OverrideSprite"/>, leaving <see cref="Sprite"/> as authored. Sliced images keep the
/// sprite's borders at their size; filled ones show the part <see cref="FillAmount"/> (kept in 0..1) reveals.
/// The geometry the desktop draws (and tests read) comes from <see cref="GetSlices"/> and <see cref="IsFilledAt"/>.
/// </summary>
public sealed class Image : Graphic, IFillAnimatable
{
    private float _fillAmount = 1f;
    private int _fillOrigin;

    /// <summary>The authored sprite.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A sprite shown in place of <see cref="Sprite"/> while set (a button state's sprite).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite shown: the override while set, else the authored one.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    /// <summary>How the sprite is spread over the rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image is revealed.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts: 0 or 1 for the straight methods, 0 to 3 round the radial one.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = Math.Clamp(value, 0, 3);
    }

    /// <summary>A radial fill sweeps clockwise (else counter-clockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, kept in 0..1 (not a number counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keep the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>True for a filled image with the radial method: the desktop masks its quad by angle.</summary>
    public bool IsRadial => Type == ImageType.Filled && FillMethod == FillMethod.Radial360;

    /// <summary>The radial fill's start, in degrees clockwise from up on screen.</summary>
    public float RadialOriginAngle => _fillOrigin switch
    {
        0 => 180f,
        1 => 90f,
        2 => 0f,
        _ => 270f,
    };

    /// <summary>The radial fill's sweep in degrees: positive clockwise, negative counter-clockwise.</summary>
    public float RadialSweep => (FillClockwise ? 360f : -360f) * _fillAmount;

    /// <summary>Sizes the rectangle to the sprite's pixel size (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is { } sprite && UiRect is { } rect)
        {
            rect.AnchorMax = rect.AnchorMin;
            rect.SizeDelta = sprite.Size;
        }
    }

    /// <summary>The rectangle the sprite is drawn in, in local units from the pivot (the aspect kept if asked).</summary>
    public Rect DrawRect
    {
        get
        {
            var local = UiRect?.LocalRect ?? Rect.Zero;
            if (!PreserveAspect || Type == ImageType.Sliced || ActiveSprite is not { } sprite || sprite.Size.X <= 0f || sprite.Size.Y <= 0f || local.Height <= 0f)
            {
                return local;
            }

            var pivot = UiRect!.Pivot;
            if (sprite.Aspect > local.Width / local.Height)
            {
                var height = local.Width / sprite.Aspect;
                return new Rect(local.X, local.Y + ((local.Height - height) * pivot.Y), local.Width, height);
            }

            var width = local.Height * sprite.Aspect;
            return new Rect(local.X + ((local.Width - width) * pivot.X), local.Y, width, local.Height);
        }
    }

    /// <summary>True when the screen point lies on a drawn part of the image (the revealed part of a filled one).</summary>
    public bool IsFilledAt(Vector2 screenPoint)
    {
        if (UiRect is not { } rect || !rect.TryScreenToLocal(screenPoint, out var p))
        {
            return false;
        }

        var draw = DrawRect;
        if (!draw.Contains(p))
        {
            return false;
        }

        if (Type != ImageType.Filled)
        {
            return true;
        }

        if (FillMethod != FillMethod.Radial360)
        {
            return FilledPart(draw).Contains(p);
        }

        if (_fillAmount >= 1f)
        {
            return true;
        }

        if (_fillAmount <= 0f)
        {
            return false;
        }

        var v = p - draw.Center;
        var angle = MathF.Atan2(v.X, v.Y) * 180f / MathF.PI;
        var fromOrigin = Wrap(angle - RadialOriginAngle);
        var swept = FillClockwise ? fromOrigin : Wrap(360f - fromOrigin);
        return swept <= 360f * _fillAmount;
    }

    /// <summary>
    /// Writes the pieces to draw (screen rectangle and texture pixels) and returns how many: nine for a sliced
    /// image whose sprite has borders (pieces of no area left out), one otherwise (the revealed part of a
    /// straight fill; the whole quad of a radial one), none when the image has no rectangle on screen.
    /// </summary>
    public int GetSlices(Span<ImageSlice> into)
    {
        if (into.Length < 9)
        {
            throw new ArgumentException("Room for nine slices is needed.", nameof(into));
        }

        if (UiRect is not { } rect || !rect.TryGetScreenRect(out _))
        {
            return 0;
        }

        var sprite = ActiveSprite;
        var region = sprite?.Region ?? Rect.Zero;
        var draw = DrawRect;
        if (Type == ImageType.Sliced && sprite is { Border.IsSet: true })
        {
            return NineSlice(rect, draw, region, sprite.Border, into);
        }

        if (Type == ImageType.Filled && FillMethod != FillMethod.Radial360)
        {
            rect.TryLocalRectToScreen(FilledPart(draw), out var screen);
            into[0] = new ImageSlice(screen, FilledSource(region));
            return 1;
        }

        rect.TryLocalRectToScreen(draw, out var whole);
        into[0] = new ImageSlice(whole, region);
        return 1;
    }

    private Rect FilledPart(Rect d)
    {
        var f = _fillAmount;
        return FillMethod == FillMethod.Horizontal
            ? (_fillOrigin == 0 ? new Rect(d.X, d.Y, d.Width * f, d.Height) : new Rect(d.XMax - (d.Width * f), d.Y, d.Width * f, d.Height))
            : (_fillOrigin == 0 ? new Rect(d.X, d.Y, d.Width, d.Height * f) : new Rect(d.X, d.YMax - (d.Height * f), d.Width, d.Height * f));
    }

    // Texture rows run from the top, so a fill from the bottom takes the region's last rows.
    private Rect FilledSource(Rect r)
    {
        var f = _fillAmount;
        return FillMethod == FillMethod.Horizontal
            ? (_fillOrigin == 0 ? new Rect(r.X, r.Y, r.Width * f, r.Height) : new Rect(r.XMax - (r.Width * f), r.Y, r.Width * f, r.Height))
            : (_fillOrigin == 0 ? new Rect(r.X, r.YMax - (r.Height * f), r.Width, r.Height * f) : new Rect(r.X, r.Y, r.Width, r.Height * f));
    }

    private static int NineSlice(UiRect rect, Rect d, Rect r, SpriteBorder b, Span<ImageSlice> into)
    {
        // Borders wider than the rectangle shrink in proportion, as a small panel of a large sprite needs.
        var sx = b.Left + b.Right > d.Width && b.Left + b.Right > 0f ? d.Width / (b.Left + b.Right) : 1f;
        var sy = b.Bottom + b.Top > d.Height && b.Bottom + b.Top > 0f ? d.Height / (b.Bottom + b.Top) : 1f;
        Span<float> xs = [d.X, d.X + (b.Left * sx), d.XMax - (b.Right * sx), d.XMax];
        Span<float> ys = [d.Y, d.Y + (b.Bottom * sy), d.YMax - (b.Top * sy), d.YMax];
        Span<float> us = [r.X, r.X + b.Left, r.XMax - b.Right, r.XMax];
        Span<float> vs = [r.Y, r.Y + b.Top, r.YMax - b.Bottom, r.YMax];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var local = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                if (local.Width <= 0f || local.Height <= 0f)
                {
                    continue;
                }

                // Local row 0 is the bottom; texture row 0 is the top.
                var v = 2 - row;
                var source = new Rect(us[col], vs[v], us[col + 1] - us[col], vs[v + 1] - vs[v]);
                rect.TryLocalRectToScreen(local, out var screen);
                into[count++] = new ImageSlice(screen, source);
            }
        }

        return count;
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
