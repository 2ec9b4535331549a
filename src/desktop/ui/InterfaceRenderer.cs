// Draws the interface model over the 3D image: images, raw images and text labels in stacking order.
using System.Numerics;
using Raylib_cs;
using Stillhouse.Desktop.Rendering;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using PlatformColor = Stillhouse.Platform.Rendering.Color;
using PlatformTexture = Stillhouse.Platform.Rendering.Texture;
using RenderTexture = Stillhouse.Platform.Rendering.RenderTexture;
using RlColor = Raylib_cs.Color;
using UiImage = Stillhouse.Platform.Ui.Image;

namespace Stillhouse.Desktop.Ui;

/// <summary>
/// Draws every shown widget of every shown canvas, bottom first as <see cref="UiOrder"/> stacks them, in
/// screen pixels. Images draw their sprite (uploaded once; a sprite without pixels, or none, is a flat
/// rectangle of the image's colour) stretched, nine-sliced or filled, radial fills as a triangle fan; raw
/// images draw a pixel texture or, through <see cref="RenderTextures"/>, a camera's target; text labels draw
/// with the bundled font rasterised at the size they are drawn at (never under <see cref="MinTextPixels"/>),
/// wrapped by the model's layout measured with that font's real metrics. Buttons and
/// sliders are images whose colour or sprite their state sets, so they need nothing of their own; while the
/// player works the interface with keys or a gamepad, a warm frame is drawn round the focused one. Call
/// <see cref="Render"/> between BeginDrawing and EndDrawing, after the scene.
/// </summary>
internal sealed unsafe class InterfaceRenderer : IDisposable
{
    private const int SweepEvery = 600;

    /// <summary>The smallest size, in pixels, interface text is drawn at, however small the canvas is scaled.</summary>
    public const float MinTextPixels = 12f;

    // The focus frame: its line and its gap from the widget, in canvas units (pixels at 1280x720).
    private const float FocusLine = 3f;
    private const float FocusGap = 3f;
    private static readonly RlColor FocusColor = new(255, 186, 82, 255);
    private readonly GpuCache _cache = new();
    private readonly UiFont _font;
    private readonly RaylibFontMetrics _metrics;
    private readonly FontHandle _defaultFont;
    private readonly List<Graphic> _order = new(128);
    private readonly ImageSlice[] _slices = new ImageSlice[9];
    private readonly Vector2[] _fan = new Vector2[RadialFill.MaxPoints];
    private readonly Dictionary<TextLabel, TextBlock> _texts = [];
    private readonly List<TextLabel> _gone = [];
    private int _frame;

    /// <summary>Draws with the given font; its real metrics go to every font handle the labels name.</summary>
    public InterfaceRenderer(UiFont font)
    {
        _font = font;
        _metrics = new RaylibFontMetrics(font.Font);
        _defaultFont = new FontHandle("interface") { Metrics = _metrics };
    }

    /// <summary>Where raw images find the GPU targets of render textures; null draws such images as nothing.</summary>
    public IRenderTextureSource? RenderTextures { get; set; }

