// Whether a window can be opened at all, asked before raylib starts: without a display raylib crashes in
// its GL start-up, so the program says so itself and exits instead.
using System.Runtime.InteropServices;
using System.Text;

namespace Stillhouse.Desktop.Host;

/// <summary>
/// Finds out, before raylib's window start-up, whether a window can be opened: without a display raylib
/// crashes inside its GL start-up, before it can say why.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>The Xlib the window itself is opened through.</summary>
    public const string X11Library = "libX11.so.6";

    /// <summary>Why no window can be opened on this machine, or null when there is a display.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() ? Problem(Environment.GetEnvironmentVariable, display => OpenX(X11Library, display)) : null;

    /// <summary>
    /// The decision on Linux, from an environment and a way to try an X display: the X display named by
    /// DISPLAY must open. The raylib the program ships draws through X11 only, so a Wayland session without
    /// XWayland (WAYLAND_DISPLAY but no DISPLAY) has no display for it either.
    /// </summary>
    public static string? Problem(Func<string, string?> environment, Func<string, string?> openX)
    {
        var x = environment("DISPLAY");
        if (!string.IsNullOrEmpty(x))
        {
            return openX(x);
        }

        return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "DISPLAY is not set"
            : "DISPLAY is not set; the window opens through X11, so a Wayland session needs XWayland";
    }

    /// <summary>The one line that tells the player there is no display, and what to do.</summary>
    public static string Message(string problem) => $"no display ({problem}); run with --headless, or start a desktop session";

    /// <summary>Opens the X display through the given Xlib and closes it again; null when it opened, else why not.</summary>
    public static unsafe string? OpenX(string library, string display)
    {
        nint handle;
        try
        {
            handle = NativeLibrary.Load(library);
        }
        catch (DllNotFoundException e)
        {
            return $"{library} cannot be loaded: {OneLine(e.Message)}";
        }

        // The library stays loaded: the window opens it again straight after.
        if (!NativeLibrary.TryGetExport(handle, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(handle, "XCloseDisplay", out var close))
        {
            return $"{library} has no XOpenDisplay";
        }

        var name = Encoding.UTF8.GetBytes(display + "\0");
        nint connection;
        fixed (byte* text = name)
        {
            connection = ((delegate* unmanaged<byte*, nint>)open)(text);
        }

        if (connection == 0)
        {
            return $"cannot open display {display}";
        }

        _ = ((delegate* unmanaged<nint, int>)close)(connection);
        return null;
    }

    private static string OneLine(string text) => string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
