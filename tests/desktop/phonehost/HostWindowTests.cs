// The desktop host's screens in a real window on a virtual display: the card closed by a real Escape that never
// reaches the game, the exit dialog's yes clicked with the real mouse ending the run cleanly, a video asked for
// with a real click rewarding the game and replaying headless from its recording, and what the card, a toast
// with the banner, the video and the dialog look like.
using System.Globalization;
using Raylib_cs;
using Stillhouse.Content.Checks;
using Stillhouse.Content.TestRoom;
using Stillhouse.Desktop.PhoneHost;
using Stillhouse.Desktop.Tests.Machine;
using Rect = Stillhouse.Platform.Rendering.Rect;

namespace Stillhouse.Desktop.Tests.PhoneHost;

/// <summary>
/// Starts the built program on a virtual display and works it from outside with xdotool, following
/// its progress through its output and its recording. The interactive tests open a screen by host
/// script or by a click, wait for a log line or frame number, send input through Focus, Click and
/// Xdo, then check the exit code and files. The screenshot test takes one picture per screen and
/// samples it with Near and Max. Layout supplies the places to click and sample, so the window has
/// to be 1280 by 720.
/// </summary>
public class HostWindowTests
{
    /// <summary>
    /// An upper limit for a wait, not a delay: waits end as soon as their condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private static readonly HostLayout Layout = new(1280, 720);

    // The screens open a second into the run, once the window has settled and takes X events.

    [Fact]
    public void ARealEscapeClosesTheCardAndStillHeldItNeverReachesTheGame()
    {
        // Disposal runs in reverse order, so the program ends first, then the display, and the
        // folder they write to goes last.
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("host.txt"), "60 call showInsert\n");
        var recording = folder.File("run.input");
        using var display = VirtualDisplay.Start();
        using var game = display.StartProgram(
            $"--scene \"{TestRoomScene.Name}\" --frames 100 --host-script \"{folder.File("host.txt")}\" --record \"{recording}\" --data-dir \"{folder.File("data")}\"");
        // Waits for the card to be logged as opened; a key sent earlier would have nothing to
        // close.
        Assert.True(game.WaitUntil(p => p.Output.Contains("Host: showInsert (acted out", StringComparison.Ordinal), Patience), game.Output);
        Focus(display);

        // The card holds the game a while; then Escape, held down across the card's closing and the frames
        // after it, must not reach the game.
        Thread.Sleep(1500);
        Xdo(display, "keydown Escape");
        Assert.True(game.WaitUntil(p => p.Output.Contains("Host: Interstitial closed.", StringComparison.Ordinal), Patience), game.Output);
        // Taken with the key still down. Five more recorded frames are then awaited before the
        // release, which gives a leaked Escape time to show up in the recording.
        var resumedAt = LastFrame(recording);
        Assert.True(SpinUntil(() => LastFrame(recording) >= resumedAt + 5), $"the game did not run on after the card: {game.Output}");
        Xdo(display, "keyup Escape");

        var (code, output) = game.WaitForExit(Patience);
        Assert.True(code == 0, $"exit {code}: {output}");
        // The card closes by itself after five seconds, so this proves that it was the key that
        // closed it.
        Assert.DoesNotContain("closed itself", output, StringComparison.Ordinal);
        var recorded = File.ReadAllText(recording);
        // Escape would be recorded as a Pause input if it had got through to the game.
        Assert.DoesNotContain("Pause", recorded, StringComparison.Ordinal);
        Assert.EndsWith("99 quit\n", recorded, StringComparison.Ordinal);

