// The interface's colours and text sizes, in one place so that every panel reads as one set.
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Content.Hud;

/// <summary>Colours and sizes shared by the level interface and the front-end scenes.</summary>
internal static class HudStyle
{
    public static readonly Color Ink = new(0.93f, 0.88f, 0.80f);
    public static readonly Color DimInk = new(0.62f, 0.58f, 0.53f);
    public static readonly Color Track = new(0.13f, 0.12f, 0.115f, 0.85f);
    public static readonly Color Stamina = new(0.40f, 0.72f, 0.36f);
    public static readonly Color Accent = new(0.86f, 0.58f, 0.28f);
    public static readonly Color Button = new(0.56f, 0.25f, 0.20f);
    public static readonly Color ButtonHighlighted = new(0.80f, 0.40f, 0.28f);
    public static readonly Color ButtonPressed = new(0.36f, 0.15f, 0.12f);
    public static readonly Color Veil = new(0.02f, 0.015f, 0.02f, 0.6f);
    public static readonly Color Cutscene = new(0.01f, 0.01f, 0.012f, 0.97f);
    public static readonly Color EnemyTint = new(0.85f, 0.08f, 0.06f);
    public static readonly Color SlotBack = new(0.08f, 0.075f, 0.07f, 0.75f);

    public const int TitleSize = 40;
    public const int TextSize = 24;
    public const int SmallSize = 18;
}
