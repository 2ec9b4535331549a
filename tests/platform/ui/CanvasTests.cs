// Canvas scaling from the reference resolution to the window, and widgets that keep their place in the layout when the
// window changes size.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;
using static Stillhouse.Platform.Tests.Ui.UiFixture;

namespace Stillhouse.Platform.Tests.Ui;

public class CanvasTests
{
    [Theory]
    [InlineData(1920, 1080, 0f, 1.5f)]    // same shape: every match gives the same factor
    [InlineData(1920, 1080, 1f, 1.5f)]
    [InlineData(2560, 720, 0f, 2f)]       // wider: matching width doubles
    [InlineData(2560, 720, 1f, 1f)]       // matching height keeps 1
    [InlineData(2560, 720, 0.5f, 1.41421356f)] // the blend is geometric
    [InlineData(640, 1440, 0.5f, 1f)]     // half as wide, twice as tall: the blend cancels out
    public void ScaleFactorFollowsTheMatchedSide(int width, int height, float match, float expected)
    {
        var world = new TestWorld();
        Canvas canvas = null!;
        world.Load("Ui", b => canvas = Canvas(b).GetComponent<Canvas>()!);
        canvas.MatchWidthOrHeight = match;
        world.Engine.Display.Width = width;
        world.Engine.Display.Height = height;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(width, height) / expected, canvas.Size);
    }

    [Fact]
    public void WidgetsKeepTheirPlaceInTheLayoutAtTwoWindowSizes()
    {
        var world = new TestWorld();
        UiRect pause = null!;
        world.Load("Ui", b =>
        {
            var canvas = Canvas(b);
            // A 100-unit button 20 units in from the top-right corner.
            pause = new Stillhouse.Platform.Scene.SceneObject("pause").Add(new UiRect
            {
                AnchorMin = Vector2.One,
                AnchorMax = Vector2.One,
                Pivot = Vector2.One,
                SizeDelta = new Vector2(100, 100),
                AnchoredPosition = new Vector2(-20, -20),
            });
            pause.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        });

        Assert.Equal(new Rect(1160, 20, 100, 100), pause.ScreenRect);

        world.Engine.Display.Width = 1920;
        world.Engine.Display.Height = 1080;
        Assert.Equal(new Rect(1740, 30, 150, 150), pause.ScreenRect);
    }
}
