// The horizontal layout the inventory row uses: padding, spacing, fixed child sizes and inactive children skipped.
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;
using static Stillhouse.Platform.Tests.Ui.UiFixture;

namespace Stillhouse.Platform.Tests.Ui;

/// <summary>
/// Loads a row of four slots, switches the second off and checks after one frame that the layout
/// has overridden the authored 30 by 30 rectangles and closed the gap.
/// </summary>
public class HorizontalLayoutTests
{
    [Fact]
    public void SlotsLineUpWithPaddingAndSpacingAndSkipInactiveOnes()
    {
        var world = new TestWorld();
        SceneObject row = null!;
        var slots = new List<UiRect>();
        world.Load("Level", b =>
        {
            row = Rect(Canvas(b), "slots", new Rect(100, 600, 400, 100));
            row.Add(new HorizontalLayout { Padding = new UiPadding(10, 10, 5, 5), Spacing = 8, ChildWidth = 80, ChildHeight = 80, ChildAlignment = UiAnchor.MiddleLeft });
            for (var i = 0; i < 4; i++)
            {
                slots.Add(Rect(row, $"slot {i}", new Rect(0, 0, 30, 30)).GetComponent<UiRect>()!);
            }
        });
        slots[1].SceneObject.SetActive(false);

        world.Step();

        // Left is 100 + 10 padding; top is 600 + 5 + (90 - 80) / 2 = 610. Each next active slot
        // starts 80 + 8 further right.
        Assert.Equal(new Rect(110, 610, 80, 80), slots[0].ScreenRect);
        Assert.Equal(new Rect(198, 610, 80, 80), slots[2].ScreenRect);
        Assert.Equal(new Rect(286, 610, 80, 80), slots[3].ScreenRect);
        // Three active slots count: 10 + 10 padding, 3 * 80 widths and 2 * 8 spacing.
        Assert.Equal(276f, row.GetComponent<HorizontalLayout>()!.PreferredWidth);
    }
}
