// Lays out a row: active children with rectangles side by side, with padding, spacing and optional child size.
using System.Numerics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// Arranges the active children that have a <see cref="UiRect"/> in a row, in sibling order, inside the
/// rectangle on its own object: from the left padding with <see cref="Spacing"/> between them, the row
/// placed by <see cref="ChildAlignment"/> within the padded area. <see cref="ChildWidth"/> and
/// <see cref="ChildHeight"/>, when set, size every child. Children are anchored to the top left of the row.
/// The row is arranged every frame, and at once by <see cref="Arrange"/>.
/// </summary>
public sealed class HorizontalLayout : Component
{
    /// <summary>Space kept free inside the rectangle.</summary>
    public UiPadding Padding { get; set; }

    /// <summary>Space between two children.</summary>
    public float Spacing { get; set; }

    /// <summary>Where the row sits in the padded area.</summary>
    public UiAnchor ChildAlignment { get; set; } = UiAnchor.UpperLeft;

    /// <summary>The width given to every child, or null to keep each child's own.</summary>
    public float? ChildWidth { get; set; }

    /// <summary>The height given to every child, or null to keep each child's own.</summary>
    public float? ChildHeight { get; set; }

    /// <summary>The width the row needs: padding, children and spacing.</summary>
    public float PreferredWidth
    {
        get
        {
            var (total, _) = Measure();
            return Padding.Left + total + Padding.Right;
        }
    }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        if (GetComponent<UiRect>() is not { } own)
        {
            return;
        }

        var area = own.LocalRect;
        var innerWidth = area.Width - Padding.Left - Padding.Right;
        var innerHeight = area.Height - Padding.Top - Padding.Bottom;
        var (total, _) = Measure();
        var column = (int)ChildAlignment % 3;
        var row = (int)ChildAlignment / 3;
        var x = Padding.Left + (column switch { 1 => (innerWidth - total) / 2f, 2 => innerWidth - total, _ => 0f });
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf || child.GetComponent<UiRect>() is not { } rect)
            {
                continue;
            }

            var size = new Vector2(ChildWidth ?? rect.SizeDelta.X, ChildHeight ?? rect.SizeDelta.Y);
            var y = Padding.Top + (row switch { 1 => (innerHeight - size.Y) / 2f, 2 => innerHeight - size.Y, _ => 0f });
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.SizeDelta = size;
            rect.AnchoredPosition = new Vector2(x + (rect.Pivot.X * size.X), -(y + ((1f - rect.Pivot.Y) * size.Y)));
            x += size.X + Spacing;
        }
    }

    /// <inheritdoc />
    protected override void Update() => Arrange();

    private (float Total, int Count) Measure()
    {
        var total = 0f;
        var count = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && child.GetComponent<UiRect>() is { } rect)
            {
                total += ChildWidth ?? rect.SizeDelta.X;
                count++;
            }
        }

        return (total + (Spacing * Math.Max(0, count - 1)), count);
    }
}
