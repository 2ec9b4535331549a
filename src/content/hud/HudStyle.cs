// The interface's colours and text sizes, in one place so that every panel reads as one set: aged paper and
// ink for text, soot for tracks, rust for buttons, candle light for what fills and what calls the eye.
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Content.Hud;

/// <summary>Colours and sizes shared by the level interface and the front-end scenes.</summary>
internal static class HudStyle
{
    public static readonly Color Ink = new(0.91f, 0.85f, 0.72f);
    public static readonly Color DimInk = new(0.68f, 0.61f, 0.50f);
    public static readonly Color Track = new(0.075f, 0.058f, 0.048f, 0.88f);
    public static readonly Color Stamina = new(0.84f, 0.62f, 0.30f);
    public static readonly Color Exhausted = new(0.62f, 0.16f, 0.10f);
    public static readonly Color Accent = new(0.90f, 0.64f, 0.32f);
    public static readonly Color Button = new(0.47f, 0.21f, 0.14f);
    public static readonly Color ButtonHighlighted = new(0.68f, 0.33f, 0.19f);
    public static readonly Color ButtonPressed = new(0.30f, 0.12f, 0.08f);
    public static readonly Color Veil = new(0.02f, 0.015f, 0.012f, 0.62f);
    public static readonly Color Cutscene = new(0.012f, 0.009f, 0.008f, 0.97f);
    public static readonly Color EnemyTint = new(0.85f, 0.08f, 0.06f);
    public static readonly Color SlotBack = new(0.07f, 0.058f, 0.048f, 0.8f);

    public const int TitleSize = 40;
    public const int TextSize = 24;
    public const int SmallSize = 18;
}
