// The inventory icons of the items database, painted in code from the icon's name: an amber pill bottle for
// eye pills, a brass key for keys, and a wrapped parcel for anything else, each on a clear 64-pixel square.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;

namespace Stillhouse.Content.House;

/// <summary>Paints item icons.</summary>
public static class ItemIcons
{
    /// <summary>The side of an icon in pixels.</summary>
    public const int Size = 64;

    /// <summary>The icon sprite for an icon name; an empty name gives the parcel.</summary>
    public static Sprite For(string icon)
    {
        var name = icon.Length > 0 ? icon : "item";
        var lower = name.ToLowerInvariant();
        var texture = new Texture(name, Size, Size);
        Func<Vector2, Color?> paint = lower.Contains("pill", StringComparison.Ordinal) ? Bottle
            : lower.Contains("key", StringComparison.Ordinal) ? Key
            : Parcel;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                texture.SetPixel(x, y, paint(p) ?? Color.Clear);
            }
        }

        return Sprite.FromTexture(name, texture);
    }

    private static Color? Bottle(Vector2 p)
    {
        if (MathF.Abs(p.X - 0.5f) < 0.2f && p.Y > 0.12f && p.Y < 0.28f)
        {
            return new Color(0.9f, 0.9f, 0.86f);
        }

        if (MathF.Abs(p.X - 0.5f) < 0.24f && p.Y >= 0.28f && p.Y < 0.9f)
        {
            var label = p.Y > 0.45f && p.Y < 0.72f;
            var eye = Vector2.Distance(p, new Vector2(0.5f, 0.585f)) < 0.07f;
            return eye ? new Color(0.6f, 0.08f, 0.06f) : label ? new Color(0.92f, 0.9f, 0.82f) : new Color(0.55f, 0.28f, 0.08f);
        }

        return null;
    }

    private static Color? Key(Vector2 p)
    {
        var brass = new Color(0.8f, 0.64f, 0.26f);
        var ring = Vector2.Distance(p, new Vector2(0.3f, 0.5f));
        if (ring < 0.17f && ring > 0.08f)
        {
            return brass;
        }

        if (p.X > 0.44f && p.X < 0.86f && MathF.Abs(p.Y - 0.5f) < 0.045f)
        {
            return brass;
        }

        return (p.X > 0.7f && p.X < 0.76f && p.Y > 0.5f && p.Y < 0.66f) || (p.X > 0.8f && p.X < 0.86f && p.Y > 0.5f && p.Y < 0.62f) ? brass : null;
    }

    private static Color? Parcel(Vector2 p)
    {
        if (MathF.Abs(p.X - 0.5f) > 0.34f || MathF.Abs(p.Y - 0.5f) > 0.3f)
        {
            return null;
        }

        var strap = MathF.Abs(p.X - 0.5f) < 0.04f || MathF.Abs(p.Y - 0.5f) < 0.04f;
        return strap ? new Color(0.75f, 0.2f, 0.15f) : new Color(0.6f, 0.46f, 0.3f);
    }
}
