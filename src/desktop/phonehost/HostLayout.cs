// Where the host's screens, their buttons, the banner and the toasts go in a window of any size.
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Desktop.PhoneHost;

/// <summary>
/// The places of the host's screens in pixels (y down), scaled with the window from a 1280x720 design and
/// never smaller than a small window allows, so every screen and button fits whatever the size.
/// </summary>
public readonly record struct HostLayout(int Width, int Height)
{
    /// <summary>The factor from the 1280x720 design to this window.</summary>
    public float Scale => Math.Max(0.35f, Math.Min(Width / 1280f, Height / 720f));

    /// <summary>The screen's panel: a card, the video, a page or a dialog, centred.</summary>
    public Rect Panel(HostOverlay overlay)
    {
        var (w, h) = overlay switch
        {
            HostOverlay.ExitDialog => (560f, 260f),
            HostOverlay.GameCentre => (620f, 380f),
            HostOverlay.MoreGames or HostOverlay.Privacy => (900f, 600f),
            _ => (820f, 540f),
        };
        w = Math.Min(w * Scale, Width - 16f);
        h = Math.Min(h * Scale, Height - 16f);
        return new Rect((Width - w) / 2f, (Height - h) / 2f, w, h);
    }

    /// <summary>The close button: the corner cross of cards, videos and pages, the "no" of the exit dialog, the game centre's "close".</summary>
    public Rect CloseButton(HostOverlay overlay)
    {
        var panel = Panel(overlay);
        if (overlay is HostOverlay.ExitDialog or HostOverlay.GameCentre)
        {
            var (w, h) = ButtonSize(panel);
            return new Rect(panel.X + (panel.Width / 2f) + (12f * Scale), panel.Y + panel.Height - h - (24f * Scale), w, h);
        }

        var side = 44f * Scale;
        return new Rect(panel.X + panel.Width - side - (10f * Scale), panel.Y + (10f * Scale), side, side);
    }

    /// <summary>The main button: the exit dialog's "yes", the game centre's "enter"; empty on other screens.</summary>
    public Rect ConfirmButton(HostOverlay overlay)
    {
        if (overlay is not (HostOverlay.ExitDialog or HostOverlay.GameCentre))
        {
            return Rect.Zero;
        }

        var panel = Panel(overlay);
        var (w, h) = ButtonSize(panel);
        return new Rect(panel.X + (panel.Width / 2f) - w - (12f * Scale), panel.Y + panel.Height - h - (24f * Scale), w, h);
    }

    /// <summary>The banner's strip along the bottom edge.</summary>
    public Rect Banner
    {
        get
        {
            var h = Math.Max(24f, 56f * Scale);
            var w = Math.Min(Width, 728f * Scale);
            return new Rect((Width - w) / 2f, Height - h, w, h);
        }
    }

    /// <summary>The toast's place, above the banner, for a text of the given width and line height.</summary>
    public Rect Toast(float textWidth, float lineHeight)
    {
        var pad = 14f * Scale;
        var w = Math.Min(textWidth + (2f * pad), Width - 16f);
        var h = lineHeight + (2f * pad);
        return new Rect((Width - w) / 2f, Banner.Y - h - (18f * Scale), w, h);
    }

    private (float W, float H) ButtonSize(Rect panel) => (Math.Min(180f * Scale, (panel.Width / 2f) - (24f * Scale)), 56f * Scale);
}
