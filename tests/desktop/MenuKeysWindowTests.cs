// Real keys reach the level's panels in a window through the bindings: Enter closes the cutscene through its button, Escape pauses, the
// arrows move the focus and Enter presses Resume; the last frame shows the warm focus frame round the focused button.
using System.Globalization;
using Raylib_cs;
using Stillhouse.Content.House;
using Stillhouse.Desktop.Host;
using Stillhouse.Desktop.Tests.Machine;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Ui;
using PlatformRect = Stillhouse.Platform.Rendering.Rect;

namespace Stillhouse.Desktop.Tests;

public class MenuKeysWindowTests
{
    private const int Frames = 420;
    private static readonly TimeSpan CommandTime = TimeSpan.FromSeconds(30);

    [Fact]
    public void ArrowsAndEnterWorkThePausePanelAndTheFocusFrameShows()
    {
        using var folder = new TempFolder();
        var recording = folder.File("run.input");
        var log = folder.File("run.log");
        var shot = folder.File("pause.png");
        var state = folder.File("state.json");
        var hostScript = folder.File("host.txt");

        // The pause asks for an interstitial; taken silently here, so no card of the host's comes over the panel.
        File.WriteAllText(hostScript, "on showInsert\n");
        var (leave, resume) = PauseButtons(folder.File("probe"));

        using (var display = VirtualDisplay.Start())
        {
            using var game = display.StartProgram(
                $"--scene \"{HouseScene.EasyRoomName}\" --seed 1 --frames {Frames} --record \"{recording}\" --log \"{log}\" --state \"{state}\" --screenshot \"{shot}\" --host-script \"{hostScript}\" --data-dir \"{folder.File("data")}\"");
            Xdo(display, "search --sync --name Stillhouse");
            var frame = new RecordingProgress(recording);
            frame.Reach(20);

            Key(display, frame, "Return");      // the cutscene's Continue
            frame.Pass(90);
            Key(display, frame, "Escape");      // pause: Resume has the focus
            frame.Pass(5);
            Key(display, frame, "Right");       // Leave
            Key(display, frame, "Left");        // Resume again
            Key(display, frame, "Return");      // resumes
            frame.Pass(10);
            Key(display, frame, "Escape");      // pause again
            frame.Pass(5);
            Key(display, frame, "Right");       // Leave, left focused for the screenshot
            Assert.True(frame.Last < Frames - 20, $"the steps took until frame {frame.Last} of {Frames}");

            var (code, output) = game.WaitForExit(TimeSpan.FromMinutes(4));
            Assert.True(code == 0, $"the window run exited {code}: {output}");
        }

        // The keys went in as physical keys, which the bindings made the menu's buttons of: the pause opened,
        // closed and opened again, and the recording holds only the keys.
        var recorded = File.ReadAllText(recording);
        Assert.Contains(" key Enter down", recorded, StringComparison.Ordinal);
        Assert.Contains(" key Right down", recorded, StringComparison.Ordinal);
        Assert.Contains(" key Left down", recorded, StringComparison.Ordinal);
        Assert.Contains(" key Escape down", recorded, StringComparison.Ordinal);
        Assert.DoesNotContain(" press ", recorded, StringComparison.Ordinal);
        var lines = File.ReadAllLines(log);
        Assert.Equal(3, lines.Count(l => l.Contains("！0000pause", StringComparison.Ordinal)));
        var json = string.Concat(File.ReadAllText(state).Where(c => !char.IsWhiteSpace(c)));
        Assert.Contains("\"cutsceneEnded\":true", json, StringComparison.Ordinal);
        Assert.Contains("\"paused\":true", json, StringComparison.Ordinal);

        // The frame: a warm line a few pixels outside the focused Leave, none round Resume.
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.True(IsFocusColour(Raylib.GetImageColor(image, (int)leave.Center.X, (int)(leave.Y - 4.5f))), $"no focus frame above Leave at {leave}: {Raylib.GetImageColor(image, (int)leave.Center.X, (int)(leave.Y - 4.5f))}");
            Assert.True(IsFocusColour(Raylib.GetImageColor(image, (int)(leave.XMax + 4.5f), (int)leave.Center.Y)), "no focus frame right of Leave");
            Assert.False(IsFocusColour(Raylib.GetImageColor(image, (int)resume.Center.X, (int)(resume.Y - 4.5f))), "a focus frame above Resume");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Close to the renderer's warm focus colour (255, 186, 82).
    private static bool IsFocusColour(Color c) => c.R > 215 && c.G is > 145 and < 225 && c.B < 130;

    // Where the pause panel's Leave and Resume are in a 1280x720 window, from a headless run of the same level.
    private static (PlatformRect Leave, PlatformRect Resume) PauseButtons(string dataDir)
    {
        var (session, error) = GameSession.Open(new Options { Headless = true, Scene = HouseScene.EasyRoomName, Seed = 1, DataDir = dataDir });
        Assert.True(session is not null, error);
        using (session)
        {
            session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
            var pause = session.Engine.FindObjectOfType<GameControll>()?.pausePanel;
            Assert.True(pause is not null, "the level has no pause panel");
            PlatformRect RectOf(string name) =>
                pause.Transform.Find("Frame/" + name)?.SceneObject.GetComponent<UiRect>()?.ScreenRect ?? throw new InvalidOperationException($"no {name}");
            return (RectOf("Leave"), RectOf("Resume"));
        }
    }

    // A key held over a few frames, so the window sees it down.
    private static void Key(VirtualDisplay display, RecordingProgress frame, string key)
    {
        Xdo(display, string.Create(CultureInfo.InvariantCulture, $"keydown {key}"));
        frame.Pass(2);
        Xdo(display, string.Create(CultureInfo.InvariantCulture, $"keyup {key}"));
        frame.Pass(2);
    }

    private static void Xdo(VirtualDisplay display, string arguments)
    {
        var (code, output) = display.Run("xdotool", arguments, CommandTime);
        Assert.True(code == 0, $"xdotool {arguments} exited {code}: {output}");
    }
}
