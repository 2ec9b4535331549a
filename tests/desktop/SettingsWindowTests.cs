// The window follows the display settings: the stored size before its first frame, a size changed on the
// settings screen at once (and kept), and a stored borderless or full-screen mode covering the monitor.
using System.Text.Json;
using Raylib_cs;
using Stillhouse.Desktop.Tests.Machine;
using Stillhouse.Game.Level;

namespace Stillhouse.Desktop.Tests;

/// <summary>
/// Starts the program on a virtual monitor with a hand-written preferences file and judges the
/// window by the pixel size of the screenshot it leaves. Each run ends by itself after a set number
/// of frames, and the picture and preferences are read only once it has exited.
/// </summary>
public class SettingsWindowTests
{
    [Fact]
    public void TheWindowOpensAtTheStoredSizeAndTakesANewOneFromTheScreenAtOnce()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        // A preference is stored as an object that names its type, here "int"; the doubled braces
        // are literal ones in an interpolated string. The file must exist before the program
        // starts.
        File.WriteAllText(Path.Combine(data, "preferences.json"), $"{{ \"{PrefsKeys.WindowWidth}\": {{ \"int\": 1600 }}, \"{PrefsKeys.WindowHeight}\": {{ \"int\": 900 }} }}");
        // The monitor is larger than both sizes tested, so neither result can come from the window
        // merely filling it.
        using var display = VirtualDisplay.Start(1920, 1080);

        var first = folder.File("first.png");
        var (code, output) = Run(display, $"--scene MainMenu --language en --frames 20 --screenshot \"{first}\" --data-dir \"{data}\"");
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.Equal((1600, 900), Size(first));

        // Into the settings, down the rows to the window size, one option to the left: 1280×720.
        var script = folder.File("smaller.input");
        // The first two taps open the settings. Nine more, at frames 16, 19 and so on to 40, go
        // from the first row to the tenth, the window size. A row added above it would need
        // another tap. The change at frame 50 leaves 30 frames before the run stops at 80.
        File.WriteAllText(script, "10 tap \"UI Down\"\n13 tap Submit\n" + string.Concat(Enumerable.Range(0, 9).Select(i => $"{16 + (3 * i)} tap \"UI Down\"\n")) + "50 tap \"UI Left\"\n");
        var second = folder.File("second.png");
        (code, output) = Run(display, $"--scene MainMenu --language en --frames 80 --input \"{script}\" --screenshot \"{second}\" --data-dir \"{data}\"");
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.Equal((1280, 720), Size(second));
        // The same data folder served both runs, so 1280 here has replaced the 1600 written at the
        // start.
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")));
        Assert.Equal(1280, prefs.RootElement.GetProperty(PrefsKeys.WindowWidth).GetProperty("int").GetInt32());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ABorderlessOrFullScreenModeStoredCoversTheMonitor(int mode)
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        // Only the mode is stored, with no window size, and the expected size is that of the
        // monitor started below.
        File.WriteAllText(Path.Combine(data, "preferences.json"), $"{{ \"{PrefsKeys.DisplayMode}\": {{ \"int\": {mode} }} }}");
        using var display = VirtualDisplay.Start(1600, 900);
        var shot = folder.File("shot.png");
        var (code, output) = Run(display, $"--scene MainMenu --frames 20 --screenshot \"{shot}\" --data-dir \"{data}\"");
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.Equal((1600, 900), Size(shot));
    }

    private static (int Code, string Output) Run(VirtualDisplay display, string arguments)
    {
        using var program = display.StartProgram(arguments);
        return program.WaitForExit(TimeSpan.FromMinutes(2));
    }

    /// <summary>
    /// Raylib decodes the picture into native memory that the garbage collector does not free,
    /// hence the finally. A picture that fails to load comes back as 0 by 0, which shows up in the
    /// caller's size comparison.
    /// </summary>
    private static (int Width, int Height) Size(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            return (image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
