// Images: the fill amount's range, which part a horizontal, vertical or radial fill shows, and nine-slice borders.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;
using static Stillhouse.Platform.Tests.Ui.UiFixture;

namespace Stillhouse.Platform.Tests.Ui;

public class ImageTests
{
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountIsKeptInZeroToOne(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    private static Image Filled(FillMethod method, int origin, float amount, bool clockwise = true)
    {
        var world = new TestWorld();
        Image image = null!;
        world.Load("Ui", b => image = Image(Canvas(b), "bar", new Rect(100, 100, 100, 100)).GetComponent<Image>()!);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        image.FillClockwise = clockwise;
        return image;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 120f, 150f, true)]   // left 30 of 100
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 140f, 150f, false)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 190f, 150f, true)]   // from the right
    [InlineData(FillMethod.Vertical, 0, 0.3f, 150f, 190f, true)]     // from the bottom of the screen rectangle
    [InlineData(FillMethod.Vertical, 0, 0.3f, 150f, 110f, false)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, 170f, 130f, true)]   // from the top, a quarter clockwise: upper right
    [InlineData(FillMethod.Radial360, 2, 0.25f, 130f, 130f, false)]  // upper left is not yet swept
    [InlineData(FillMethod.Radial360, 0, 0.5f, 130f, 150f, true)]    // from the bottom, half clockwise: the left half
    [InlineData(FillMethod.Radial360, 0, 0.5f, 170f, 150f, false)]
    public void FilledImageShowsTheRevealedPartOnly(FillMethod method, int origin, float amount, float x, float y, bool filled) =>
        Assert.Equal(filled, Filled(method, origin, amount).IsFilledAt(new Vector2(x, y)));

    [Fact]
    public void CounterClockwiseRadialSweepsTheOtherWay()
    {
        var image = Filled(FillMethod.Radial360, 2, 0.25f, clockwise: false);
        Assert.True(image.IsFilledAt(new Vector2(130, 130)));
        Assert.False(image.IsFilledAt(new Vector2(170, 130)));
        Assert.Equal(-90f, image.RadialSweep);
    }

    [Fact]
    public void NineSliceKeepsTheBordersAtTheirSize()
    {
        var world = new TestWorld();
        Image image = null!;
        world.Load("Ui", b => image = Image(Canvas(b), "panel", new Rect(100, 100, 300, 200)).GetComponent<Image>()!);
        var texture = new Texture("frame", 64, 64);
        image.Sprite = Sprite.FromTexture("frame", texture, new SpriteBorder(Left: 10, Top: 20, Right: 10, Bottom: 4));
        image.Type = ImageType.Sliced;

        Span<ImageSlice> slices = stackalloc ImageSlice[9];
        var count = image.GetSlices(slices);

        Assert.Equal(9, count);
        // The first slice is the bottom-left corner: 10 wide, 4 high, from the texture's bottom rows.
        Assert.Equal(new ImageSlice(new Rect(100, 296, 10, 4), new Rect(0, 60, 10, 4)), slices[0]);
        // The middle stretches; the top-right corner keeps its size.
        Assert.Equal(new ImageSlice(new Rect(110, 120, 280, 176), new Rect(10, 20, 44, 40)), slices[4]);
        Assert.Equal(new ImageSlice(new Rect(390, 100, 10, 20), new Rect(54, 0, 10, 20)), slices[8]);
    }
}
