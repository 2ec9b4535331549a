// The menu's pictures, painted in code: a level's floor plan as seen from above, the figures of an enemy
// choice, and the padlock over a locked choice.
using Stillhouse.Content.Levels;
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Content.Menu;

/// <summary>Paints the menu's previews.</summary>
internal static class MenuArt
{
    private const int CellPixels = 8;

    private static readonly Color Floor = new(0.30f, 0.22f, 0.16f, 0.95f);
    private static readonly Color Wall = new(0.09f, 0.08f, 0.08f, 0.95f);
    private static readonly Color Door = new(0.62f, 0.42f, 0.22f, 1f);
    private static readonly Color Start = new(0.86f, 0.80f, 0.62f, 1f);
    private static readonly Color Exit = new(0.70f, 0.12f, 0.08f, 1f);
    private static readonly Color Shadow = new(0.03f, 0.025f, 0.03f, 1f);
    private static readonly Color Eye = new(0.95f, 0.90f, 0.75f, 1f);

    /// <summary>The plan from above, a few pixels a cell: floor, walls, doors, where you come in and the way out.</summary>
    public static Texture LevelMap(LevelData level)
    {
        var grid = level.Grid;
        var texture = new Texture("level map " + level.Info.Name, Math.Max(1, grid.Width * CellPixels), Math.Max(1, grid.Height * CellPixels)) { Smooth = false };
        for (var row = 0; row < grid.Height; row++)
        {
            for (var column = 0; column < grid.Width; column++)
            {
                var color = grid.Kind(column, row) switch
                {
                    CellKind.Wall => Wall,
                    CellKind.Door => Door,
                    CellKind.Outside => Color.Clear,
                    _ => Floor,
                };
                Block(texture, column, row, color, 0);
            }
        }

        foreach (var marker in level.Markers)
        {
            if (marker.Kind is MarkerKind.PlayerStart or MarkerKind.Exit)
            {
                Block(texture, marker.Column, marker.Row, marker.Kind == MarkerKind.Exit ? Exit : Start, 2);
            }
        }

        return texture;
    }

    /// <summary>One tall, thin figure with too-long arms and pale eyes, black on clear; the seed bends it a little.</summary>
    public static Texture Figure(int seed)
    {
        const int width = 64;
        const int height = 128;
        var texture = new Texture("enemy figure " + seed, width, height);
        var lean = ((seed % 3) - 1) * 2.5f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var px = x + 0.5f - (lean * (1f - (y / (float)height)));
                var py = y + 0.5f;
                var inside =
                    Ellipse(px, py, 32f, 18f, 10f, 12f) // head
                    || Capsule(px, py, 32f, 30f, 32f, 78f, 9f) // body
                    || Capsule(px, py, 27f, 34f, 13f, 100f, 3f) // left arm, down past the knees
                    || Capsule(px, py, 37f, 34f, 51f, 98f, 3f) // right arm
                    || Capsule(px, py, 28f, 76f, 24f, 126f, 4f) // legs
                    || Capsule(px, py, 36f, 76f, 40f, 126f, 4f);
                if (!inside)
                {
                    continue;
                }

                var eye = Ellipse(px, py, 28f, 18f, 2f, 1.5f) || Ellipse(px, py, 36f, 18f, 2f, 1.5f);
                texture.SetPixel(x, y, eye ? Eye : Shadow);
            }
        }

        return texture;
    }

    /// <summary>A padlock: a ring over a body with a keyhole.</summary>
    public static Texture Padlock()
    {
        const int side = 64;
        var texture = new Texture("padlock", side, side);
        var metal = new Color(0.80f, 0.62f, 0.34f, 1f);
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                var r = MathF.Sqrt(((px - 32f) * (px - 32f)) + ((py - 26f) * (py - 26f)));
                var shackle = py < 30f && r is > 11f and < 17f;
                var body = px is > 14f and < 50f && py is > 28f and < 58f;
                var hole = Ellipse(px, py, 32f, 40f, 4f, 4f) || (px is > 30.5f and < 33.5f && py is > 40f and < 50f);
                if ((shackle || body) && !hole)
                {
                    texture.SetPixel(x, y, metal);
                }
            }
        }

        return texture;
    }

    private static void Block(Texture texture, int column, int row, Color color, int inset)
    {
        for (var y = inset; y < CellPixels - inset; y++)
        {
            for (var x = inset; x < CellPixels - inset; x++)
            {
                texture.SetPixel((column * CellPixels) + x, (row * CellPixels) + y, color);
            }
        }
    }

    private static bool Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        var dx = (x - cx) / rx;
        var dy = (y - cy) / ry;
        return (dx * dx) + (dy * dy) <= 1f;
    }

    // Inside the round-ended segment from (ax, ay) to (bx, by) of the given radius.
    private static bool Capsule(float x, float y, float ax, float ay, float bx, float by, float radius)
    {
        float abx = bx - ax, aby = by - ay;
        var t = Math.Clamp((((x - ax) * abx) + ((y - ay) * aby)) / ((abx * abx) + (aby * aby)), 0f, 1f);
        float dx = x - (ax + (t * abx)), dy = y - (ay + (t * aby));
        return (dx * dx) + (dy * dy) <= radius * radius;
    }
}
