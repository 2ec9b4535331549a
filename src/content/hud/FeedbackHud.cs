// The level interface's two pieces for being hunted: the red vignette under everything else on the canvas,
// and the caption lines at the foot of the screen, above the stamina bar, localised like the rest.
using System.Numerics;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;

namespace Stillhouse.Content.Hud;

/// <summary>Builds the vignette and the captions on a level's canvas.</summary>
public static class FeedbackHud
{
    /// <summary>Name of the vignette's object.</summary>
    public const string VignetteName = "Seen Vignette";

    /// <summary>Name of the captions' object.</summary>
    public const string CaptionsName = "Captions";

    /// <summary>How many captions show at once.</summary>
    public const int CaptionLines = 3;

    /// <summary>The vignette, stretched over the screen and drawn first, so the panels stay readable over it.</summary>
    public static SeenVignette Vignette(SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var o = Fill(canvas, VignetteName);
        o.Transform.SetAsFirstSibling();
        var image = o.Add(new Image { Sprite = Sprite.FromTexture("hud vignette", VignetteTexture()), RaycastTarget = false, Color = Color.Clear });
        return o.Add(new SeenVignette { Target = image });
    }

    /// <summary>The caption lines, newest wherever a line was free; each a dark strip with the side and the text.</summary>
    public static SoundCaptions Captions(SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = At(canvas, CaptionsName, BottomCenter, new Vector2(0f, 100f), new Vector2(640f, CaptionLines * 38f));
        var lines = new SceneObject[CaptionLines];
        var texts = new TextLabel[CaptionLines];
        var directions = new TextLabel[CaptionLines];
        var translator = new GameTextTranslator();
        for (var i = 0; i < CaptionLines; i++)
        {
            var line = At(root, $"Caption {i}", TopCenter, new Vector2(0f, -19f - (i * 38f)), new Vector2(640f, 34f));
            HudWidgets.Flat(line, new Color(0f, 0f, 0f, 0.62f));
            var side = At(line, "Side", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(130f, 34f));
            directions[i] = HudWidgets.Label(side, "", HudStyle.SmallSize, HudStyle.Accent, UiAnchor.MiddleRight);
            var text = At(line, "Text", new Vector2(0f, 0.5f), new Vector2(385f, 0f), new Vector2(480f, 34f));
            texts[i] = HudWidgets.Label(text, "", HudStyle.TextSize, HudStyle.Ink, UiAnchor.MiddleLeft);
            directions[i].Translator = translator;
            texts[i].Translator = translator;
            lines[i] = line;
        }

        return root.Add(new SoundCaptions { Lines = lines, Texts = texts, Directions = directions });
    }

    // White, clear in the middle and fully opaque in the corners; the image's colour makes it red.
    private static Texture VignetteTexture()
    {
        const int size = 128;
        var t = new Texture("hud vignette", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = ((x + 0.5f) / size * 2f) - 1f;
                var v = ((y + 0.5f) / size * 2f) - 1f;
                var d = MathF.Sqrt((u * u) + (v * v)) / MathF.Sqrt(2f);
                var a = Math.Clamp((d - 0.45f) / 0.5f, 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - (2f * a))));
            }
        }

        return t;
    }
}
