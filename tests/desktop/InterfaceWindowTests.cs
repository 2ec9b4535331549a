// The interface check drawn in a real window: after a scripted click on its button, the screenshot is read back
// pixel by pixel where the headless interface model says the bars, slider, ring, title and button lie.
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stillhouse.Content.Checks;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;
using Image = Raylib_cs.Image;
using PlatformColor = Stillhouse.Platform.Rendering.Color;
using PlatformRect = Stillhouse.Platform.Rendering.Rect;
using UiImage = Stillhouse.Platform.Ui.Image;

namespace Stillhouse.Desktop.Tests;

/// <summary>Opens the interface check under Xvfb and finds each widget's pixels where the interface model puts them.</summary>
public class InterfaceWindowTests
{
    [Fact]
    public void InterfaceCheckDrawsTheWidgetsWhereTheModelLaysThemOut()
    {
        // The same scene, headless at the same 1280x720 display, says where everything is.
        var world = new TestWorld();
        world.Load(InterfaceCheckScene.Name, InterfaceCheckScene.Build);
        world.Step();
        var stamina = ScreenRect(world, "Stamina Fill");
        var volumeFill = ScreenRect(world, "Volume Fill");
        var volumeTrack = ScreenRect(world, "Volume Track");
        var title = ScreenRect(world, "Title");
        var apply = ScreenRect(world, "Apply");
        var cooldown = world.Engine.Find("Cooldown Fill")!.GetComponent<UiImage>()!;
        var ring = cooldown.UiRect!.ScreenRect;

        using var folder = new TempFolder();
        var shot = folder.File("shot.png");
        var script = folder.File("hover.txt");
        var (cx, cy) = (apply.Center.X, apply.Center.Y);
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"5 pointer {cx} {cy} move\n8 pointer {cx} {cy} down\n10 pointer {cx} {cy} up\n"));

        var (code, output) = XvfbProgram.Run($"--scene \"{InterfaceCheckScene.Name}\" --frames 20 --input \"{script}\" --screenshot \"{shot}\" --data-dir \"{folder.File("data")}\"");

        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.Contains("Interface Check: settings applied", output);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);

            // The stamina bar is filled to 0.65 from the left: fill colour before it, the empty track after.
            var barY = stamina.Center.Y;
            foreach (var t in new[] { 0.05f, 0.35f, 0.62f })
            {
                AssertColor(image, stamina.X + (stamina.Width * t), barY, InterfaceCheckScene.StaminaColor, 8, "filled stamina");
            }

            foreach (var t in new[] { 0.68f, 0.95f })
            {
                AssertColor(image, stamina.X + (stamina.Width * t), barY, InterfaceCheckScene.StaminaTrack, 8, "empty stamina");
            }

            // The slider's fill runs from the left end to the value; past the handle only the track shows.
            Assert.True(volumeFill.Width > 100f, $"the model's slider fill is {volumeFill.Width} wide");
            AssertColor(image, volumeFill.X + (volumeFill.Width * 0.4f), volumeFill.Center.Y, InterfaceCheckScene.VolumeColor, 28, "slider fill");
            var pastHandle = Pixel(image, volumeTrack.X + (volumeTrack.Width * 0.92f), volumeTrack.Center.Y);
            Assert.True(Distance(pastHandle, InterfaceCheckScene.VolumeColor) > 120, $"the slider's track past the value looks filled: {pastHandle}");

            // The cooldown ring shows where the radial fill is filled, and not where it is not.
            var filledAt = PointOnRing(ring, 100f);
            var emptyAt = PointOnRing(ring, 300f);
            Assert.True(cooldown.IsFilledAt(filledAt) && !cooldown.IsFilledAt(emptyAt), "the probe points do not straddle the fill");
            AssertColor(image, filledAt.X, filledAt.Y, InterfaceCheckScene.CooldownColor, 28, "filled ring");
            var unfilled = Pixel(image, emptyAt.X, emptyAt.Y);
            Assert.True(Distance(unfilled, InterfaceCheckScene.CooldownColor) > 150, $"the ring is drawn where it is empty: {unfilled}");

            // The title's text is inside its rectangle, and centred as the measured width says.
            var (count, left, right) = BrightColumns(image, title, luma: 120);
            Assert.True(count > 300, $"only {count} text pixels in the title");
            Assert.True(Math.Abs(((left + right) / 2f) - title.Center.X) <= 4f, $"the title spans {left}..{right}, the rectangle's centre is {title.Center.X}");

            // The pointer rests on the button after its click: the hovered tint, not the normal one.
            var button = Pixel(image, apply.Center.X, apply.Y + 8f);
            var hovered = Distance(button, InterfaceCheckScene.ButtonHighlighted);
            Assert.True(hovered < 40 && hovered < Distance(button, InterfaceCheckScene.ButtonNormal), $"the button is {button}, not hovered");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static PlatformRect ScreenRect(TestWorld world, string name) =>
        world.Engine.Find(name)?.GetComponent<UiRect>()?.ScreenRect ?? throw new InvalidOperationException($"{name} is not in the scene");

    // A point between the ring's hole and its rim, at an angle clockwise from up.
    private static Vector2 PointOnRing(PlatformRect ring, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var radius = ring.Width * 0.42f;
        return ring.Center + (new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * radius);
    }

    private static (int Count, int Left, int Right) BrightColumns(Image image, PlatformRect rect, double luma)
    {
        var (count, left, right) = (0, int.MaxValue, int.MinValue);
        for (var y = (int)rect.Y; y < (int)rect.YMax; y++)
        {
            for (var x = (int)rect.X; x < (int)rect.XMax; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if ((0.299 * c.R) + (0.587 * c.G) + (0.114 * c.B) > luma)
                {
                    count++;
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }

        return (count, left, right);
    }

    private static void AssertColor(Image image, float x, float y, PlatformColor expected, int tolerance, string what)
    {
        var seen = Pixel(image, x, y);
        Assert.True(Distance(seen, expected) <= tolerance, $"{what} at ({x:F0},{y:F0}) is {seen}, expected about {expected}");
    }

    private static Color Pixel(Image image, float x, float y) => Raylib.GetImageColor(image, (int)x, (int)y);

    // The largest channel difference, in 0..255.
    private static int Distance(Color seen, PlatformColor expected) => Math.Max(
        Math.Abs(seen.R - (int)MathF.Round(expected.R * 255f)),
        Math.Max(Math.Abs(seen.G - (int)MathF.Round(expected.G * 255f)), Math.Abs(seen.B - (int)MathF.Round(expected.B * 255f))));
}
