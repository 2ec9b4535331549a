// The test room drawn in a real window: the screenshot must show a lit, uneven frame, its caption, and the lamp
// where the headless camera projects it.
using Raylib_cs;
using Stillhouse.Content;
using Stillhouse.Testing;
using SceneCamera = Stillhouse.Platform.Rendering.Camera;

namespace Stillhouse.Desktop.Tests;

/// <summary>Opens the real window under Xvfb and looks at what it drew.</summary>
public class WindowTests
{
    [Fact]
    public void TestRoomDrawsALitRoomWithItsCaption()
    {
        using var folder = new TempFolder();
        var shot = folder.File("shot.png");

        var (code, output) = XvfbProgram.Run($"--scene \"Test Room\" --frames 30 --screenshot \"{shot}\" --data-dir \"{folder.File("data")}\"");

        Assert.True(code == 0, $"exit {code}: {output}");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            var brightness = Brightness(image);
            var mean = brightness.Average();
            var spread = Math.Sqrt(brightness.Average(b => (b - mean) * (b - mean)));
            Assert.True(spread > 4, $"the frame is flat (spread {spread:F1})");
            // The caption is light text on a dark room in the top-left corner.
            Assert.True(MaxBrightness(image, 10, 10, 220, 40) > 150, "no caption text in the top-left corner");
            // The room is dark but not black: the torch lights the floor in the lower middle.
            Assert.True(MaxBrightness(image, 440, 560, 400, 120) > 25, "the floor in front of the viewer is unlit");
            // The lamp's glowing bulb is drawn where the camera model projects it.
            var (x, y) = LampOnScreen();
            var bulb = Raylib.GetImageColor(image, x, y);
            Assert.True(bulb.R > 150 && bulb.R > bulb.B * 1.5, $"no lamp at ({x}, {y}): {bulb.R},{bulb.G},{bulb.B}");
            var beside = Raylib.GetImageColor(image, x + 40, y);
            Assert.True(Luma(beside) < 120, $"the lamp spreads too far: {beside.R},{beside.G},{beside.B} at ({x + 40}, {y})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Builds the test room headless and projects the lamp through its camera at the window's size.
    private static (int X, int Y) LampOnScreen()
    {
        var world = new TestWorld();
        GameScenes.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadNow(Content.TestRoom.TestRoomScene.Name);
        world.Step();
        var camera = SceneCamera.Main(world.Engine)!;
        var lamp = world.Engine.Find("Lamp")!;
        var point = camera.WorldToScreenPoint(lamp.Transform.Position, new System.Numerics.Vector2(1280, 720));
        return ((int)MathF.Round(point.X), (int)MathF.Round(point.Y));
    }

    private static List<double> Brightness(Image image)
    {
        var values = new List<double>();
        for (var y = 0; y < image.Height; y += 8)
        {
            for (var x = 0; x < image.Width; x += 8)
            {
                values.Add(Luma(Raylib.GetImageColor(image, x, y)));
            }
        }

        return values;
    }

    private static double MaxBrightness(Image image, int left, int top, int width, int height)
    {
        var max = 0.0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                max = Math.Max(max, Luma(Raylib.GetImageColor(image, x, y)));
            }
        }

        return max;
    }

    private static double Luma(Color c) => (0.299 * c.R) + (0.587 * c.G) + (0.114 * c.B);
}
