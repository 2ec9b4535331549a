// What every drawn widget shares: a colour, a tint from its selectable, a rectangle and the pointer-target flag.
using System.Numerics;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// A drawn widget (image, raw image, text label) on an object with a <see cref="UiRect"/> under a
/// <see cref="Canvas"/>. Its colour is the authored colour times the tint a button or slider gives it. A
/// raycast target takes the pointer over its whole rectangle (transparent or not), so it also blocks
/// what lies below it.
/// </summary>
public abstract class Graphic : Component, IColorAnimatable
{
    /// <summary>The widget's colour; alpha 0 hides it but it still takes the pointer if it is a raycast target.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The tint a selectable's colour transition gives the widget; white leaves the colour as it is.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw: <see cref="Color"/> times <see cref="Tint"/>, channel by channel.</summary>
    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    /// <summary>Whether the widget takes pointer events (and blocks them from what lies below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle on the same object, or null (the widget is then neither drawn nor hit).</summary>
    public UiRect? UiRect => GetComponent<UiRect>();

    /// <summary>The nearest canvas above (or on) the widget's object, or null.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>The sort order of the canvas the widget draws in (0 with none).</summary>
    public int SortOrder => Canvas?.EffectiveSortOrder ?? 0;

    /// <summary>True when the widget is drawn: active, enabled, with a rectangle, in a shown canvas.</summary>
    public bool IsShown => IsActiveAndEnabled && UiRect is not null && Canvas is { IsShown: true };

    /// <summary>True when the widget takes the pointer at a screen point: shown, a raycast target, and the point on its rectangle.</summary>
    public bool Raycast(Vector2 screenPoint) => RaycastTarget && IsShown && UiRect!.ContainsScreenPoint(screenPoint);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (GetComponent<UiRect>() is null)
        {
            Log.Write($"{GetType().Name} on {SceneObject.Name} has no UiRect; it is not drawn and takes no pointer.");
        }
    }
}