        // The card opened after frame 60; the frame after it is timed as a frame, not as the time the card held.
        var time = File.ReadLines(recording).Last(l => l.Contains(" time ", StringComparison.Ordinal) && int.Parse(l.Split(' ')[0], CultureInfo.InvariantCulture) <= 61);
        // Item 3 is the second number after the word time. The card stayed up for at least the 1.5
        // s slept above, so a value that included that time would break the 0.5 limit.
        Assert.InRange(float.Parse(time.Split(' ')[3], CultureInfo.InvariantCulture), 0f, 0.5f);
    }

    [Fact]
    public void YesClickedInTheExitDialogSendsTheExitAndTheRunEndsCleanly()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("host.txt"), "60 call exitGame\n");
        var recording = folder.File("run.input");
        var state = folder.File("state.json");
        using var display = VirtualDisplay.Start();
        // No frame count is given, so the run ends through the dialog and does not simply run out.
        using var game = display.StartProgram(
            $"--scene \"{TestRoomScene.Name}\" --host-script \"{folder.File("host.txt")}\" --record \"{recording}\" --state \"{state}\" --data-dir \"{folder.File("data")}\"");
        Assert.True(game.WaitUntil(p => p.Output.Contains("Host: exitGame (acted out", StringComparison.Ordinal), Patience), game.Output);
        Focus(display);

        var yes = Layout.ConfirmButton(HostOverlay.ExitDialog);
        // The middle of the yes button, from the same layout code that the host uses.
        Click(display, (int)(yes.X + (yes.Width / 2f)), (int)(yes.Y + (yes.Height / 2f)));

        var (code, output) = game.WaitForExit(Patience);
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.Contains("Host message: tavikExitGame", output, StringComparison.Ordinal);
        Assert.Contains("Host message \"tavikExitGame\": no active scene object is named \"ADManager\".", output, StringComparison.Ordinal);
        Assert.True(File.Exists(state), "no state was written");
        var lines = File.ReadAllLines(recording);
        var exit = Array.FindIndex(lines, l => l.EndsWith(" host tavikExitGame", StringComparison.Ordinal));
        Assert.True(exit > 0, string.Join('\n', lines));
        var frame = lines[exit].Split(' ')[0];
        // The quit carries the same frame number as the exit message: the run ends after the frame
        // that delivered it, neither before nor a frame later.
        Assert.Equal($"{frame} quit", lines[^1]);
    }

    [Fact]
    public void AVideoWatchedToTheEndRewardsTheGameAndItsRecordingReplaysTheRewardHeadless()
    {
        using var folder = new TempFolder();
        // Found in a headless run before the display is started; the same coordinates are then
        // used for the real mouse.
        var (x, y) = HostSessionTests.ButtonCentre(folder.File("probe"), "Rewarded Video");
        var recording = folder.File("run.input");
        // The block closes the program and the display before the replay starts, so the replay
        // cannot be using this window.
        using (var display = VirtualDisplay.Start())
        {
            using var game = display.StartProgram(
                $"--scene \"{HostCheckScene.Name}\" --frames 260 --record \"{recording}\" --data-dir \"{folder.File("data")}\"");
            Focus(display);

            // After the start logo has left the panel: a real click on the panel's video button.
            Assert.True(SpinUntil(() => LastFrame(recording) >= 170), $"the run did not get going: {game.Output}");
            // Click takes at least 0.6 s, about 36 frames at 60 a second, so a start near frame
            // 170 leaves room before the limit of 260.
            Click(display, x, y);

            var (code, output) = game.WaitForExit(Patience);
            Assert.True(code == 0, $"exit {code}: {output}");
            Assert.Contains("Host: showVideo", output, StringComparison.Ordinal);
            Assert.Contains("这里写获得奖励的方法", output, StringComparison.Ordinal);
            Assert.Contains("Host: androidToast \"成功获得奖励\"", output, StringComparison.Ordinal);
        }

        var lines = File.ReadAllLines(recording);
        var show = Array.FindIndex(lines, l => l.EndsWith(" host onVideoShow", StringComparison.Ordinal));
        Assert.True(show > 0, string.Join('\n', lines));
        // Showing and completion are recorded next to each other under one frame number, since the
        // host sends both once the video has ended.
        Assert.Equal(lines[show].Split(' ')[0] + " host onVideoComplete", lines[show + 1]);

        using var replay = CapturedProcess.Start(BuiltProgram.StartInfo(
            $"--headless --scene \"{HostCheckScene.Name}\" --input \"{recording}\" --data-dir \"{folder.File("replay")}\""));
        var (replayCode, replayOutput) = replay.WaitForExit(Patience);
        Assert.True(replayCode == 0, $"replay exit {replayCode}: {replayOutput}");
        Assert.Contains("这里写获得奖励的方法", replayOutput, StringComparison.Ordinal);
        // The reward is logged again although the host sends nothing of its own, so it must come
        // from the recorded host lines.
        Assert.DoesNotContain("Host message:", replayOutput, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first value picks the checks and names the picture. The calls come by frame 2, the last
    /// of the three frames the test runs, so the screen is up when the picture is taken.
    /// </summary>
    public static TheoryData<string, string, string> Screens => new()
    {
        { "card", "2 call showInsert\n", "en" },
        { "toast and banner", "1 call showBanner\n2 call androidToast Reward for success\n", "en" },
        { "video", "2 call showVideo\n", "zh" },
        { "exit dialog", "2 call exitGame\n", "en" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheHostsScreensAreDrawnOverTheGame(string screen, string script, string language)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("host.txt"), script);
        var shot = folder.File(screen.Replace(' ', '-') + ".png");

        var (code, output) = XvfbProgram.Run(
            $"--scene \"{TestRoomScene.Name}\" --frames 3 --language {language} --host-script \"{folder.File("host.txt")}\" --screenshot \"{shot}\" --data-dir \"{folder.File("data")}\"");

        Assert.True(code == 0, $"exit {code}: {output}");
        var image = Raylib.LoadImage(shot);
        // Raylib's image lives in unmanaged memory, so it is released even when a check fails.
        try
        {
            switch (screen)
            {
                case "toast and banner":
                    var banner = Layout.Banner;
                    Near(image, (int)(banner.X + 4), (int)(banner.Y + 3), (18, 16, 20), 20, "the banner's strip");
                    Assert.True(Max(image, banner) > 180, "no text on the banner");
                    // The sizes stand in for the real text's, so the checks below use just the
                    // toast's vertical place and look across a fixed 400 pixels in the middle, x
                    // 440 to 840.
                    var toast = Layout.Toast(200f, 22f);
                    Assert.True(Max(image, new Rect(440, toast.Y, 400, toast.Height)) > 200, "no toast text above the banner");
                    // Looks at the gap between the two, leaving 4 pixels at either end; a toast
                    // reaching down into it would show up as bright pixels.
                    Assert.True(Max(image, new Rect(440, toast.Y + toast.Height + 4, 400, banner.Y - toast.Y - toast.Height - 8)) < 120, "the toast covers the banner");
                    break;
                default:
                    var overlay = screen switch { "card" => HostOverlay.Interstitial, "video" => HostOverlay.Video, _ => HostOverlay.ExitDialog };
                    var panel = Layout.Panel(overlay);
                    // One pixel in from the left side and halfway down, which falls on the border
                    // line. The next sample, 8 pixels in from the bottom left corner, falls on the
                    // fill.
                    Near(image, (int)(panel.X + 1), (int)(panel.Y + panel.Height / 2), (176, 146, 98), 12, "the panel's edge");
                    Near(image, (int)(panel.X + 8), (int)(panel.Y + panel.Height - 8), (26, 23, 27), 8, "the panel");
                    var close = Layout.CloseButton(overlay);
                    // The exit dialog's close button has the same edge colour as the panel's
                    // border; the card's and the video's are darker.
                    Near(image, (int)(close.X + 1), (int)(close.Y + (close.Height / 2)), overlay == HostOverlay.ExitDialog ? (176, 146, 98) : (58, 48, 44), 12, "the close button");
                    // Covers the full height to the left of the panel, stopping 10 pixels short of
                    // it so that the border does not count.
                    Assert.True(Max(image, new Rect(0, 0, panel.X - 10, 720)) < 60, "the game beside the panel is not shaded");
                    Assert.True(Max(image, panel) > 200, "no text on the panel");
                    break;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void Near(Image image, int x, int y, (int R, int G, int B) expected, int tolerance, string what)
    {
        // Each colour channel is compared separately and alpha is ignored: with 18 expected and a
        // tolerance of 20, anything from 0 to 38 passes.
        var c = Raylib.GetImageColor(image, x, y);
        Assert.True(
            Math.Abs(c.R - expected.R) <= tolerance && Math.Abs(c.G - expected.G) <= tolerance && Math.Abs(c.B - expected.B) <= tolerance,
            $"{what} at ({x}, {y}) is {c.R},{c.G},{c.B}, not near {expected}");
    }

    private static double Max(Image image, Rect area)
    {
        // The brightest pixel in the area, from 0 for black to 255 for white. The panel's border
        // (176, 146, 98) comes to about 149.5 and its fill (26, 23, 27) to about 24, so a result
        // above 200 needs something brighter, such as text. The area is cut to the image, and one
        // with no pixels gives 0.
        var max = 0.0;
        for (var y = (int)Math.Max(0, area.Y); y < (int)Math.Min(image.Height, area.Y + area.Height); y++)
        {
            for (var x = (int)Math.Max(0, area.X); x < (int)Math.Min(image.Width, area.X + area.Width); x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                max = Math.Max(max, (0.299 * c.R) + (0.587 * c.G) + (0.114 * c.B));
            }
        }

        return max;
    }

    // The window is found as soon as it exists, but focusing it fails (BadMatch) until it is mapped: try again.
    private static void Focus(VirtualDisplay display)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            // The search waits for the window and passes it on to windowfocus. The deadline is
            // checked after a failed try, so the total wait can run past it by one call.
            var (code, output) = display.Run("xdotool", "search --sync --name Stillhouse windowfocus --sync", TimeSpan.FromSeconds(30));
            if (code == 0)
            {
                return;
            }

            Assert.True(DateTime.UtcNow < deadline, $"the window could not be focused: {output}");
            Thread.Sleep(200);
        }
    }

    // A real click, slow enough that the game sees the button down in one frame and up in a later one.
    private static void Click(VirtualDisplay display, int x, int y)
    {
        Xdo(display, string.Create(CultureInfo.InvariantCulture, $"mousemove {x} {y}"));
        // Lets the pointer's new place reach the game before the button goes down, so that the
        // press lands on the right widget.
        Thread.Sleep(300);
        Xdo(display, "mousedown 1");
        Thread.Sleep(300);
        Xdo(display, "mouseup 1");
    }

    private static void Xdo(VirtualDisplay display, string arguments)
    {
        var (code, output) = display.Run("xdotool", arguments, TimeSpan.FromSeconds(30));
        // A failed xdotool call stops the test here, with its output, and not later as a puzzling
        // timeout.
        Assert.True(code == 0, $"xdotool {arguments} exited {code}: {output}");
    }

    private static bool SpinUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow + Patience;
        // The condition is tried before the deadline is looked at, and a timeout returns false so
        // that the caller can fail with its own message.
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            Thread.Sleep(20);
        }

        return true;
    }

    // The last frame the window's recording has reached: it writes a time line in nearly every frame.
    private static int LastFrame(string path)
    {
        if (!File.Exists(path))
        {
            // Before the program has created the recording, -1 keeps any wait for a frame number
            // going.
            return -1;
        }

        // The program still has the file open for writing, so sharing must allow that or the open
        // would fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var last = -1;
        foreach (var line in new StreamReader(stream).ReadToEnd().Split('\n'))
        {
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            // A number counts when a space follows it, so a half-written last line such as "17" of
            // "170 time" is passed over and not taken for frame 17. Signs are refused as well.
            if (space > 0 && int.TryParse(line.AsSpan(0, space), NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            {
                last = Math.Max(last, frame);
            }
        }

        return last;
    }
}
