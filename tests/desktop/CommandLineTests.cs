// The program's options: every one read, bad ones refused with a reason, and all of them named in the usage text.
using Stillhouse.Desktop.Host;

namespace Stillhouse.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var (o, error) = CommandLine.Parse([
            "--headless", "--frames", "600", "--seed", "42", "--scene", "Test Room", "--input", "in.txt",
            "--record", "rec.txt", "--screenshot", "shot.png", "--data-dir", "data", "--log", "run.log",
            "--state", "state.json", "--size", "800x600", "--fullscreen",
        ]);

        Assert.Null(error);
        Assert.Equal(
            new Options
            {
                Headless = true,
                Frames = 600,
                Seed = 42,
                Scene = "Test Room",
                InputFile = "in.txt",
                RecordFile = "rec.txt",
                ScreenshotFile = "shot.png",
                DataDir = "data",
                LogFile = "run.log",
                StateFile = "state.json",
                Width = 800,
                Height = 600,
                Fullscreen = true,
            },
            o);
    }

    [Theory]
    [InlineData("--frames", "0", "--frames takes a whole number above 0")]
    [InlineData("--frames", "ten", "--frames takes a whole number above 0")]
    [InlineData("--seed", "-1", "--seed takes a whole number")]
    [InlineData("--size", "800", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size", "10x10", "--size takes WIDTHxHEIGHT")]
    [InlineData("--bogus", null, "Unknown option --bogus")]
    [InlineData("--scene", null, "--scene needs a value")]
    public void RefusesBadOptionsWithAReason(string option, string? value, string reason)
    {
        var (o, error) = CommandLine.Parse(value is null ? [option] : [option, value]);

        Assert.Null(o);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void UsageNamesEveryOption()
    {
        foreach (var option in new[] { "--headless", "--frames", "--seed", "--scene", "--input", "--record", "--screenshot", "--data-dir", "--log", "--state", "--size", "--fullscreen", "--help" })
        {
            Assert.Contains(option, CommandLine.Usage);
        }
    }
}
