// The host's screens fit any window: every panel and button inside it, buttons inside their panel and apart,
// and the banner on the bottom edge with the toast above it.
using Stillhouse.Desktop.PhoneHost;
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Desktop.Tests.PhoneHost;

/// <summary>
/// Checks the rectangles HostLayout works out for several window sizes, with no drawing involved.
/// One test walks through the overlays and then the banner and toast, using Inside for containment
/// and BannerPlacement.Overlap for buttons that touch. The other fixes which overlays have a
/// confirm button, which the layout shows by a width above zero.
/// </summary>
public class HostLayoutTests
{
    [Theory]
    [InlineData(320, 200)]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    [InlineData(720, 1280)]
    [InlineData(2560, 600)]
    public void EveryScreenAndButtonFitsTheWindow(int width, int height)
    {
        var layout = new HostLayout(width, height);
        var window = new Rect(0, 0, width, height);
        // None stands for no overlay, so it has no panel to test.
        foreach (var overlay in Enum.GetValues<HostOverlay>().Where(o => o != HostOverlay.None))
        {
            var panel = layout.Panel(overlay);
            Assert.True(Inside(panel, window), $"{overlay} panel {panel} leaves {width}x{height}");
            var close = layout.CloseButton(overlay);
            Assert.True(Inside(close, panel) && close.Width > 0, $"{overlay} close {close} outside {panel}");
            var confirm = layout.ConfirmButton(overlay);
            // A confirm button of zero width means that the overlay has none, so there is nothing
            // to place or to keep apart from the close button.
            if (confirm.Width > 0)
            {
                Assert.True(Inside(confirm, panel), $"{overlay} confirm {confirm} outside {panel}");
                Assert.False(BannerPlacement.Overlap(confirm, close), $"{overlay} buttons overlap");
            }
        }

        var banner = layout.Banner;
        Assert.Equal(height, banner.Y + banner.Height, 3);
        // The banner must stay under a sixth of the height: below 120 pixels in a 720 pixel
        // window, and below about 33 in one of 200.
        Assert.True(Inside(banner, window) && banner.Height < height / 6f, $"banner {banner}");
        var toast = layout.Toast(100f, 20f);
        Assert.True(toast.Y + toast.Height <= banner.Y && toast.Y >= 0, $"toast {toast} not above the banner {banner}");
    }

    [Fact]
    public void OnlyTheDialogAndTheGameCentreHaveAMainButton()
    {
        var layout = new HostLayout(1280, 720);

        // None is not filtered out here, so its confirm button must have zero width too. The
        // expected order follows the enum's values.
        Assert.Equal(
            [HostOverlay.ExitDialog, HostOverlay.GameCentre],
            Enum.GetValues<HostOverlay>().Where(o => layout.ConfirmButton(o).Width > 0));
    }

    /// <summary>
    /// Shared edges count as inside, and 0.01 of a pixel is allowed for float rounding: against an
    /// outer X of 0, an inner X of -0.005 passes and -0.02 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;
}
