// An input script that keeps the program saving its preferences: it pauses a level, then over and over clicks
// the volume slider at a new place and the panel's Apply, so a new volume is stored, and the store written,
// every few frames.
using System.Globalization;
using System.Text;
using Stillhouse.Content.House;
using Stillhouse.Desktop.Host;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Harness.Tests.Crash;

/// <summary>Writes the slider-dragging script.</summary>
internal static class SliderDrag
{
    /// <summary>The level the script plays.</summary>
    public const string Scene = HouseScene.EasyRoomName;

    private const int PauseFrame = 2;
    private const int DownFrame = 10;

    /// <summary>Writes a script that stores a new volume the given number of times and then quits; the widgets are found in a headless run first.</summary>
    public static void Write(string path, int saves)
    {
        var (left, right, y, apply) = Widgets();
        var script = new StringBuilder();
        script.AppendLine(CultureInfo.InvariantCulture, $"{PauseFrame} tap Pause");
        var frame = DownFrame;
        void Click(float atX, float atY)
        {
            script.AppendLine(CultureInfo.InvariantCulture, $"{frame} pointer {atX:0.##} {atY:0.##} move");
            script.AppendLine(CultureInfo.InvariantCulture, $"{frame++} pointer {atX:0.##} {atY:0.##} down");
            script.AppendLine(CultureInfo.InvariantCulture, $"{frame++} pointer {atX:0.##} {atY:0.##} up");
        }

        for (var i = 0; i < saves; i++)
        {
            // Along the slider and back, a new value each time.
            var phase = i % 40;
            var t = phase < 20 ? phase / 20f : (40 - phase) / 20f;
            Click(left + ((right - left) * t), y);
            Click(apply.X, apply.Y);
        }

        script.AppendLine(CultureInfo.InvariantCulture, $"{frame} quit");
        File.WriteAllText(path, script.ToString());
    }

    // The volume slider's ends and middle height, and the middle of Apply, once the level is paused, in a 1280x720 headless run.
    private static (float Left, float Right, float Y, System.Numerics.Vector2 Apply) Widgets()
    {
        using var folder = new TempFolder();
        var script = folder.File("pause.input");
        File.WriteAllText(script, $"{PauseFrame} tap Pause\n");
        var (session, error) = GameSession.Open(new Options { Headless = true, Scene = Scene, Seed = 1, DataDir = folder.Path, InputFile = script, Frames = DownFrame });
        Assert.True(session is not null, error);
        using (session)
        {
            while (!session.Finished)
            {
                session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
            }

            var level = session.Engine.FindObjectOfType<GameControll>();
            Assert.True(level is { pause: true }, "the level did not pause");
            var rect = default(Stillhouse.Platform.Rendering.Rect);
            Assert.True(level.volumeSlider?.SceneObject.GetComponent<UiRect>() is { } ui && ui.TryGetScreenRect(out rect), "the pause panel shows no volume slider");
            var apply = default(Stillhouse.Platform.Rendering.Rect);
            var buttons = new List<Button>();
            level.pausePanel?.GetComponentsInChildren(buttons);
            Assert.True(buttons.Find(b => b.SceneObject.Name == "Apply")?.SceneObject.GetComponent<UiRect>() is { } a && a.TryGetScreenRect(out apply), "the pause panel has no Apply button");
            return (rect.X + 2f, rect.X + rect.Width - 2f, rect.Y + (rect.Height / 2f), apply.Center);
        }
    }
}