    /// <summary>Draws the engine's interface into the current target.</summary>
    public void Render(Engine engine)
    {
        _frame++;
        UiOrder.CollectDrawOrder(engine, _order);
        for (var i = 0; i < _order.Count; i++)
        {
            switch (_order[i])
            {
                case UiImage image:
                    DrawImage(image);
                    break;
                case RawImage raw:
                    DrawRaw(raw);
                    break;
                case TextLabel label:
                    DrawText(label);
                    break;
            }
        }

        DrawFocus(engine);

        // Nothing must point at the widgets of an unloaded scene until the next frame.
        _order.Clear();
        if (_frame % SweepEvery == 0)
        {
            DropGoneTexts();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _cache.Dispose();
        _texts.Clear();
    }

    // Over everything, as the focused widget may lie under a later one of its own panel.
    private static void DrawFocus(Engine engine)
    {
        if (engine.GetSystem<EventSystem>() is not { ShowFocus: true, CurrentSelected: { IsInteractable: true } focused }
            || focused.GetComponent<UiRect>() is not { } rect || !rect.TryGetScreenRect(out var screen) || screen.Width <= 0f || screen.Height <= 0f)
        {
            return;
        }

        var scale = focused.SceneObject.GetComponentInParent<Canvas>(includeInactive: true)?.ScaleFactor ?? 1f;
        var line = MathF.Max(1f, MathF.Round(FocusLine * scale));
        var gap = FocusGap * scale;
        // raylib draws the line outside the rectangle it is given.
        var frame = new Rectangle(screen.X - gap, screen.Y - gap, screen.Width + (2f * gap), screen.Height + (2f * gap));
        Raylib.DrawRectangleRoundedLinesEx(frame, 0.5f, 8, line, FocusColor);
    }

    private void DrawImage(UiImage image)
    {
        var color = ToRl(image.DrawColor);
        if (color.A == 0)
        {
            return;
        }

        var texture = image.ActiveSprite?.Texture is { } pixels ? _cache.Texture(pixels, TextureWrap.Clamp) : default;
        var count = image.GetSlices(_slices);
        if (count == 0)
        {
            return;
        }

        if (image.IsRadial && image.FillAmount < 1f)
        {
            DrawRadial(image, texture, color);
            return;
        }

        for (var i = 0; i < count; i++)
        {
            DrawQuad(texture, _slices[i], color);
        }
    }

    // A radial fill: a fan from the centre over the swept outline, texture coordinates mapped from the quad.
    private void DrawRadial(UiImage image, Texture2D texture, RlColor color)
    {
        var quad = _slices[0];
        var points = RadialFill.Outline(quad.Screen, image.RadialOriginAngle, image.RadialSweep, _fan);
        if (points < 2)
        {
            return;
        }

        var centre = quad.Screen.Center;
        var textured = texture.Id != 0;
        // Each triangle goes in as a quad with its last corner doubled: the batch stays in quads, as every
        // other widget draws, so switching mode does not reset the texture or split the draw call.
        Rlgl.CheckRenderBatchLimit((points - 1) * 4);
        Rlgl.SetTexture(textured ? texture.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < points - 1; i++)
        {
            var a = _fan[i];
            var b = _fan[i + 1];
            // raylib culls back faces: on screen (y down) a front face turns counter-clockwise.
            var cross = ((a.X - centre.X) * (b.Y - centre.Y)) - ((a.Y - centre.Y) * (b.X - centre.X));
            if (cross > 0f)
            {
                (a, b) = (b, a);
            }

            FanVertex(centre, quad, texture, textured);
            FanVertex(a, quad, texture, textured);
            FanVertex(b, quad, texture, textured);
            FanVertex(b, quad, texture, textured);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void FanVertex(Vector2 p, ImageSlice quad, Texture2D texture, bool textured)
    {
        if (textured)
        {
            var s = quad.Screen;
            var src = quad.Source;
            var u = (src.X + ((p.X - s.X) / s.Width * src.Width)) / texture.Width;
            var v = (src.Y + ((p.Y - s.Y) / s.Height * src.Height)) / texture.Height;
            Rlgl.TexCoord2f(u, v);
        }
        else
        {
            Rlgl.TexCoord2f(0f, 0f);
        }

        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void DrawQuad(Texture2D texture, ImageSlice slice, RlColor color)
    {
        var screen = slice.Screen;
        if (screen.Width <= 0f || screen.Height <= 0f)
        {
            return;
        }

        var dest = new Rectangle(screen.X, screen.Y, screen.Width, screen.Height);
        if (texture.Id == 0)
        {
            Raylib.DrawRectangleRec(dest, color);
            return;
        }

        var source = slice.Source;
        Raylib.DrawTexturePro(texture, new Rectangle(source.X, source.Y, source.Width, source.Height), dest, Vector2.Zero, 0f, color);
    }

    private void DrawRaw(RawImage raw)
    {
        var color = ToRl(raw.DrawColor);
        if (color.A == 0 || raw.UiRect is not { } rect || !rect.TryGetScreenRect(out var screen) || screen.Width <= 0f || screen.Height <= 0f)
        {
            return;
        }

        var uv = raw.UvRect;
        var dest = new Rectangle(screen.X, screen.Y, screen.Width, screen.Height);
        switch (raw.Texture)
        {
            case null:
                Raylib.DrawRectangleRec(dest, color);
                break;
            case PlatformTexture pixels:
                // Rows run from the top in pixel data, while the uv rectangle counts from the bottom.
                var texture = _cache.Texture(pixels, TextureWrap.Clamp);
                var top = new Rectangle(uv.X * texture.Width, (1f - uv.Y - uv.Height) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
                Raylib.DrawTexturePro(texture, top, dest, Vector2.Zero, 0f, color);
                break;
            case RenderTexture target when !target.IsReleased && RenderTextures is { } source && source.TryGet(target, out var gpu):
                // A render target's rows run from the bottom: a negative height flips it upright.
                var bottom = new Rectangle(uv.X * gpu.Width, uv.Y * gpu.Height, uv.Width * gpu.Width, -uv.Height * gpu.Height);
                Raylib.DrawTexturePro(gpu, bottom, dest, Vector2.Zero, 0f, color);
                break;
        }
    }

    private void DrawText(TextLabel label)
    {
        var color = ToRl(label.DrawColor);
        var text = label.DisplayText;
        if (color.A == 0 || text.Length == 0 || label.UiRect is not { } rect)
        {
            return;
        }

        var font = label.Font ?? _defaultFont;
        font.Metrics ??= _metrics;
        var local = rect.LocalRect;

        // Pixels per local unit, from the label's own placement (canvas scale and any scaling above it).
        if (!rect.TryLocalToScreen(Vector2.Zero, out var origin) || !rect.TryLocalToScreen(Vector2.UnitY, out var up))
        {
            return;
        }

        var scale = MathF.Abs(origin.Y - up.Y);
        if (label.FontSize * scale < 1f)
        {
            return;
        }

        // Small screens shrink the canvas, but never the text below what can be read; raised text is also
        // wrapped and spaced at its raised size, so its lines keep to the label's width and do not overlap.
        var size = label.FontSize;
        if (size * scale < MinTextPixels)
        {
            size = (int)MathF.Ceiling(MinTextPixels / scale);
        }

        var pixelSize = size * scale;
        var block = BlockOf(label);
        block.Update(text, font, size, label.Wrap ? local.Width : float.PositiveInfinity);
        var raster = _font.At(pixelSize);

        var lineHeight = label.LineHeight * size / label.FontSize;
        // The glyph box (one size tall) sits in the middle of its line.
        var inset = (lineHeight - size) / 2f;
        fixed (byte* bytes = block.Utf8)
        {
            for (var i = 0; i < block.LineCount; i++)
            {
                var line = block.Line(i);
                if (line.Length == 0)
                {
                    continue;
                }

                var topLeft = TextPlacement.LineTopLeft(local, label.Alignment, i, block.LineCount, line.Width, lineHeight);
                rect.TryLocalToScreen(topLeft - new Vector2(0f, inset), out var at);
                var position = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
                Raylib.DrawTextEx(raster, (sbyte*)(bytes + block.Offset(i)), position, pixelSize, pixelSize * RaylibFontMetrics.SpacingRatio, color);
            }
        }
    }

    private TextBlock BlockOf(TextLabel label)
    {
        if (!_texts.TryGetValue(label, out var block))
        {
            block = new TextBlock();
            _texts[label] = block;
        }

        block.LastUsed = _frame;
        return block;
    }

    // Forgets the laid-out text of labels not drawn for a while (destroyed, or hidden long enough).
    private void DropGoneTexts()
    {
        foreach (var (label, block) in _texts)
        {
            if (_frame - block.LastUsed > SweepEvery)
            {
                _gone.Add(label);
            }
        }

        for (var i = 0; i < _gone.Count; i++)
        {
            _texts.Remove(_gone[i]);
        }

        _gone.Clear();
    }

    private static RlColor ToRl(PlatformColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
