// The sizes the interface font is rasterised at: never below the size drawn, at most a step above it, and
// capped, so a 4K title is drawn from an atlas of its own size instead of a small one scaled up.
using Stillhouse.Desktop.Rendering;

namespace Stillhouse.Desktop.Tests;

public class UiFontSizeTests
{
    [Theory]
    [InlineData(0.5f, 4)]
    [InlineData(12f, 12)]
    [InlineData(12.2f, 16)]
    [InlineData(32f, 32)]
    [InlineData(33f, 40)]
    [InlineData(72f, 72)]
    [InlineData(97f, 112)]
    [InlineData(120f, 128)]
    [InlineData(900f, UiFont.MaxRasterSize)]
    public void TextIsRasterisedAtOrJustAboveItsSize(float size, int raster) =>
        Assert.Equal(raster, UiFont.RasterSize(size));
}
