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
    /// The decision on Linux, from an environment and a way to try an X display: an X display named by
    /// DISPLAY must open; with only WAYLAND_DISPLAY, its socket must be there.
    /// </summary>
    public static string? Problem(Func<string, string?> environment, Func<string, string?> openX)
    {
        var x = environment("DISPLAY");
        if (!string.IsNullOrEmpty(x))
        {
            return openX(x);
        }

        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(wayland))
        {
            return "DISPLAY is not set";
        }

        // A Wayland display is a socket name in the runtime folder, or a path of its own.
        var runtime = environment("XDG_RUNTIME_DIR");
        if (!Path.IsPathRooted(wayland) && string.IsNullOrEmpty(runtime))
        {
            return $"WAYLAND_DISPLAY is {wayland} but XDG_RUNTIME_DIR is not set";
        }

        var socket = Path.IsPathRooted(wayland) ? wayland : Path.Combine(runtime!, wayland);
        return File.Exists(socket) ? null : $"no Wayland socket {socket}";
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
