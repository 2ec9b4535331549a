// The interface's pictures that differ by language: the language button's flag (English here, Chinese in the
// localized folders) and its highlighted and pressed states, and the registration of the localized folders.
using System.Numerics;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;

namespace Stillhouse.Content.Hud;

/// <summary>
/// The language button's sprites, painted in code. <see cref="Flag"/> and its states show the English flag;
/// <see cref="Register"/> puts the Chinese flag under the same name in "chinese/UI 2.0/2.0" (so
/// <c>changeEnglishImage</c> swaps the button's image) and the Chinese states in "chinese/UI 2.0" under their
/// sprite-swap keys ("name_W_H"), and declares the two texture folders, which hold nothing yet.
/// </summary>
public sealed class LocalisedSprites
{
    /// <summary>The flag's name, shared by the English sprite and its Chinese namesake.</summary>
    public const string FlagName = "language-flag";

    /// <summary>The name of the flag's highlighted state.</summary>
    public const string FlagHighlightedName = "language-flag-highlighted";

    /// <summary>The name of the flag's pressed state.</summary>
    public const string FlagPressedName = "language-flag-pressed";

    /// <summary>The flag's size in pixels (3:2).</summary>
    public const int FlagWidth = 96;

    /// <summary>The flag's height in pixels.</summary>
    public const int FlagHeight = 64;

    private const float HighlightLight = 1.18f;
    private const float PressedLight = 0.72f;

    /// <summary>Paints the English flag and its two states.</summary>
    public LocalisedSprites()
    {
        Flag = Sprite.FromTexture(FlagName, Shaded(FlagName, EnglishFlag, 1f));
        FlagHighlighted = Sprite.FromTexture(FlagHighlightedName, Shaded(FlagHighlightedName, EnglishFlag, HighlightLight));
        FlagPressed = Sprite.FromTexture(FlagPressedName, Shaded(FlagPressedName, EnglishFlag, PressedLight));
    }

    /// <summary>The language button's image: the English flag, swapped for the Chinese one when translated.</summary>
    public Sprite Flag { get; }

    /// <summary>The button's highlighted sprite (English).</summary>
    public Sprite FlagHighlighted { get; }

    /// <summary>The button's pressed sprite (English).</summary>
    public Sprite FlagPressed { get; }

    /// <summary>The sprite-swap key under which the Chinese highlighted state is registered.</summary>
    public static string FlagHighlightedKey => LanguageManager.SwapKey(Sprite.Blank(FlagHighlightedName, FlagWidth, FlagHeight));

    /// <summary>The sprite-swap key under which the Chinese pressed state is registered.</summary>
    public static string FlagPressedKey => LanguageManager.SwapKey(Sprite.Blank(FlagPressedName, FlagWidth, FlagHeight));

    /// <summary>
    /// Registers the localized folders with the library, once: a second call (a later scene's language
    /// manager) finds them and adds nothing.
    /// </summary>
    public static void Register(ResourceLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var folders = LanguageManager.SpriteFolders;
        if (library.HasFolder(folders[3]))
        {
            return;
        }

        // No texture of ours carries words or a flag yet; the folders are declared so they load quietly.
        library.AddFolder(folders[0]);
        library.AddFolder(folders[1]);
        library.Add(folders[2], Sprite.FromTexture(FlagHighlightedKey, Shaded(FlagHighlightedKey, ChineseFlag, HighlightLight)));
        library.Add(folders[2], Sprite.FromTexture(FlagPressedKey, Shaded(FlagPressedKey, ChineseFlag, PressedLight)));
        library.Add(folders[3], Sprite.FromTexture(FlagName, Shaded(FlagName, ChineseFlag, 1f)));
    }

    private static Texture Shaded(string name, Func<float, float, Color> paint, float light)
    {
        var t = new Texture(name, FlagWidth, FlagHeight);
        for (var y = 0; y < FlagHeight; y++)
        {
            for (var x = 0; x < FlagWidth; x++)
            {
                // Sampled at the pixel's centre, in flag units: 0..3 across, 0..2 down.
                var c = paint((x + 0.5f) * 3f / FlagWidth, (y + 0.5f) * 2f / FlagHeight);
                t.SetPixel(x, y, new Color(Math.Min(1f, c.R * light), Math.Min(1f, c.G * light), Math.Min(1f, c.B * light), c.A));
            }
        }

        return t;
    }

    // A blue field, white and red diagonals, and a red cross on white.
    private static Color EnglishFlag(float x, float y)
    {
        var blue = new Color(0.0f, 0.14f, 0.49f);
        var white = new Color(0.96f, 0.96f, 0.96f);
        var red = new Color(0.78f, 0.06f, 0.18f);
        var cx = MathF.Abs(x - 1.5f);
        var cy = MathF.Abs(y - 1f);
        if (cx < 0.1f || cy < 0.1f)
        {
            return red;
        }

        if (cx < 0.2f || cy < 0.2f)
        {
            return white;
        }

        // Distance from the two diagonals through the corners.
        var diagonal = MathF.Abs((cx * 2f) - (cy * 3f)) / MathF.Sqrt(13f);
        if (diagonal < 0.07f)
        {
            return red;
        }

        return diagonal < 0.17f ? white : blue;
    }

    // A red field, a large yellow star at the hoist and four small ones around it.
    private static Color ChineseFlag(float x, float y)
    {
        var red = new Color(0.87f, 0.16f, 0.06f);
        var yellow = new Color(1f, 0.87f, 0f);
        var p = new Vector2(x, y);
        var unit = 2f / 20f;
        if (InStar(p, new Vector2(5f, 5f) * unit, 3f * unit, 0f))
        {
            return yellow;
        }

        foreach (var centre in (ReadOnlySpan<Vector2>)[new(10f, 2f), new(12f, 4f), new(12f, 7f), new(10f, 9f)])
        {
            // Each small star points one tip at the large star's centre.
            var toBig = (new Vector2(5f, 5f) - centre) * unit;
            var turn = MathF.Atan2(toBig.X, -toBig.Y);
            if (InStar(p, centre * unit, 1f * unit, turn))
            {
                return yellow;
            }
        }

        return red;
    }

    // A five-pointed star of the outer radius, one tip turned by the angle from straight up (rows run down).
    private static bool InStar(Vector2 p, Vector2 centre, float radius, float turn)
    {
        var d = p - centre;
        var r = d.Length();
        if (r > radius)
        {
            return false;
        }

        var inner = radius * 0.382f;
        var angle = MathF.Atan2(d.X, -d.Y) - turn;
        var sector = MathF.Tau / 5f;
        var a = ((((angle + (sector / 2f)) % sector) + sector) % sector) - (sector / 2f);
        // Within the sector the edge runs straight from a tip (a = 0) to the notch between two tips (a = ±sector/2).
        var tip = new Vector2(0f, radius);
        var notch = new Vector2(MathF.Sin(sector / 2f) * inner, MathF.Cos(sector / 2f) * inner);
        var q = new Vector2(MathF.Abs(MathF.Sin(a)) * r, MathF.Cos(a) * r);
        var edge = notch - tip;
        var cross = (edge.X * (q.Y - tip.Y)) - (edge.Y * (q.X - tip.X));
        return cross <= 0f;
    }
}
