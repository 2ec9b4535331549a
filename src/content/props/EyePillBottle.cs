// The eye-pill bottle: a small amber bottle with a white cap and a paper label printed with an eye,
// standing on its base at the origin, with a box collider for the interaction ray.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Props;

/// <summary>Builds the eye-pill bottle and paints its label.</summary>
public static class EyePillBottle
{
    /// <summary>The bottle's height with its cap, in metres.</summary>
    public const float Height = 0.12f;

    /// <summary>The bottle's radius.</summary>
    public const float Radius = 0.03f;

    /// <summary>Builds a detached bottle standing at the origin.</summary>
    public static SceneObject Build(string name = "EyePills")
    {
        var root = new SceneObject(name);
        var glass = new Material(new Color(0.42f, 0.2f, 0.06f)) { Name = "amber glass", Emission = new Color(0.03f, 0.012f, 0f) };
        var cap = new Material(new Color(0.85f, 0.84f, 0.8f)) { Name = "bottle cap" };
        var label = new Material(Color.White, Label()) { Name = "eye pill label" };
        PropParts.Cylinder(root, "Body", glass, new Vector3(0f, 0.045f, 0f), Radius, 0.09f);
        PropParts.Cylinder(root, "Shoulder", glass, new Vector3(0f, 0.094f, 0f), Radius * 0.75f, 0.01f);
        PropParts.Cylinder(root, "Label", label, new Vector3(0f, 0.045f, 0f), Radius * 1.04f, 0.055f);
        PropParts.Cylinder(root, "Cap", cap, new Vector3(0f, 0.108f, 0f), Radius * 0.85f, 0.025f);
        PropParts.Collider(root, new Vector3(0f, Height / 2f, 0f), new Vector3(Radius * 2.4f, Height, Radius * 2.4f));
        return root;
    }

    /// <summary>The label: off-white paper with two wide-open eyes around it and lines of small print.</summary>
    public static Texture Label(int width = 128, int height = 64)
    {
        var t = new Texture("eye pill label", width, height);
        var paper = new Color(0.9f, 0.88f, 0.8f);
        var ink = new Color(0.1f, 0.08f, 0.08f);
        var red = new Color(0.7f, 0.1f, 0.08f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = paper;
                var v = y / (float)height;

                // Two eyes, half the wrap apart, so one shows from any side.
                var ex = (x % (width / 2)) / (float)(width / 2);
                var dx = (ex - 0.5f) * 2f;
                var dy = (v - 0.42f) * 4.2f;
                var lid = 1f - (dx * dx);
                var inside = lid > 0f && MathF.Abs(dy) < lid * 0.9f;
                var edge = lid > 0f && MathF.Abs(MathF.Abs(dy) - (lid * 0.9f)) < 0.12f;
                var r = MathF.Sqrt((dx * dx) + (dy * dy * 0.35f));
                if (inside)
                {
                    c = r < 0.16f ? ink : r < 0.34f ? red : new Color(0.97f, 0.96f, 0.92f);
                }

                if (edge || (MathF.Abs(dx) < 0.6f && dy < -0.95f && dy > -1.12f))
                {
                    c = ink;
                }

                // Stripes top and bottom, and lines of print under the eye.
                if (v < 0.08f || v > 0.92f)
                {
                    c = red;
                }
                else if (v > 0.72f && v < 0.86f && ((int)(v * 40f) % 2 == 0) && ((x / 3) % 5 != 4) && ex > 0.15f && ex < 0.85f)
                {
                    c = ink.Scaled(2.5f);
                }

                t.SetPixel(x, y, c);
            }
        }

        return t;
    }
}
